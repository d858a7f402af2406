using Attic.Engine.Graphics;

namespace Attic.Engine.Widgets;

/// <summary>
/// While <see cref="action"/> is on (its key held, or pressed on), outlines every place a tap could reach now
/// (<see cref="IRevealable"/>), with a hand at each, so that missed places show. The rectangles are the
/// places' own; the front end draws them.
/// </summary>
public sealed class HotspotReveal : Component
{
    [Loading.SceneRequired] public Input.InputAction action = null!;
    public Picture? glyph;
    public Color color = new(1f, 0.86f, 0.45f, 0.95f);
    public float glyphSize = 64f;

    private readonly List<RectF> _marks = new();

    /// <summary>The hotspots to outline this frame (none while the key is up).</summary>
    public IReadOnlyList<RectF> Marks()
    {
        _marks.Clear();
        if (Runtime.Input.IsOn(action)) Runtime.Input.Reach.Hotspots(_marks);
        return _marks;
    }
}
