namespace Attic.Desktop.Rendering.Compose;

/// <summary>How a shown frame reaches the window.</summary>
internal enum PresentKind
{
    /// <summary>The whole kept screen (and whatever lies over it) into the back buffer, then a swap.</summary>
    Whole,

    /// <summary>Only a rectangle of the kept screen, copied to the window; the rest of the window already shows it.</summary>
    Part,

    /// <summary>Nothing: the window already shows this frame.</summary>
    None,
}
