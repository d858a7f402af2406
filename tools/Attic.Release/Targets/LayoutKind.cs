namespace Attic.Release.Targets;

/// <summary>How a package is laid out for its platform.</summary>
public enum LayoutKind
{
    /// <summary>The program in game/, install.sh and uninstall.sh, the desktop entry, icons and metainfo in share/.</summary>
    Linux,

    /// <summary>The program and its content at the top, attic.exe to start.</summary>
    Windows,

    /// <summary>An application bundle: The Clockmaker's Attic.app with the program in Contents/MacOS.</summary>
    MacApp,
}
