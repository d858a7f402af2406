using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// Large text already chosen when the game starts: every body text and button label of the room's windows is
/// a quarter larger than in normal text, in each language, also those whose labels start late (the menu,
/// hint pages turned to and their answers shown, the keys page opened).
/// </summary>
public sealed class LargeTextTests
{
    [Theory]
    [MemberData(nameof(RoomWindowsTour.Languages), MemberType = typeof(RoomWindowsTour))]
    public void Large_text_from_the_start_grows_every_body_text_shown_later(string language, SystemLanguage system)
    {
        var normal = SizesShown(language, system, large: false);
        var large = SizesShown(language, system, large: true);
        Assert.Equal(normal.Keys.Order(), large.Keys.Order());
        Assert.Contains(normal.Keys, k => k.Contains("MenuSaveLabel", StringComparison.Ordinal));
        Assert.Contains(normal.Keys, k => k.Contains("HintAnswerText16", StringComparison.Ordinal));
        Assert.Contains(normal.Keys, k => k.Contains("HowtoKeysKeyTurnText", StringComparison.Ordinal));
        var wrong = normal.Where(n => large[n.Key] != (int)MathF.Round(n.Value * SettingsWindow.LargeTextScale))
            .Select(n => $"{n.Key}: {n.Value} → {large[n.Key]}").ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The size of every growing label shown at each step of the tour.</summary>
    private static Dictionary<string, int> SizesShown(string language, SystemLanguage system, bool large)
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        RoomWindowsTour.Take(language, system, large, (run, step) =>
        {
            foreach (var root in run.Runtime.FindComponent<SettingsWindow>()!.bodyTexts)
                foreach (var o in RoomRun.Descendants(root).Prepend(root))
                    if (o.ActiveInHierarchy && o.GetComponent<Text>() is { } t && (!t.bold || o.Parent?.GetComponent<Button>() != null))
                        sizes[$"{step} {o.Path}"] = t.fontSize;
        });
        return sizes;
    }
}
