using Attic.Engine.Services;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The room in a language and a text size, its windows opened one after another as a player opens them: the
/// room at start (the story, the menu), every hint page with its answer shown, the how-to and keys pages.
/// </summary>
internal static class RoomWindowsTour
{
    public static readonly TheoryData<string, SystemLanguage> Languages = new()
    {
        { "en", SystemLanguage.English },
        { "ja", SystemLanguage.Japanese },
        { "ko", SystemLanguage.Korean },
        { "zh-TW", SystemLanguage.ChineseTraditional },
    };

    /// <summary>Calls <paramref name="at"/> at each step with its name, the room being there.</summary>
    public static void Take(string language, SystemLanguage system, bool large, Action<RoomRun, string> at)
    {
        using var dir = new TempFolder();
        var store = new PlayerOptionsStore(dir.Path, new MemoryLog());
        store.Update(store.Current with { LargeText = large, Language = language });
        var run = new RoomRun(s => s.Add(store), new FakeDevice { Language = system });
        var game = run.Game;
        at(run, "start");
        game.Play("key H\nwait 1\nexpect shown HINTwindow");
        for (var page = 1; page <= 16; page++)
        {
            game.Play("tap HintReveal\nwait 0.2");
            at(run, $"hint {page}");
            game.Play("tap HintNext\nwait 0.2");
        }
        game.Play("key Escape\nwait 1\nkey M\nwait 1\ntap MenuHowto\nwait 1\ntap HowtoKeysButton\nwait 1\nexpect shown HowtoKeysKeyTurnText");
        at(run, "keys");
    }
}
