using Attic.Desktop.Rendering.Typesetting;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>A name too long for its box: a smaller font first, an ellipsis only below the floor, never a cut inside a character.</summary>
public sealed class LineFitterTests
{
    // Every text element is 10 units wide at this size.
    private static float Measure(string s) => System.Globalization.StringInfo.ParseCombiningCharacters(s).Length * 10f;

    [Theory]
    [InlineData(300, 400, 40)]    // fits: the size stays
    [InlineData(500, 400, 32)]    // a fifth too long: four fifths of the size
    [InlineData(1000, 400, 26)]   // far too long: the floor, 65 %
    [InlineData(0, 400, 40)]
    public void The_font_shrinks_just_enough_and_never_below_the_floor(float width, float box, float px) =>
        Assert.Equal(px, LineFitter.FittedSize(40, width, box), 3);

    [Theory]
    [InlineData(" Iceland", 200, " Iceland")]
    [InlineData(" United Kingdom of Great Britain", 90, " United…")]
    [InlineData(" Bonaire, Sint Eustatius and Saba", 100, " Bonaire…")] // the comma goes with the cut
    [InlineData("Åland e\u0301tude", 60, "Åland…")]                    // the space before the cut goes too
    [InlineData("e\u0301e\u0301e\u0301e\u0301", 30, "e\u0301e\u0301…")] // an accent stays on its letter
    [InlineData("\U0001F1EC\U0001F1F8 South Georgia", 30, "\U0001F1EC\U0001F1F8…")] // a flag (two code points) is one
    [InlineData("Guam", 5, "…")]
    public void A_text_still_too_long_is_cut_between_characters_with_an_ellipsis(string text, float box, string shown)
    {
        var cut = LineFitter.Ellipsize(text, box, Measure);
        Assert.Equal(shown, cut);
        if (cut.Length > 1) Assert.True(Measure(cut) <= box);
    }
}
