using System.Numerics;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Raylib_cs;
using Color = Attic.Engine.Graphics.Color;
using Image = Attic.Engine.Widgets.Image;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>
/// Draws the scene graph into the window: depth first, roots in layer order, children over parents; hidden
/// objects and everything under them are skipped, and so are disabled widgets and objects wholly off the canvas.
/// Open drop-down lists come last, over everything; the overlay pass follows separately. The player's look
/// applies here: pictures under a <see cref="Scenery"/> mark at their brightness, and in high contrast
/// translucent plates (window backdrops, the caption plate) drawn solid and hotspot outlines brighter.
/// </summary>
internal sealed class SceneRenderer
{
    public const float HoverBrighten = 0.10f;
    public const float PressBrighten = 0.18f;
    private static readonly Color FocusColor = new(1f, 0.86f, 0.45f, 0.95f);
    private static readonly Color PointerRim = new(0.1f, 0.06f, 0.03f, 0.85f);
    private static readonly Color PointerLight = new(1f, 0.9f, 0.6f, 0.9f);

    /// <summary>In high contrast a plain plate at least this opaque is drawn solid.</summary>
    public const float SolidFrom = 0.5f;

    public static readonly Color ContrastOutline = new(1f, 0.95f, 0.25f, 1f);
    public static readonly Color ContrastEdge = new(0f, 0f, 0f, 1f);

    private readonly Runtime _runtime;
    private readonly Painter _painter;
    private readonly PictureCache _pictures;
    private readonly TextRenderer _texts;
    private readonly WidgetPainter _widgets;
    private readonly List<Dropdown> _openLists = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private FrameView _view;
    private float _brightness = 1f;
    private bool _highContrast;

    public SceneRenderer(Runtime runtime, Painter painter, PictureCache pictures, TextRenderer texts, WidgetPainter widgets)
    {
        _runtime = runtime;
        _painter = painter;
        _pictures = pictures;
        _texts = texts;
        _widgets = widgets;
    }

    /// <summary>Objects drawn in the last frame (tests, the benchmark).</summary>
    public int DrawnObjects { get; private set; }

