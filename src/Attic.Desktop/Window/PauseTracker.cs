namespace Attic.Desktop.Window;

/// <summary>Minimising the window sends the game to the background and restoring it brings it back; focus alone does not.</summary>
internal sealed class PauseTracker
{
    private bool _minimised;

    /// <summary>The pause state to pass on when the window's minimised state changed; null otherwise.</summary>
    public bool? Update(bool minimised)
    {
        if (minimised == _minimised) return null;
        _minimised = minimised;
        return minimised;
    }
}
