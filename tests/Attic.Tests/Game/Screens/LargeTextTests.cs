using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// Large text already chosen when the game starts: every body text and button label of the room's windows is
/// a quarter larger than in normal text, in each language, also those whose labels start late (the menu, hint
/// hint pages turned to and their answers shown, the keys page opened).
/// </summary>
public sealed class LargeTextTests
{
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    public void Large_text_from_the_start_grows_every_body_text_shown_later(string language, SystemLanguage system)
    {
        var normal = SizesShown(language, system, large: false);
        var large = SizesShown(language, system, large: true);
        Assert.Equal(normal.Keys.Order(), large.Keys.Order());
        Assert.Contains(normal.Keys, k => k.Contains("MenuSaveLabel", StringComparison.Ordinal));
        Assert.Contains(normal.Keys, k => k.Contains("HintAnswerText16", StringComparison.Ordinal));
        Assert.Contains(normal.Keys, k => k.Contains("HowtoKeysText", StringComparison.Ordinal));
        var wrong = normal.Where(n => large[n.Key] != (int)MathF.Round(n.Value * SettingsWindow.LargeTextScale))
            .Select(n => $"{n.Key}: {n.Value} → {large[n.Key]}").ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The size of every growing label shown at each step: the menu at start, each hint page, the how-to and keys pages.</summary>
    private static Dictionary<string, int> SizesShown(string language, SystemLanguage system, bool large)
    {
        using var dir = new TempFolder();
        var store = new PlayerOptionsStore(dir.Path, new MemoryLog());
        store.Update(store.Current with { LargeText = large, Language = language });
        var run = new RoomRun(s => s.Add(store), new FakeDevice { Language = system });
        var game = run.Game;
        var settings = run.Runtime.FindComponent<SettingsWindow>()!;
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        void Note(string step)
        {
            foreach (var root in settings.bodyTexts)
                foreach (var o in RoomRun.Descendants(root).Prepend(root))
                    if (o.ActiveInHierarchy && o.GetComponent<Text>() is { } t && (!t.bold || o.Parent?.GetComponent<Button>() != null))
                        sizes[$"{step} {o.Path}"] = t.fontSize;
        }
        Note("start");
        game.Play("key H\nwait 1\nexpect shown HINTwindow");
        for (var page = 1; page <= 16; page++)
        {
            game.Play("tap HintReveal\nwait 0.2");
            Note($"hint {page}");
            game.Play("tap HintNext\nwait 0.2");
        }
        game.Play("key Escape\nwait 1\nkey M\nwait 1\ntap MenuHowto\nwait 1\ntap HowtoKeysButton\nwait 1\nexpect shown HowtoKeysText");
        Note("keys");
        return sizes;
    }
}
