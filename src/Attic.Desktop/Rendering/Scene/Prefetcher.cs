using System.Diagnostics;
using System.Numerics;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using Image = Attic.Engine.Widgets.Image;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>
/// Prepares the textures that may be drawn next, so a first visit does not wait: a few times a second it looks
/// at the scene and queues, within the cache's room for it, (soon) hidden objects over the canvas, objects
/// just outside it (panels that slide in), the places that the buttons on screen lead to (as the game's
/// <see cref="IPreviewSource"/> tells them) and the entries of drop-downs on screen; (later) the rest of the
/// scene, nearest first. The work itself runs on the raster workers.
/// </summary>
internal sealed class Prefetcher
{
    public const double Interval = 0.25;
    public const float NearDistance = 1920f;
    public const double TimeBoxMs = 4;
    public const int MinPerFrame = 16;

    private readonly Runtime _runtime;
    private readonly PictureCache _pictures;
    private readonly TextRenderer _texts;
    private readonly List<Candidate> _candidates = new();
    private readonly List<Button> _buttonsOnCanvas = new();
    private readonly IPreviewSource? _preview;
    private readonly Dictionary<GameObject, List<Vector2>> _shifts = new();
    private double _lastScan = double.NegativeInfinity;
    private int _next;
    private float _scale;

    public Prefetcher(Runtime runtime, PictureCache pictures, TextRenderer texts)
    {
        _runtime = runtime;
        _pictures = pictures;
        _texts = texts;
        _preview = runtime.Services.Get<IPreviewSource>();
    }

    public int Queued { get; private set; }

    /// <summary>Called once a frame after drawing, with the time box left for it.</summary>
    public void Update(double now, float rasterScale, bool sceneChanged)
    {
        var clock = Stopwatch.StartNew();
        if (sceneChanged || now - _lastScan >= Interval || rasterScale != _scale)
        {
            _lastScan = now;
            _scale = rasterScale;
            Scan();
        }
        // Some progress every frame, even when looking at a large scene took the time box.
        for (var issued = 0; _next < _candidates.Count && (issued < MinPerFrame || clock.Elapsed.TotalMilliseconds < TimeBoxMs); issued++)
        {
            var c = _candidates[_next++];
            var ok = c.Label != null
                ? _texts.Prefetch(c.Label.text, TextRenderer.StyleOf(c.Label, _scale), c.Width, c.Height, c.Urgency)
                : c.OptionText != null
                    ? _texts.Prefetch(c.OptionText, c.Style, c.Width, c.Height, c.Urgency)
                    : _pictures.Prefetch(c.Picture!, c.Width, c.Height, c.Urgency);
            if (ok) Queued++;
            else if (c.Urgency == Urgency.Later) _next = _candidates.Count; // the room for preparing ahead is used up
        }
    }

