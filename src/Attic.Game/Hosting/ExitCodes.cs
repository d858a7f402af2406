namespace Attic.Game.Hosting;

/// <summary>What the program's exit code means, the same in the window and headless.</summary>
public static class ExitCodes
{
    /// <summary>The game ended normally (a script: every expectation held); also --help and --version.</summary>
    public const int Ok = 0;

    /// <summary>A script's expectation did not hold (or it hit the headless frame cap).</summary>
    public const int ScriptFailed = 1;

    /// <summary>The command line, the content folder, the script or the data folder could not be used.</summary>
    public const int BadStart = 2;

    /// <summary>No display, or the window could not be opened.</summary>
    public const int NoDisplay = 3;

    /// <summary>The game is already running on that data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>An unexpected error stopped the game; a crash report was written.</summary>
    public const int Crashed = 5;
}
