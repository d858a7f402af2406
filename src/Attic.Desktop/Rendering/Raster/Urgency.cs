namespace Attic.Desktop.Rendering.Raster;

/// <summary>How soon a texture is needed; workers take the most urgent first.</summary>
internal enum Urgency
{
    /// <summary>On screen this frame.</summary>
    Now = 0,

    /// <summary>Likely next: a view a button leads to, a hidden window over the canvas, a panel just outside.</summary>
    Soon = 1,

    /// <summary>Somewhere in the open scene.</summary>
    Later = 2,
}
