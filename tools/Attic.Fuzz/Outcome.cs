namespace Attic.Fuzz;

/// <summary>How one damaged start ended.</summary>
public sealed record Outcome(FuzzCase Case, int ExitCode, bool Hung, bool Crashed, int CaughtExceptions, List<string> LostFiles, string ErrorTail)
{
    /// <summary>A failure of the game: a crash, a hang or a player file that is gone.</summary>
    public bool Failed => Crashed || Hung || LostFiles.Count > 0;
}
