/*
 * Keeps error messages and drops info; Errors copies the list under the lock, so a reader's result
 * never changes later.
 */
using Attic.Engine.Services;

namespace Attic.Tests.Support;

public sealed class RecordingLog : ILog
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors
    {
        get { lock (_errors) return _errors.ToArray(); }
    }

    public void Info(string message) { }

    public void Error(string message)
    {
        lock (_errors) _errors.Add(message);
    }
}
