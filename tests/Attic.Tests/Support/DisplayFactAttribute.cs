namespace Attic.Tests.Support;

/// <summary>
/// A fact that opens a real window: skipped, saying why, where there is neither a display nor xvfb-run, or where
/// a program it drives the window with (xdotool, xprop, xvfb-run) is not installed.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(params string[] programs)
    {
        if (!WindowProgram.HasDisplay) Skip = "no display and no xvfb-run (bash .ci/install-deps installs xvfb)";
        else if (programs.FirstOrDefault(p => WindowProgram.Program(p) == null) is { } missing)
            Skip = $"{missing} is not installed (bash .ci/install-deps installs it)";
    }
}
