using System.Runtime.CompilerServices;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// Labels as textures at their rectangle's pixel size, drawn in the label's colour. A wrapped text longer than
/// its rectangle is made as tall as its lines and drawn scrolled, its part in the rectangle with a scroll bar
/// beside it, rather than cut. A text that no installed font can show is reported once and the label's scene
/// text is shown in its place.
/// </summary>
internal sealed class TextRenderer
{
    private readonly RasterCache _cache;
    private readonly Painter _painter;
    private readonly SceneTextMemory _sceneTexts;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Text, StrongBox<RasterKey>> _lastShown = new();
    private readonly TextRasterizer? _measure;
    private readonly ConditionalWeakTable<Text, SetOut> _setOut = new();
    private readonly Dictionary<(string Text, TextStyle Style, int Width), int> _scrolled = new();

    /// <param name="measure">Sets out wrapped texts to find the long ones; without it none scrolls.</param>
    public TextRenderer(RasterCache cache, Painter painter, SceneTextMemory sceneTexts, ILog log, TextRasterizer? measure = null)
    {
        _cache = cache;
        _painter = painter;
        _sceneTexts = sceneTexts;
        _log = log;
        _measure = measure;
    }

    public static TextStyle StyleOf(Text label, float rasterScale) =>
        new(label.fontSize * rasterScale, label.bold, TextStyle.FamilyOf(label.font), label.alignment, label.lineSpacing, label.overflow);

    /// <summary>The entries of an open drop-down list are set like its caption, left-aligned on one line each.</summary>
    public static TextStyle ListStyleOf(Dropdown d, float rasterScale)
    {
        var caption = d.captionText;
        return new TextStyle((caption?.fontSize ?? (int)(d.itemHeight * 0.45f)) * rasterScale, caption?.bold ?? false,
            TextStyle.FamilyOf(caption?.font ?? "serif"), TextAlign.Left, 1.1f, caption?.overflow ?? TextOverflow.Wrap);
    }

    public static RasterKey KeyFor(string text, TextStyle style, int width, int height) => new(RasterKind.Text, text, width, height, style);

    /// <summary>Draws a label's text into <paramref name="dst"/> (window pixels).</summary>
    public void Draw(Text label, RectF dst, float rotation, float rasterScale, float drawScale)
    {
        if (string.IsNullOrEmpty(label.text) || label.color.A <= 0) return;
        var style = StyleOf(label, rasterScale);
        var (w, h) = (Painter.PixelSize(dst.Width * rasterScale / drawScale), Painter.PixelSize(dst.Height * rasterScale / drawScale));
        if (rotation == 0 && Measure(label, style, w, h, rasterScale) is { } full)
        {
            DrawScrolled(label, KeyFor(label.text, style, w, full), dst, h, rasterScale, drawScale);
            return;
        }
        var key = KeyFor(label.text, style, w, h);
        var last = _lastShown.GetOrCreateValue(label);
        if (_cache.Lookup(key, out var entry, out var texture))
        {
            last.Value = key;
            _painter.DrawTexture(texture, dst, rotation, PremultipliedColor.Of(label.color));
            return;
        }
        // A label whose text just changed (a counter, a translation) shows its old text for the frame or two
        // the new one takes, rather than nothing.
        if (entry.State == EntryState.Queued && last.Value.Source != null && _cache.TryPeek(last.Value, out var old) && old.IsReady
            && _cache.Lookup(last.Value, out _, out var previous))
        {
            _painter.DrawTexture(previous, dst, rotation, PremultipliedColor.Of(label.color));
            return;
        }
        Draw(label.text, label, key.Style, dst, rotation, label.color, rasterScale / drawScale);
    }

    /// <param name="label">The label it belongs to, for its scene text when the text cannot be shown; null for none.</param>
    /// <param name="rasterPerDraw">Texture pixels per window pixel (1 except while a resize settles).</param>
    public void Draw(string text, Text? label, TextStyle style, RectF dst, float rotation, Color color, float rasterPerDraw = 1f)
    {
        var key = KeyFor(text, style, Painter.PixelSize(dst.Width * rasterPerDraw), Painter.PixelSize(dst.Height * rasterPerDraw));
        if (_cache.Lookup(key, out var entry, out var texture))
        {
            _painter.DrawTexture(texture, dst, rotation, PremultipliedColor.Of(color));
            return;
        }
        if (entry.State != EntryState.Uncovered) return;
        var scene = label != null ? _sceneTexts.SceneTextOf(label) : null;
        var fallback = !string.IsNullOrEmpty(scene) && scene != text;
        if (_reported.Add(text))
            _log.Error($"No installed font has all the characters of \"{Shorten(text)}\"{(label != null ? $" ({label.gameObject.Path})" : "")}; " +
                       (fallback ? $"showing its scene text \"{Shorten(scene!)}\" instead." : "it is not shown."));
        if (fallback) Draw(scene!, null, style, dst, rotation, color, rasterPerDraw);
    }

