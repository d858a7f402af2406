/*
 * Prints messages to standard output and errors to standard error, counting the errors for the
 * exit code.
 */
using Attic.Engine.Services;

namespace Attic.AudioTool;

internal sealed class ConsoleLog : ILog
{
    public int Errors { get; private set; }

    public void Info(string message) => Console.WriteLine(message);

    public void Error(string message)
    {
        Errors++;
        Console.Error.WriteLine(message);
    }
}
