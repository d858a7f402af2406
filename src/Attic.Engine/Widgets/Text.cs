using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// A text label, wrapped (or fitted on one line) inside the object's rectangle and centred vertically. A wrapped
/// text longer than its rectangle keeps its size and scrolls instead: the wheel or a drag over it, and Up/Down,
/// Page Up/Down, Home/End while nothing covers it (a pad's triggers send Page Up/Down). A button's label never
/// scrolls: the button keeps its taps.
/// </summary>
public sealed class Text : Component, IPointerTarget, IKeyTarget
{
    /// <summary>Lines a notch of the wheel moves.</summary>
    public const float WheelLines = 2f;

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

    private string? _setText;
    private float _dragFrom;
    private float _dragStart;

    /// <summary>The height its lines take when they do not fit, in canvas units, as whatever draws it last set them out (0 until then, and while they fit).</summary>
    public float LinesHeight { get; private set; }

    /// <summary>How far the text is scrolled, in canvas units from its first line.</summary>
    public float ScrollOffset { get; private set; }

    public float MaxScroll => Math.Max(0f, LinesHeight - gameObject.Size.Y);

    /// <summary>Whether it would scroll if it were too long: it wraps and is not a button's label.</summary>
    public bool CanScroll => overflow == TextOverflow.Wrap && gameObject.Parent?.GetComponent<Button>() == null;

    /// <summary>Whether it is longer than its rectangle and so scrolls.</summary>
    public bool Scrolls => MaxScroll > 0.5f && CanScroll;

    private float Line => fontSize * lineSpacing;

    /// <summary>What the drawing found: the height of its lines. A new text starts at its top.</summary>
    public void SetLinesHeight(float height)
    {
        if (!string.Equals(_setText, text, StringComparison.Ordinal)) ScrollOffset = 0;
        _setText = text;
        LinesHeight = height;
        ScrollTo(ScrollOffset);
    }

    public void ScrollTo(float offset) => ScrollOffset = Math.Clamp(offset, 0f, MaxScroll);

    public void ScrollBy(float by) => ScrollTo(ScrollOffset + by);

    public bool HitTest(Vector2 p) => Scrolls && InputSystem.RectHit(gameObject, p);

    /// <summary>The wheel turned up (positive) shows the lines above.</summary>
    public void OnWheel(float delta) => ScrollBy(-delta * WheelLines * Line);

    public void OnPointerDown(Vector2 p)
    {
        _dragFrom = p.Y;
        _dragStart = ScrollOffset;
    }

    /// <summary>The lines follow the finger.</summary>
    public void OnPointerDrag(Vector2 p) => ScrollTo(_dragStart - (p.Y - _dragFrom));

    /// <summary>By the keys themselves, whatever action the player gave them: a pad's d-pad keeps moving the pointer.</summary>
    public bool Binds(Key key, InputAction? action) => key is Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Home or Key.End && Scrolls;

    public GameObject ReachObject => gameObject;

    public void PressByKey() { }

    public void PressByKey(Key key)
    {
        // A page keeps one line of the last in sight.
        var page = Math.Max(Line, gameObject.Size.Y - Line);
        switch (key)
        {
            case Key.Up: ScrollBy(-Line); break;
            case Key.Down: ScrollBy(Line); break;
            case Key.PageUp: ScrollBy(-page); break;
            case Key.PageDown: ScrollBy(page); break;
            case Key.Home: ScrollTo(0); break;
            case Key.End: ScrollTo(MaxScroll); break;
        }
    }
}