    /// <summary>
    /// For a wrapped label: tells it how tall its lines are when they do not fit (0 when they do); when it
    /// scrolls, the height of its whole texture (texture pixels), else null.
    /// </summary>
    private int? Measure(Text label, TextStyle style, int w, int h, float rasterScale)
    {
        if (_measure == null || style.Overflow != TextOverflow.Wrap) return null;
        // Set out again only when the text or its size changed: a label keeps the same string while it shows.
        var last = _setOut.GetOrCreateValue(label);
        if (!ReferenceEquals(last.Text, label.text) || last.Style != style || last.Width != w || last.Height != h)
        {
            var layout = _measure.Layout(label.text, style, w);
            last.Full = layout.Overflows(style.LineSpacing, h) ? Painter.PixelSize(MathF.Ceiling(layout.Height(style.LineSpacing))) : 0;
            (last.Text, last.Style, last.Width, last.Height) = (label.text, style, w, h);
        }
        var full = last.Full;
        var height = full / rasterScale;
        if (height != label.LinesHeight || label.ScrollOffset > label.MaxScroll) label.SetLinesHeight(height);
        if (!label.Scrolls) return null;
        if (_scrolled.Count >= 1024) _scrolled.Clear();
        _scrolled[(label.text, style, w)] = full;
        return full;
    }

    /// <summary>How a label was last set out: its text, style and box (texture pixels), and its lines' height when they did not fit (0 when they did).</summary>
    private sealed class SetOut
    {
        public string? Text;
        public TextStyle Style;
        public int Width, Height, Full;
    }

    /// <summary>The part of the lines in the rectangle, and a bar beside it: its thumb as long as the share in sight, where that part is.</summary>
    private void DrawScrolled(Text label, in RasterKey key, RectF dst, int rows, float rasterScale, float drawScale)
    {
        if (!_cache.Lookup(key, out _, out var texture)) return;
        _painter.DrawTextureRows(texture, label.ScrollOffset * rasterScale, rows, dst, PremultipliedColor.Of(label.color));
        var bar = new RectF(dst.Right + ScrollGap * drawScale, dst.Y, ScrollWidth * drawScale, dst.Height);
        var radius = bar.Width / 2;
        _painter.FillRounded(bar, radius, 0, label.color.WithAlpha(label.color.A * TrackAlpha));
        var size = label.gameObject.Size.Y;
        var thumbHeight = Math.Max(bar.Width * 2, bar.Height * size / label.LinesHeight);
        var along = label.MaxScroll > 0 ? label.ScrollOffset / label.MaxScroll : 0;
        _painter.FillRounded(new RectF(bar.X, bar.Y + (bar.Height - thumbHeight) * along, bar.Width, thumbHeight), radius, 0, label.color.WithAlpha(label.color.A * ThumbAlpha));
    }

    /// <summary>The scroll bar's place right of the text and its width, in canvas units; how strongly track and thumb show.</summary>
    public const float ScrollGap = 14f;
    public const float ScrollWidth = 8f;
    private const float TrackAlpha = 0.22f;
    private const float ThumbAlpha = 0.75f;

    public bool Prefetch(string text, TextStyle style, int width, int height, Urgency urgency) =>
        !string.IsNullOrEmpty(text) && _cache.Prefetch(KeyFor(text, style, width, Rows(text, style, width, height)), urgency);

    /// <summary>True when nothing more will come of it: made (uploaded), failed, or not drawable in any installed font.</summary>
    public bool IsMade(string text, TextStyle style, int width, int height) =>
        string.IsNullOrEmpty(text) || (_cache.TryPeek(KeyFor(text, style, width, Rows(text, style, width, height)), out var entry) && entry.State != EntryState.Queued);

    public void Promote(string text, TextStyle style, int width, int height) => _cache.Promote(KeyFor(text, style, width, Rows(text, style, width, height)));

    /// <summary>A text drawn scrolled is made as tall as its lines.</summary>
    private int Rows(string text, TextStyle style, int width, int height) =>
        _scrolled.Count > 0 && _scrolled.TryGetValue((text, style, width), out var full) ? full : height;

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..60] + "…";
}
