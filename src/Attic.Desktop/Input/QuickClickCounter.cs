namespace Attic.Desktop.Input;

/// <summary>
/// Tells the releases that Raylib saw (the button was down in some frame before) from those it missed: a
/// release with no frame of the button down since the previous release was a whole click between two frames.
/// </summary>
public sealed class QuickClickCounter
{
    private bool _seenDown;

    /// <param name="downNow">Raylib's state this frame.</param>
    /// <param name="releases">Releases the server reported since the last frame.</param>
    /// <returns>How many of them were clicks Raylib never saw.</returns>
    public int Count(bool downNow, int releases)
    {
        if (downNow) _seenDown = true;
        var quick = 0;
        for (var i = 0; i < releases; i++)
        {
            if (_seenDown) _seenDown = false;
            else quick++;
        }
        return quick;
    }
}
