using Attic.Desktop.Rendering.Raster;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// A label in white on a transparent texture of its rectangle's size (the colour is the draw tint): wrapped (or
/// fitted on one line), centred vertically, aligned. Each character is drawn by the first font that has it; runs of the main font
/// are shaped with HarfBuzz (kerning, ligatures), fallback runs of CJK fonts need no shaping and are drawn as they are.
/// </summary>
internal sealed class TextRasterizer : IRasterizer
{
    [ThreadStatic] private static Dictionary<SKTypeface, SKShaper>? _shapers;
    private readonly FontSet _fonts;

    public TextRasterizer(FontSet fonts) => _fonts = fonts;

    public RasterOutput Render(in RasterKey key)
    {
        var style = key.Style;
        if (!_fonts.Covers(key.Source, style.Family, style.Bold)) return RasterOutput.NotCovered();
        var set = Fit(key.Source, style, key.Width);
        using var setter = new Setter(_fonts, set, key.Source);
        return Draw(key, set, setter, Lines(key.Source, set, key.Width, setter));
    }

    /// <summary>How a text is laid out in a rectangle <paramref name="width"/> pixels wide: its lines, each line's width, the size it is set at and the main font's measures.</summary>
    public TextLayout Layout(string text, TextStyle style, int width)
    {
        var set = Fit(text, style, width);
        using var setter = new Setter(_fonts, set, text);
        var lines = Lines(text, set, width, setter);
        return new TextLayout(lines, lines.ConvertAll(setter.Measure), set.FontPx, setter.Metrics);
    }

    /// <summary>A one-line label shrinks while that is enough (an ellipsis cuts beyond it); a wrapped one keeps its size.</summary>
    private TextStyle Fit(string text, TextStyle style, int width)
    {
        if (style.Overflow != Engine.Widgets.TextOverflow.Shrink) return style;
        // Shaped widths follow the size nearly, not exactly: aim a hair short, so only the floor ever cuts.
        using var probe = new Setter(_fonts, style, text);
        return style with { FontPx = LineFitter.FittedSize(style.FontPx, probe.Measure(text), width * 0.98f) };
    }

    private static List<string> Lines(string text, TextStyle set, int width, Setter setter) =>
        set.Overflow == Engine.Widgets.TextOverflow.Shrink ? [LineFitter.Ellipsize(text, width, setter.Measure)] : LineBreaker.Wrap(text, width, setter.Measure);

    private static RasterOutput Draw(in RasterKey key, TextStyle style, Setter setter, List<string> lines)
    {
        var bitmap = RasterOutput.NewBitmap(key.Width, key.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var lineHeight = style.FontPx * style.LineSpacing;
        var m = setter.Metrics;
        var glyphHeight = m.Descent - m.Ascent;
        var top = (key.Height - lineHeight * lines.Count) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var baseline = top + i * lineHeight + (lineHeight - glyphHeight) / 2f - m.Ascent;
            var width = setter.Measure(lines[i]);
            var x = style.Align switch
            {
                Engine.Widgets.TextAlign.Left => 0f,
                Engine.Widgets.TextAlign.Right => key.Width - width,
                _ => (key.Width - width) / 2f,
            };
            setter.Draw(canvas, lines[i], x, baseline);
        }
        return RasterOutput.Of(bitmap);
    }

    private static SKShaper ShaperFor(SKTypeface tf)
    {
        _shapers ??= new Dictionary<SKTypeface, SKShaper>();
        if (!_shapers.TryGetValue(tf, out var s)) _shapers[tf] = s = new SKShaper(tf);
        return s;
    }

    /// <summary>One label's fonts and paint, split into runs by the font that draws them.</summary>
    private sealed class Setter : IDisposable
    {
        private readonly FontSet _fonts;
        private readonly TextStyle _style;
        private readonly SKTypeface _primary;
        private readonly SKTypeface? _cjk;
        private readonly Dictionary<SKTypeface, SKFont> _byFace = new();
        private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };

        public Setter(FontSet fonts, TextStyle style, string text)
        {
            _fonts = fonts;
            _style = style;
            _primary = fonts.Primary(style.Family, style.Bold);
            Metrics = FontOf(_primary).Metrics;
            _cjk = CjkFaceOf(text);
        }

        /// <summary>
        /// A label in Japanese, Korean or Chinese draws its Latin letters and digits with the same CJK font too,
        /// so that "SNS・リンク" or "1 / 16" do not mix two designs in one line.
        /// </summary>
        private SKTypeface? CjkFaceOf(string text)
        {
            foreach (var r in text.EnumerateRunes())
            {
                if (!IsCjk(r.Value)) continue;
                var tf = _fonts.For(_style.Family, _style.Bold, r.Value);
                if (tf != null && tf != _primary) return tf;
            }
            return null;
        }

        private static bool IsCjk(int cp) =>
            cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
                or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;

        public SKFontMetrics Metrics { get; }

        public float Measure(string text)
        {
            var w = 0f;
            foreach (var (run, tf) in Runs(text)) w += RunWidth(run, tf);
            return w;
        }

        public void Draw(SKCanvas canvas, string text, float x, float baseline)
        {
            foreach (var (run, tf) in Runs(text))
            {
                var font = FontOf(tf);
                if (tf == _primary) canvas.DrawShapedText(ShaperFor(tf), run, x, baseline, SKTextAlign.Left, font, _paint);
                else canvas.DrawText(run, x, baseline, SKTextAlign.Left, font, _paint);
                x += RunWidth(run, tf);
            }
        }

        private float RunWidth(string run, SKTypeface tf) =>
            tf == _primary ? ShaperFor(tf).Shape(run, FontOf(tf)).Width : FontOf(tf).MeasureText(run);

        private IEnumerable<(string Run, SKTypeface Face)> Runs(string text)
        {
            var start = 0;
            var i = 0;
            SKTypeface? current = null;
            foreach (var r in text.EnumerateRunes())
            {
#pragma warning disable CS0618 // ContainsGlyph: the replacement needs an SKFont per call
                var tf = _cjk != null && _cjk.ContainsGlyph(r.Value) ? _cjk : _fonts.For(_style.Family, _style.Bold, r.Value) ?? _primary;
#pragma warning restore CS0618
                if (current != null && tf != current)
                {
                    yield return (text[start..i], current);
                    start = i;
                }
                current = tf;
                i += r.Utf16SequenceLength;
            }
            if (current != null && start < text.Length) yield return (text[start..], current);
        }

        private SKFont FontOf(SKTypeface tf)
        {
            if (_byFace.TryGetValue(tf, out var f)) return f;
            f = new SKFont(tf, _style.FontPx) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
            _byFace[tf] = f;
            return f;
        }

        public void Dispose()
        {
            foreach (var f in _byFace.Values) f.Dispose();
            _paint.Dispose();
        }
    }
}
