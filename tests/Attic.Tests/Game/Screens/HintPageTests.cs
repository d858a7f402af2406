/*
 * Compares each language's hint page with the texts of the hint window in the scene labels, so
 * that a hint changed in one place only fails here.
 */
using System.Net;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The hint pages outside the game give the hint window's own steps, nudges and answers: a fixed hint is fixed in both.</summary>
public sealed class HintPageTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh-TW")]
    public void A_hint_page_says_what_the_hint_window_says(string lang)
    {
        var page = File.ReadAllText(Path.Combine(Paths.GameContent, "pages", $"hints-{lang}.html"));
        var hints = SceneLabels.All().Where(l => l.Where.Contains("/HintBook/", StringComparison.Ordinal)
            && (l.Where.Contains("/HintStep", StringComparison.Ordinal) || l.Where.Contains("/HintNudge", StringComparison.Ordinal)
                || l.Where.Contains("/HintAnswerText", StringComparison.Ordinal))).ToList();
        // Sixteen pages with a step, a nudge and an answer each; the count stops a renamed object
        // from silently emptying the comparison.
        Assert.Equal(48, hints.Count);
        // HtmlEncode writes an apostrophe as &#39; but the pages hold &#x27;, so it is converted
        // before the search.
        var missing = hints.Where(h => !page.Contains(WebUtility.HtmlEncode(h.Texts[lang]).Replace("&#39;", "&#x27;", StringComparison.Ordinal), StringComparison.Ordinal))
            .Select(h => $"{h.Where}: {h.Texts[lang]}").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
