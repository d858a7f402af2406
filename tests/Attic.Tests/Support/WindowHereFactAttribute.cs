namespace Attic.Tests.Support;

/// <summary>A fact that opens a window in the test process itself: it needs a display now (run the tests under xvfb-run).</summary>
public sealed class WindowHereFactAttribute : FactAttribute
{
    public WindowHereFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display in this process (run the tests under xvfb-run for the in-process window tests)";
    }
}
