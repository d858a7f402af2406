using Attic.Desktop.Rendering.Typesetting;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Labels wrap inside their rectangle the way a reader expects, in English and in CJK scripts.</summary>
public sealed class LineBreakerTests
{
    // Every character 10 units wide: easy widths to reason about.
    private static float Measure(string s) => s.EnumerateRunes().Count() * 10f;

    [Theory]
    [InlineData("Every machine hides the next step", 120, new[] { "Every", "machine", "hides the", "next step" })]
    [InlineData("Every machine hides the next step", 1000, new[] { "Every machine hides the next step" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("a  b", 20, new[] { "a", "b" })] // spaces at a break vanish
    [InlineData("Supercalifragilistic", 60, new[] { "Superc", "alifra", "gilist", "ic" })] // a word wider than the line is cut
    [InlineData("", 100, new[] { "" })]
    public void English_wraps_at_spaces(string text, float width, string[] lines) =>
        Assert.Equal(lines, LineBreaker.Wrap(text, width, Measure));

    [Theory]
    [InlineData("時計職人の屋根裏部屋", 40, new[] { "時計職人", "の屋根裏", "部屋" })]
    [InlineData("扉が開いた。外は朝だ。", 60, new[] { "扉が開いた。", "外は朝だ。" })] // 。 never starts a line
    [InlineData("あいう「えお」", 40, new[] { "あいう", "「えお」" })] // 「 never ends a line
    [InlineData("시계공의 다락방", 50, new[] { "시계공의", "다락방" })] // Korean breaks at spaces
    [InlineData("Open 扉", 50, new[] { "Open", "扉" })]
    public void Chinese_and_Japanese_break_between_characters(string text, float width, string[] lines) =>
        Assert.Equal(lines, LineBreaker.Wrap(text, width, Measure));

    [Fact]
    public void No_line_is_wider_than_the_width_unless_a_single_character_is()
    {
        var text = "You wake up locked in the old master's workshop. 時計職人の屋根裏部屋で目を覚ます。 Every machine hides the next step.";
        foreach (var width in new[] { 10f, 35f, 80f, 150f, 400f })
            foreach (var line in LineBreaker.Wrap(text, width, Measure))
                Assert.True(Measure(line) <= Math.Max(width, 10f), $"\"{line}\" is wider than {width}");
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_never_split()
    {
        var lines = LineBreaker.Wrap("𠀋𠀋𠀋", 10, Measure);
        Assert.Equal(new[] { "𠀋", "𠀋", "𠀋" }, lines);
    }
}
