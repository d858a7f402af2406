namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// Chooses how each shown frame goes up. What the window shows is tracked against the kept screen: the damage of
/// frames composed but held back is added to the next shown frame's, anything drawn over the kept screen (a fade)
/// makes that frame and the one after it whole, and so does a window whose pixels may have been lost (uncovered,
/// mapped, resized). Without a way to keep the window's pixels (<paramref name="keepsPixels"/>) every frame is whole.
/// </summary>
/// <param name="keepsPixels">The window's loss of its pixels is told (<c>lost</c>), so frames may leave them as they are.</param>
/// <param name="copiesParts">A rectangle of the back buffer can be put up alone.</param>
internal sealed class PresentPlanner(bool keepsPixels, bool copiesParts)
{
    private PixelRect _unshown;
    private bool _overShown;
    private bool _shownOnce;

    /// <summary>A frame was composed into the kept screen (shown or not), changing <paramref name="damage"/>.</summary>
    public void Composed(PixelRect damage) => _unshown = _unshown.Union(damage);

    /// <summary>The way the frame now being shown goes up, and the rectangle for <see cref="PresentKind.Part"/>.</summary>
    /// <param name="window">The window's whole area.</param>
    /// <param name="over">Something is drawn over the kept screen in this frame.</param>
    /// <param name="lost">The window's pixels may be gone.</param>
    public (PresentKind Kind, PixelRect Rect) Plan(PixelRect window, bool over, bool lost)
    {
        var whole = !keepsPixels || !_shownOnce || lost || over || _overShown;
        var part = _unshown.Intersect(window);
        _unshown = PixelRect.Empty;
        _overShown = over;
        _shownOnce = true;
        if (whole || (!part.IsEmpty && (!copiesParts || part == window))) return (PresentKind.Whole, window);
        return part.IsEmpty ? (PresentKind.None, part) : (PresentKind.Part, part);
    }
}
