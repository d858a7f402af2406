using Attic.Desktop.Rendering.Typesetting;
using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Every country in the list shows a flag: the emoji font's where it draws one, a lettered badge where not.</summary>
public sealed class FlagPainterTests
{
    [FontFact("Noto Color Emoji")]
    public void The_emoji_font_draws_the_flag_in_its_colours()
    {
        var painter = new FlagPainter(SKFontManager.Default.MatchFamily("Noto Color Emoji"));
        using var iceland = painter.TryPaintEmoji("IS", 120, 90);
        Assert.NotNull(iceland);
        var colours = Colours(iceland!);
        Assert.Contains(colours, c => c.Blue > 120 && c.Red < 80); // blue field
        Assert.Contains(colours, c => c.Red > 160 && c.Green < 80 && c.Blue < 90); // red cross
        Assert.Contains(colours, c => c.Red > 220 && c.Green > 220 && c.Blue > 220); // white border
        using var lower = painter.TryPaintEmoji("jp", 120, 90);
        Assert.NotNull(lower);
    }

    [Theory]
    [InlineData("IS")]
    [InlineData("")]
    [InlineData("ISL")]
    [InlineData("1!")]
    public void Without_an_emoji_font_a_badge_with_the_letters_stands_in(string code)
    {
        var painter = new FlagPainter((SKTypeface?)null);
        Assert.Null(painter.TryPaintEmoji(code, 100, 75));
        using var badge = painter.Paint(code, 100, 75);
        var colours = Colours(badge);
        Assert.Contains(colours, c => c == SKColor.Parse("#c9973f")); // the brass face
        Assert.Contains(colours, c => c.Red < 70 && c.Green < 50 && c.Alpha > 200); // ink letters or the dark rim
    }

    [Fact]
    public void A_font_that_draws_no_flag_gives_the_badge_not_two_loose_letters()
    {
        // DejaVu has no regional indicators: shaping gives no single flag glyph.
        var painter = new FlagPainter(SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKTypeface.Default);
        Assert.Null(painter.TryPaintEmoji("IS", 100, 75));
        using var flag = painter.Paint("IS", 100, 75);
        Assert.Contains(Colours(flag), c => c == SKColor.Parse("#c9973f"));
    }

    private static HashSet<SKColor> Colours(SKBitmap b)
    {
        var set = new HashSet<SKColor>();
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var c = b.GetPixel(x, y); // unpremultiplied by Skia
                if (c.Alpha == 255) set.Add(c);
            }
        return set;
    }
}
