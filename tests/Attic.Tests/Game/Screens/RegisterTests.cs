using System.Text.RegularExpressions;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// One voice per kind of text: a window that is polite in one sentence and curt in the next reads as two writers.
/// Korean speaks in the polite 해요체 throughout (the -세요 a game asks with, not the stiff -십시오); the room's
/// captions are the apprentice's own thoughts, in the plain 한다체. Japanese hints and captions are plain, its windows and dialogs polite.
/// </summary>
public sealed partial class RegisterTests
{
    private static bool IsHint(SceneLabels.Label l) => HintLabel().IsMatch(l.Where);

    // The room's captions and the sound captions are the apprentice's own thoughts: plain, as the hints are.
    private static bool IsPlain(SceneLabels.Label l) =>
        IsHint(l) || l.Where.Contains("/Captions[", StringComparison.Ordinal) || l.Where.StartsWith("sounds/", StringComparison.Ordinal);

    // The story and the ending letters are narration (한다체, plain Japanese) and take no side here.
    private static bool IsNarration(SceneLabels.Label l) => l.Where.EndsWith("/StoryText", StringComparison.Ordinal) || l.Where.EndsWith("/Story", StringComparison.Ordinal);

    [Fact]
    public void Korean_labels_never_fall_into_the_formal_ending()
    {
        var formal = SceneLabels.All().Where(l => !IsNarration(l) && KoreanFormal().IsMatch(l.Texts["ko"])).Select(l => $"{l.Where}: {l.Texts["ko"]}").ToList();
        Assert.True(formal.Count == 0, string.Join("\n", formal));
    }

    [Theory]
    [InlineData("저장했어요.", false)]
    [InlineData("탭하세요", false)]
    [InlineData("감사해요!", false)]
    [InlineData("저장했습니다.", true)]
    [InlineData("탭하십시오.", true)]
    [InlineData("돌아가시겠습니까?\n", true)]
    [InlineData("열립니다…", true)]
    [InlineData("이것은 아니다.", false)]
    [InlineData("이것이 아닙니다.", true)]
    public void The_formal_ending_is_found_where_a_sentence_ends(string text, bool formal) => Assert.Equal(formal, KoreanFormal().IsMatch(text));

    /// <summary>The hint page outside the game speaks as the hint window does; the policy and about pages may stay formal, never with the stiff -십시오.</summary>
    [Theory]
    [InlineData("hints-ko.html", true)]
    [InlineData("privacy-ko.html", false)]
    [InlineData("about-ko.html", false)]
    public void Korean_pages_keep_the_games_voice(string page, bool asTheGame)
    {
        var text = Regex.Replace(File.ReadAllText(Path.Combine(Paths.GameContent, "pages", page)), "<[^>]+>", " ");
        Assert.DoesNotContain("십시오", text, StringComparison.Ordinal);
        if (asTheGame) Assert.False(KoreanFormal().IsMatch(text), KoreanFormal().Match(text).Value);
    }

    [Fact]
    public void Japanese_hints_are_plain_and_the_windows_polite()
    {
        var labels = SceneLabels.All().Where(l => !IsNarration(l)).ToList();
        Assert.Contains(labels, IsHint);
        var faults = labels.Where(IsPlain).Where(l => JapanesePolite().IsMatch(l.Texts["ja"]))
            .Concat(labels.Where(l => !IsPlain(l)).Where(l => JapanesePlainInvitation().IsMatch(l.Texts["ja"])))
            .Select(l => $"{l.Where}: {l.Texts["ja"]}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Chinese_labels_use_chinese_punctuation()
    {
        // The Japanese middle dot is no Chinese mark: a heading joins its parts with a full-width colon.
        var faults = SceneLabels.All().Where(l => l.Texts["zh-TW"].Contains('・')).Select(l => $"{l.Where}: {l.Texts["zh-TW"]}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [GeneratedRegex("/Hint(Step|Nudge|Answer)")]
    private static partial Regex HintLabel();

    // 아니다 ("is not") is the plain form, not the formal -ㅂ니다.
    [GeneratedRegex("((?<!아)니다|(?<!아)니까|십시오)(?=[.?!…\\s]|$)")]
    private static partial Regex KoreanFormal();

    [GeneratedRegex("(ます|です|ません|ましょう|ください)(?=[。？！、]|$)")]
    private static partial Regex JapanesePolite();

    [GeneratedRegex("(よう|しよう|みよう)(?=[。！]|$)")]
    private static partial Regex JapanesePlainInvitation();
}
