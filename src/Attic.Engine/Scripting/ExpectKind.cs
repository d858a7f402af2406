namespace Attic.Engine.Scripting;

/// <summary>
/// One word that <c>expect</c> understands: the arguments that follow it, checked when the script is read so
/// that a typo fails before anything runs, and the probe that answers it while the script plays.
/// </summary>
/// <param name="Usage">The word and its arguments as a reader writes them ("flag N on|off").</param>
public sealed record ExpectKind(string Word, string Usage, Func<IReadOnlyList<string>, bool> Accepts, ScriptProbe Probe);