    private void Scan()
    {
        _candidates.Clear();
        _next = 0;
        _buttonsOnCanvas.Clear();
        _shifts.Clear();
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) FindButtons(roots[i], Runtime.CanvasCenter, 0);
        if (_preview != null)
            foreach (var move in _preview.NextPlaces(_runtime, _buttonsOnCanvas))
            {
                var shift = new Vector2(move.Position.X - move.Target.LocalPosition.X, move.Position.Y - move.Target.LocalPosition.Y);
                if (shift == Vector2.Zero) continue;
                if (!_shifts.TryGetValue(move.Target, out var list)) _shifts[move.Target] = list = new List<Vector2>();
                list.Add(shift);
            }
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], Runtime.CanvasCenter, 0, true, null);
        _candidates.Sort(static (a, b) => a.Urgency != b.Urgency ? a.Urgency.CompareTo(b.Urgency) : a.Distance.CompareTo(b.Distance));
    }

    private void FindButtons(GameObject o, Vector2 parentCentre, float parentRotation)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var (centre, rotation) = Place(o, parentCentre, parentRotation);
        var rect = RectF.FromCenter(centre, o.Size);
        foreach (var c in o.Components)
        {
            if (c is Button { enabled: true, interactable: true } b && SceneRenderer.OnCanvas(rect, rotation)) _buttonsOnCanvas.Add(b);
            if (c is Dropdown { enabled: true } d && SceneRenderer.OnCanvas(rect, rotation)) AddOptions(d);
        }
        foreach (var ch in o.Children) FindButtons(ch, centre, rotation);
    }

    /// <param name="shifts">The moves a tap would make of the nearest moved object above (or this one).</param>
    private void Collect(GameObject o, Vector2 parentCentre, float parentRotation, bool shownChain, List<Vector2>? shifts)
    {
        if (o.IsDestroyed) return;
        var shown = shownChain && o.ActiveSelf;
        if (_shifts.TryGetValue(o, out var own)) shifts = own;
        var (centre, rotation) = Place(o, parentCentre, parentRotation);
        var rect = RectF.FromCenter(centre, o.Size);
        if (o.Components.Count > 0 && rect.Width > 0 && rect.Height > 0)
        {
            var distance = DistanceToCanvas(rect);
            Urgency? urgency = distance == 0 ? (shown ? null : Urgency.Soon) : distance < NearDistance ? Urgency.Soon : Urgency.Later;
            if (urgency == Urgency.Later && shifts != null && ReachedByShift(rect, shifts)) urgency = Urgency.Soon;
            if (urgency is { } u) AddComponents(o, rect, u, distance);
        }
        foreach (var ch in o.Children) Collect(ch, centre, rotation, shown, shifts);
    }

    private static bool ReachedByShift(RectF rect, List<Vector2> shifts)
    {
        foreach (var s in shifts)
            if (DistanceToCanvas(rect with { X = rect.X + s.X, Y = rect.Y + s.Y }) == 0) return true;
        return false;
    }

    private void AddComponents(GameObject o, RectF rect, Urgency urgency, float distance)
    {
        var w = Painter.PixelSize(rect.Width * _scale);
        var h = Painter.PixelSize(rect.Height * _scale);
        foreach (var c in o.Components)
        {
            if (!c.enabled || !c.IsAlive) continue;
            if (c is Image { picture: { } p }) _candidates.Add(new Candidate(urgency, distance, w, h) { Picture = p });
            else if (c is Text t && !string.IsNullOrEmpty(t.text)) _candidates.Add(new Candidate(urgency, distance, w, h) { Label = t });
        }
    }

    /// <summary>The entries of a drop-down on screen, so that its list opens complete.</summary>
    private void AddOptions(Dropdown d)
    {
        var list = d.ListRect;
        var ih = d.itemHeight * 0.62f;
        var pw = Painter.PixelSize(ih * 4f / 3f * _scale);
        var ph = Painter.PixelSize(ih * _scale);
        var caption = d.captionText;
        var style = new TextStyle((caption?.fontSize ?? (int)(d.itemHeight * 0.45f)) * _scale, caption?.bold ?? false,
            TextStyle.FamilyOf(caption?.font ?? "serif"), TextAlign.Left, 1.1f);
        for (var i = 0; i < d.options.Count; i++)
        {
            var o = d.options[i];
            // The same geometry as the list draws: a picture then the text, in the entry's rectangle less its margins.
            var textWidth = list.Width - 18 - 24 - (o.image != null ? ih * 4f / 3f + 16 : 0);
            var distance = Math.Abs(i - d.value) * d.itemHeight;
            if (o.image != null) _candidates.Add(new Candidate(Urgency.Soon, distance, pw, ph) { Picture = o.image });
            if (!string.IsNullOrEmpty(o.text) && textWidth > 1)
                _candidates.Add(new Candidate(Urgency.Soon, distance, Painter.PixelSize(textWidth * _scale), Painter.PixelSize(d.itemHeight * _scale))
                { OptionText = o.text, Style = style });
        }
    }

    private static (Vector2 Centre, float Rotation) Place(GameObject o, Vector2 parentCentre, float parentRotation)
    {
        var local = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        return (parentCentre + (parentRotation == 0 ? local : SceneRenderer.Rotate(local, parentRotation)), parentRotation + o.Rotation);
    }

    public static float DistanceToCanvas(RectF r)
    {
        var dx = Math.Max(0, Math.Max(-r.Right, r.X - Runtime.CanvasSize.X));
        var dy = Math.Max(0, Math.Max(-r.Bottom, r.Y - Runtime.CanvasSize.Y));
        return MathF.Max(dx, dy);
    }

    private sealed record Candidate(Urgency Urgency, float Distance, int Width, int Height)
    {
        public Picture? Picture { get; init; }
        public Text? Label { get; init; }
        public string? OptionText { get; init; }
        public TextStyle Style { get; init; }
    }
}
