using System.Runtime.CompilerServices;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// Labels as textures at their rectangle's pixel size, drawn in the label's colour. A text that no installed
/// font can show is reported once and the label's scene text is shown in its place.
/// </summary>
internal sealed class TextRenderer
{
    private readonly RasterCache _cache;
    private readonly Painter _painter;
    private readonly SceneTextMemory _sceneTexts;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Text, StrongBox<RasterKey>> _lastShown = new();

    public TextRenderer(RasterCache cache, Painter painter, SceneTextMemory sceneTexts, ILog log)
    {
        _cache = cache;
        _painter = painter;
        _sceneTexts = sceneTexts;
        _log = log;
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
        var key = KeyFor(label.text, StyleOf(label, rasterScale), Painter.PixelSize(dst.Width * rasterScale / drawScale), Painter.PixelSize(dst.Height * rasterScale / drawScale));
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

    public bool Prefetch(string text, TextStyle style, int width, int height, Urgency urgency) =>
        !string.IsNullOrEmpty(text) && _cache.Prefetch(KeyFor(text, style, width, height), urgency);

    /// <summary>True when nothing more will come of it: made (uploaded), failed, or not drawable in any installed font.</summary>
    public bool IsMade(string text, TextStyle style, int width, int height) =>
        string.IsNullOrEmpty(text) || (_cache.TryPeek(KeyFor(text, style, width, height), out var entry) && entry.State != EntryState.Queued);

    public void Promote(string text, TextStyle style, int width, int height) => _cache.Promote(KeyFor(text, style, width, height));

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..60] + "…";
}
