using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// A drop-down list: a caption showing the selected option, and when tapped a scrolling list of the options
/// drawn over everything. A tap on an entry selects it; a tap elsewhere closes the list; the wheel and a drag scroll.
/// </summary>
public sealed class Dropdown : Component, IOverlayTarget, IKeyTarget
{
    private const float DragThreshold = 12f;

    public List<OptionData> options = new();
    public Text? captionText;
    public Image? captionImage;
    public UiEvent<int> onValueChanged = new();
    public float itemHeight = 72f;
    public int visibleItems = 9;

    /// <summary>Keys that open the list while it can be reached.</summary>
    public List<Key> keys = new();
    private const double TypeAheadSeconds = 1.0;
    private int _value;
    private string _typed = "";
    private double _typedAt = double.NegativeInfinity;
    private Vector2 _downPoint;
    private float _downScroll;
    private bool _dragging;
    private bool _downInList;

    public bool OverlayOpen { get; private set; }

    /// <summary>How far the list is scrolled, in canvas units from its first entry.</summary>
    public float Scroll { get; private set; }

    public int value
    {
        get => _value;
        set
        {
            var v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == _value) return;
            _value = v;
            RefreshShownValue();
            onValueChanged.Invoke(v);
        }
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        Scroll = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var o = _value < options.Count ? options[_value] : null;
        if (captionText != null) captionText.text = o?.text ?? "";
        if (captionImage != null) captionImage.picture = o?.image;
    }

    /// <summary>
    /// The entries the open list shows at once: as many as asked for, fewer where neither side of the caption has
    /// room for them, since the list never covers its own caption (the selection it would change).
    /// </summary>
    public int ListRows => Placement().Rows;

    public float ListHeight => ListRows * itemHeight;
    public float MaxScroll => Math.Max(0, options.Count * itemHeight - ListHeight);

    /// <summary>The open list's rectangle on the canvas: below the caption, or above it where there is more room.</summary>
    public RectF ListRect
    {
        get
        {
            RectF r = gameObject.CanvasRect;
            var (below, rows) = Placement();
            var h = rows * itemHeight;
            return new RectF(r.X, below ? r.Bottom : r.Y - h, r.Width, h);
        }
    }

    private (bool Below, int Rows) Placement()
    {
        RectF r = gameObject.CanvasRect;
        var wanted = Math.Min(options.Count, visibleItems);
        var below = RowsIn(Runtime.Canvas.Height - r.Bottom);
        var above = RowsIn(r.Y);
        if (below >= wanted) return (true, wanted);
        if (above >= wanted) return (false, wanted);
        return below >= above ? (true, Math.Min(wanted, Math.Max(1, below))) : (false, above);
    }

    private int RowsIn(float space) => itemHeight > 0 ? (int)MathF.Floor(space / itemHeight) : 0;

    /// <summary>Entry i's rectangle on the canvas while the list is open (it may lie outside <see cref="ListRect"/>).</summary>
    public RectF ItemRect(int i)
    {
        var l = ListRect;
        return new RectF(l.X, l.Y + i * itemHeight - Scroll, l.Width, itemHeight);
    }

    public int FirstVisibleItem => (int)(Scroll / itemHeight);

    public void Open()
    {
        OverlayOpen = true;
        // Show the selected entry in the middle of the list where it can.
        Scroll = Math.Clamp((_value + 0.5f) * itemHeight - ListHeight / 2, 0, MaxScroll);
    }

    public void CloseOverlay() => OverlayOpen = false;

    public bool Binds(Key key, InputAction? action) => !OverlayOpen && keys.Contains(key);

    public void PressByKey() => Open();

    public GameObject ReachObject => gameObject;

    /// <summary>The next or previous entry becomes the value, scrolled into the open list.</summary>
    public void Step(int by) => StepTo(_value + by);

    /// <summary>The keys of an open list: Up/Down one entry, Page Up/Down a listful, Home/End the first and last; false for other keys.</summary>
    public bool TakeKey(Key key)
    {
        switch (key)
        {
            case Key.Up: Step(-1); return true;
            case Key.Down: Step(1); return true;
            case Key.PageUp: Step(-Math.Max(1, ListRows - 1)); return true;
            case Key.PageDown: Step(Math.Max(1, ListRows - 1)); return true;
            case Key.Home: StepTo(0); return true;
            case Key.End: StepTo(options.Count - 1); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Type-ahead: the letters typed within a second of each other pick the first entry that starts with them
    /// ("fr" → France); the same letter again steps on through the entries that start with it.
    /// </summary>
    public void Type(char c, double now)
    {
        if (char.IsControl(c) || options.Count == 0) return;
        _typed = now - _typedAt > TypeAheadSeconds ? c.ToString() : _typed + c;
        _typedAt = now;
        var repeat = _typed.Length > 1 && _typed.All(x => char.ToLowerInvariant(x) == char.ToLowerInvariant(_typed[0]));
        var prefix = repeat ? _typed[..1] : _typed;
        var from = repeat || _typed.Length == 1 ? _value + 1 : _value;
        for (var i = 0; i < options.Count; i++)
        {
            var n = (from + i) % options.Count;
            if (!(options[n].text ?? "").TrimStart().StartsWith(prefix, StringComparison.CurrentCultureIgnoreCase)) continue;
            StepTo(n);
            return;
        }
    }

    private void StepTo(int index)
    {
        value = index;
        var top = _value * itemHeight;
        if (top < Scroll) Scroll = top;
        else if (top + itemHeight > Scroll + ListHeight) Scroll = Math.Min(MaxScroll, top + itemHeight - ListHeight);
    }

    public void ScrollBy(float units) => Scroll = Math.Clamp(Scroll + units, 0, MaxScroll);

    public bool HitTest(Vector2 p) => InputSystem.RectHit(gameObject, p);

    public bool OverlayHitTest(Vector2 p) => ListRect.Contains(p);

    public void OnPointerDown(Vector2 p)
    {
        _downPoint = p;
        _downScroll = Scroll;
        _dragging = false;
        _downInList = OverlayOpen && ListRect.Contains(p);
    }

    public void OnPointerDrag(Vector2 p)
    {
        if (!_downInList) return;
        if (!_dragging && Vector2.Distance(p, _downPoint) > DragThreshold) _dragging = true;
        if (_dragging) Scroll = Math.Clamp(_downScroll - (p.Y - _downPoint.Y), 0, MaxScroll);
    }

    public void OnPointerUp(Vector2 p, bool inside)
    {
        if (!OverlayOpen)
        {
            if (inside) Open();
            return;
        }
        if (_dragging) return;
        if (_downInList && ListRect.Contains(p))
        {
            var i = (int)((p.Y - ListRect.Y + Scroll) / itemHeight);
            CloseOverlay();
            if (i >= 0 && i < options.Count) value = i;
            return;
        }
        CloseOverlay();
    }

    public void OnWheel(float delta)
    {
        if (OverlayOpen) ScrollBy(-delta * itemHeight);
    }
}
