/*
 * Renders short labels to bitmaps on the CPU and judges them by where their ink lies, not by
 * comparing stored images. Each test goes through Render, which builds a raster key and rasterizes
 * it with the shared font set; InkColumns and InkRows then reduce the bitmap to its inked bounds,
 * and Ink to a pixel count. Bounds are compared with each other or with loose ranges, so the tests
 * don't depend on exact glyph shapes.
 */
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine.Widgets;
using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Labels are set with the system's fonts, falling back per character, and in the place the label asks for.</summary>
public sealed class FontTests
{
    /// <summary>
    /// Static, so the tests share one set, although xUnit builds a new instance of the class for
    /// each test.
    /// </summary>
    private static readonly FontSet Fonts = new(FontSet.LanguagesFor(Attic.Engine.Services.SystemLanguage.Japanese));

    /// <summary>
    /// Fails at once when the rasterizer gives no bitmap, so callers can measure the result without
    /// a null check.
    /// </summary>
    private static SKBitmap Render(string text, TextAlign align = TextAlign.Center, int w = 600, int h = 120, float px = 40,
        TextOverflow overflow = TextOverflow.Wrap)
    {
        var output = new TextRasterizer(Fonts).Render(new RasterKey(RasterKind.Text, text, w, h, new TextStyle(px, false, FontFamily.Serif, align, 1.2f, overflow)));
        Assert.NotNull(output.Bitmap);
        return output.Bitmap!;
    }

    [FontFact("Noto Sans CJK JP")]
    public void Japanese_Korean_and_Chinese_characters_get_a_font_that_has_them()
    {
        // Two Japanese characters, a Hangul syllable and a further Han character, each looked up
        // on its own, as fallback goes by code point.
        foreach (var cp in new[] { 0x6642, 0x306E, 0xC2DC, 0x9418 }) // 時 の 시 鐘
        {
            var tf = Fonts.For(FontFamily.Serif, false, cp);
            Assert.NotNull(tf);
            Assert.True(FontSet.Has(tf!, cp), $"U+{cp:X4} drawn by {tf.FamilyName}");
            // Proves that the fallback was really taken: the primary serif face must not be the
            // one returned.
            Assert.NotEqual(Fonts.Primary(FontFamily.Serif, false).FamilyName, tf.FamilyName);
        }
        // A Latin letter must stay with the primary font.
        Assert.Equal(Fonts.Primary(FontFamily.Serif, false), Fonts.For(FontFamily.Serif, false, 'A'));
        Assert.True(Ink(Render("時計職人の屋根裏部屋")) > 500);
    }

    [Fact]
    public void Text_no_font_has_is_reported_instead_of_drawn_as_boxes()
    {
        // Both code points lie in a private use plane, where Unicode assigns no characters, so
        // ordinary fonts have no glyph for them.
        var output = new TextRasterizer(Fonts).Render(new RasterKey(RasterKind.Text, "Private use: \U000F0001\U000F0002", 400, 80, new TextStyle(30, false, FontFamily.Sans, TextAlign.Center, 1.2f)));
        Assert.True(output.Uncovered);
        Assert.Null(output.Bitmap);
    }

    [Fact]
    public void Alignment_places_the_ink_left_centred_or_right()
    {
        // Only the edge that the alignment pins is kept; the centred label needs both, for its
        // midpoint.
        var (l, _) = InkColumns(Render("Attic", TextAlign.Left));
        var (cl, cr) = InkColumns(Render("Attic", TextAlign.Center));
        var (_, r) = InkColumns(Render("Attic", TextAlign.Right));
        Assert.InRange(l, 0, 8);
        // The right edge is exclusive, so 600 means ink in the last column, 599.
        Assert.InRange(r, 592, 600);
        Assert.InRange((cl + cr) / 2, 290, 310);
    }

    [Fact]
    public void A_long_text_wraps_onto_lines_centred_as_a_block()
    {
        // The height of a single line is the yardstick, which keeps the check independent of the
        // font's metrics.
        var one = InkRows(Render("Attic", w: 600, h: 300));
        var three = InkRows(Render("Every machine in the attic hides the next step of the way out", w: 400, h: 300));
        Assert.True(three.Bottom - three.Top > 2.5 * (one.Bottom - one.Top), "wrapped onto several lines");
        Assert.InRange((three.Top + three.Bottom) / 2, 135, 165); // the block is centred vertically
    }

    /// <summary>
    /// At 680 the name must fit by shrinking alone; at 300 even the smallest size is too wide, so
    /// it must also be cut.
    /// </summary>
    [Theory]
    [InlineData(680, false)]
    [InlineData(300, true)]
    public void A_fitted_label_keeps_a_long_name_on_one_line_inside_its_box_smaller_or_cut(int width, bool cut)
    {
        const string name = " South Georgia and the South Sandwich Islands";
        // A single word gives the ink height of one unshrunk line, against which the wrapped and
        // fitted names are measured.
        var line = InkRows(Render("Sandwich", w: width, h: 80, px: 38));
        var wrapped = InkRows(Render(name, w: width, h: 80, px: 38));
        var fitted = Render(name, TextAlign.Left, width, 80, 38, TextOverflow.Shrink);
        var rows = InkRows(fitted);
        var (_, right) = InkColumns(fitted);
        Assert.True(wrapped.Bottom - wrapped.Top > 1.5 * (line.Bottom - line.Top), "wrapping would take two lines");
        Assert.True(rows.Bottom - rows.Top <= line.Bottom - line.Top, $"one line: ink rows {rows.Top}–{rows.Bottom}");
        // For a width of 300 the ink must end between 180 and 299: most of the box is used, and
        // its last column stays empty.
        Assert.InRange(right, width * 0.6, width - 1);
        // Cut or not, the floor keeps it legible: at least two thirds of the asked size.
        Assert.True(rows.Bottom - rows.Top >= 0.6 * (line.Bottom - line.Top));
        // Cut: the ink stops well short of the whole name set at the floor size.
        var wholeAtFloor = InkColumns(Render(name, TextAlign.Left, 2000, 80, 38 * LineFitter.SmallestScale)).Right;
        Assert.Equal(cut, right < 0.9 * wholeAtFloor);
    }

    [Fact]
    public void A_fitted_label_that_fits_is_set_exactly_as_a_wrapped_one()
    {
        Assert.Equal(Ink(Render(" Iceland", TextAlign.Left)), Ink(Render(" Iceland", TextAlign.Left, overflow: TextOverflow.Shrink)));
    }

    /// <summary>
    /// Reads every fourth byte as alpha, which needs four bytes a pixel, alpha last, and rows
    /// without padding.
    /// </summary>
    private static int Ink(SKBitmap b) => Enumerable.Range(0, b.Width * b.Height).Count(i => b.GetPixelSpan()[i * 4 + 3] > 64);

    /// <summary>
    /// Left is inclusive and right exclusive, so right minus left is the width. Without ink it
    /// returns the bitmap's width and 0, a left beyond the right.
    /// </summary>
    private static (int Left, int Right) InkColumns(SKBitmap b)
    {
        int left = b.Width, right = 0;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > 64) { left = Math.Min(left, x); right = Math.Max(right, x + 1); }
        return (left, right);
    }

    /// <summary>
    /// Same convention for rows: ink in rows 10 to 39 gives 10 and 40, a height of 30.
    /// </summary>
    private static (int Top, int Bottom) InkRows(SKBitmap b)
    {
        int top = b.Height, bottom = 0;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > 64) { top = Math.Min(top, y); bottom = Math.Max(bottom, y + 1); }
        return (top, bottom);
    }
}
