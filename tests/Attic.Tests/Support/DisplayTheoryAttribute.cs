namespace Attic.Tests.Support;

/// <summary>A theory whose cases open a real window: skipped, saying why, where there is neither a display nor xvfb-run.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!WindowProgram.HasDisplay) Skip = "no display and no xvfb-run (bash .ci/install-deps installs xvfb)";
    }
}
