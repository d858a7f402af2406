namespace Attic.Tests.Support;

/// <summary>A fact that opens a real window: skipped, saying why, where there is neither a display nor xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!WindowProgram.HasDisplay) Skip = "no display and no xvfb-run (bash .ci/install-deps installs xvfb)";
    }
}
