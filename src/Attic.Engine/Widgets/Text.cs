using Attic.Engine.Graphics;

namespace Attic.Engine.Widgets;

/// <summary>A text label, wrapped (or fitted on one line) inside the object's rectangle and centred vertically.</summary>
public sealed class Text : Component
{
    public string text = "";

    /// <summary>Font size in canvas units.</summary>
    public int fontSize = 32;

    public Color color = Color.White;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;

    /// <summary>"serif" or "sans": the look; the system's fonts supply the glyphs.</summary>
    public string font = "serif";

    public float lineSpacing = 1.25f;

    public TextOverflow overflow = TextOverflow.Wrap;
}