    public void Draw(in FrameView view)
    {
        _view = view;
        DrawnObjects = 0;
        _openLists.Clear();
        var look = _runtime.Services.Get<PlayerOptionsStore>()?.Current;
        _brightness = look?.Brightness ?? 1f;
        _highContrast = look?.HighContrast ?? false;
        var area = view.Box.CanvasArea;
        _painter.List.Clear();
        BeginCanvasScissor(area);
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], _runtime.Canvas.Center, 0f, false);
        foreach (var d in _openLists) _widgets.DrawOpenList(d, view, view.Pointer);
        if (_openLists.Count > 0) BeginCanvasScissor(area);
        var pointer = _runtime.Input.Pointer;
        if (pointer.Drawn) DrawPointer(pointer.On is { } on ? _view.ToWindow(on) : null, view.Box.ToWindow(pointer.Position), view.Scale);
        _painter.Unclip();
    }

    private void BeginCanvasScissor(RectF area) =>
        _painter.Clip((int)area.X, (int)area.Y, (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));

    private void Walk(GameObject o, Vector2 parentCentre, float parentRotation, bool lit)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        lit = lit || (_brightness != 1f && IsScenery(components));
        var local = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        var centre = parentCentre + (parentRotation == 0 ? local : CanvasGeometry.Rotate(local, parentRotation));
        var rotation = parentRotation + o.Rotation;
        var rect = RectF.FromCenter(centre, o.Size);
        if (components.Count > 0 && CanvasGeometry.OnCanvas(_runtime.Canvas, rect, rotation)) DrawGuarded(o, components, rect, rotation, lit);
        else CollectOpenLists(components);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], centre, rotation, lit);
    }

    private static bool IsScenery(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Scenery) return true;
        return false;
    }

    /// <summary>A widget that cannot be drawn is reported once and left out; the rest of the scene is still drawn.</summary>
    private void DrawGuarded(GameObject o, IReadOnlyList<Component> components, RectF rect, float rotation, bool lit)
    {
        try
        {
            DrawComponents(o, components, rect, rotation, lit);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (_failed.Add(o.Path)) _runtime.Log.Error($"{o.Path} could not be drawn: {e.Message}");
        }
    }

    private void DrawComponents(GameObject o, IReadOnlyList<Component> components, RectF rect, float rotation, bool lit)
    {
        DrawnObjects++;
        var brighten = 0f;
        var focused = false;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { interactable: true, enabled: true } b)
            {
                brighten = b.IsPressed ? PressBrighten : ReferenceEquals(_view.Hover, b) ? HoverBrighten : 0f;
                focused = b.HasFocus;
            }
        var dst = _view.ToWindow(rect);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || !c.IsAlive) continue;
            switch (c)
            {
                case Image img:
                    DrawImage(img, rect, dst, rotation, brighten, lit ? _brightness : 1f);
                    break;
                case Text label:
                    _texts.Draw(label, dst, rotation, _view.RasterScale, _view.Scale);
                    break;
                case Slider slider:
                    _widgets.DrawSlider(slider, dst);
                    break;
                case HotspotReveal reveal:
                    DrawReveal(reveal);
                    break;
                case Dropdown dropdown:
                    _widgets.DrawCaptionMark(dropdown, dst);
                    if (dropdown.OverlayOpen) _openLists.Add(dropdown);
                    break;
            }
        }
        if (focused) DrawFocus(dst);
    }

    /// <summary>A ring just outside the button the keyboard's Enter would press.</summary>
    private void DrawFocus(RectF r)
    {
        var line = Math.Max(2f, 5f * _view.Scale);
        var gap = 6f * _view.Scale;
        Frame(new RectF(r.X - gap - line, r.Y - gap - line, r.Width + 2 * (gap + line), r.Height + 2 * (gap + line)), line, FocusColor);
    }


    /// <summary>An outline round each reachable hotspot and the hand glyph at its centre.</summary>
    private void DrawReveal(HotspotReveal reveal)
    {
        var marks = reveal.Marks();
        var line = Math.Max(2f, 4f * _view.Scale);
        var edge = _highContrast ? Math.Max(1f, 2f * _view.Scale) : 0f;
        var colour = _highContrast ? ContrastOutline : reveal.color;
        var glyph = reveal.glyphSize;
        for (var i = 0; i < marks.Count; i++)
        {
            var r = _view.ToWindow(marks[i]);
            if (edge > 0) Frame(new RectF(r.X - edge, r.Y - edge, r.Width + 2 * edge, r.Height + 2 * edge), line + 2 * edge, ContrastEdge);
            Frame(r, line, colour);
            if (reveal.glyph is not { } picture) continue;
            var at = _view.ToWindow(RectF.FromCenter(marks[i].Center, new Vector2(glyph, glyph)));
            var px = Painter.PixelSize(glyph * _view.RasterScale);
            if (_pictures.TryGet(picture, px, px, out var texture)) _painter.DrawTexture(texture, at, 0, PremultipliedColor.Of(Color.White));
        }
    }

    private void Frame(RectF r, float line, Color colour)
    {
        _painter.FillRect(new RectF(r.X, r.Y, r.Width, line), 0, colour);
        _painter.FillRect(new RectF(r.X, r.Bottom - line, r.Width, line), 0, colour);
        _painter.FillRect(new RectF(r.X, r.Y, line, r.Height), 0, colour);
        _painter.FillRect(new RectF(r.Right - line, r.Y, line, r.Height), 0, colour);
    }

    /// <summary>
    /// The keyboard's and gamepad's pointer: on a target, a light frame with a dark rim just outside it, so
    /// that a small hotspot stays in sight; moving freely, a light ring with a dark rim.
    /// </summary>
    private void DrawPointer(RectF? on, Vector2 at, float scale)
    {
        if (on is { } r)
        {
            var line = Math.Max(2f, 4f * scale);
            var gap = 8f * scale;
            var inner = new RectF(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
            Frame(new RectF(inner.X - 2 * line, inner.Y - 2 * line, inner.Width + 4 * line, inner.Height + 4 * line), 3 * line, PointerRim);
            Frame(new RectF(inner.X - line, inner.Y - line, inner.Width + 2 * line, inner.Height + 2 * line), line, PointerLight);
            return;
        }
        var radius = 18f * scale;
        _painter.FillCircle(at, radius + 3 * scale, PointerRim);
        _painter.FillCircle(at, radius, PointerLight);
        _painter.FillCircle(at, radius * 0.45f, PointerRim);
    }

    private void CollectOpenLists(IReadOnlyList<Component> components)
    {
        // Repeats the enabled and alive checks that DrawComponents makes, since these components
        // do not pass through it.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Dropdown { OverlayOpen: true, enabled: true } d && d.IsAlive) _openLists.Add(d);
    }

    private void DrawImage(Image img, RectF rect, RectF dst, float rotation, float brighten, float brightness)
    {
        if (img.color.A <= 0) return;
        if (img.picture is not { } picture)
        {
            var c = brighten > 0 ? Brighter(img.color, brighten) : img.color;
            if (_highContrast && c.A >= SolidFrom) c = c.WithAlpha(1f);
            _painter.FillRounded(dst, img.cornerRadius * _view.Scale, rotation, c);
            return;
        }
        var pw = Painter.PixelSize(rect.Width * _view.RasterScale);
        var ph = Painter.PixelSize(rect.Height * _view.RasterScale);
        if (_pictures.TryGet(picture, pw, ph, out var texture))
        {
            // Darker: the tint scales the colour. Brighter: the picture's own colour added on top (highlights clip).
            var tint = brightness < 1f ? new Color(img.color.R * brightness, img.color.G * brightness, img.color.B * brightness, img.color.A) : img.color;
            _painter.DrawTexture(texture, dst, rotation, PremultipliedColor.Of(tint));
            var lift = brighten + Math.Max(0f, brightness - 1f) * img.color.A;
            if (lift > 0) _painter.DrawTexture(texture, dst, rotation, PremultipliedColor.Additive(lift));
            return;
        }
        // Unreadable: its area in its tint colour. Not made yet (the first frames of a scene): nothing rather than a flash.
        if (_pictures.IsBroken(picture, pw, ph)) _painter.FillRect(dst, rotation, img.color);
    }

    /// <summary>
    /// The constant term lets even black lighten: at 0.10, a channel of 0.5 becomes 0.55 + 0.02 =
    /// 0.57 and 0 becomes 0.02. Channels stop at 1 and alpha is kept.
    /// </summary>
    private static Color Brighter(Color c, float amount) =>
        new(Math.Min(1, c.R * (1 + amount) + amount * 0.2f), Math.Min(1, c.G * (1 + amount) + amount * 0.2f), Math.Min(1, c.B * (1 + amount) + amount * 0.2f), c.A);

}
