using Attic.Engine.Graphics;

namespace Attic.Engine.Widgets;

/// <summary>
/// While the player holds the reveal key, outlines every hotspot that a tap could reach now, with a hand at
/// each, so that missed places show. The rectangles are the hotspots' own; the front end draws them.
/// </summary>
public sealed class HotspotReveal : Component
{
    public Picture? glyph;
    public Color color = new(1f, 0.86f, 0.45f, 0.95f);
    public float glyphSize = 64f;

    private readonly List<RectF> _marks = new();

    /// <summary>The hotspots to outline this frame (none while the key is up).</summary>
    public IReadOnlyList<RectF> Marks()
    {
        _marks.Clear();
        if (Runtime.Input.RevealHeld) Runtime.Input.Reach.Hotspots(_marks);
        return _marks;
    }
}
