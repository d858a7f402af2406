/*
 * Runs the splash on its own clock and checks where it leads and what it leaves behind. Most tests
 * call Start, which boots the splash with chosen preferences; nothing has started until the first
 * frame, so a test can look at the state before and after it. One test builds a bare scene
 * instead, to see the splash without its consent store. The stores are reached through their
 * static Instance, which is why the last test compares references before and after a scene change.
 */
using Attic.Engine.Audio;
using Attic.Game.Audio;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The first scene decides, two seconds in, between the consent screen and the title, without a fade.</summary>
public sealed class SplashTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Keeps the game in the field so that Dispose can clear the static banner references that
    /// ScreenGame sets.
    /// </summary>
    private ScreenGame Start(MemoryPreferences prefs) => _game = new ScreenGame(prefs).BootSplash();

    [Theory]
    [InlineData(null, "gdpr")]
    [InlineData(0, "gdpr")]
    [InlineData(1, "title")]
    [InlineData(7, "title")] // any stored value but 0 reads as answered
    public void After_two_seconds_the_splash_goes_to_the_consent_screen_until_it_has_been_answered(int? stored, string next)
    {
        var prefs = new MemoryPreferences();
        if (stored is { } v) prefs.SetInt("gd000", v);
        var g = Start(prefs);
        // The move is due at 2 seconds: at 1.9 the splash, whose scene name is empty, must still
        // be there, and at 2.05 the next scene must be open.
        g.Game.Play("""
            wait 1.9
            expect scene ""
            wait 0.15
            """);
        Assert.Equal(next, g.Runtime.ActiveScene);
    }

    [Fact]
    public void The_change_from_the_splash_shows_no_fade_at_all()
    {
        var g = Start(new MemoryPreferences());
        var drawnAlpha = new List<float>();
        var framesFading = 0;
        // Three seconds at 60 frames a second cover the two-second wait and the whole change of
        // scene.
        for (var i = 0; i < 3 * 60; i++)
        {
            g.Game.Frames(1);
            if (g.Fader.IsFading) framesFading++;
            // The overlay is drawn after each frame, so a single visible frame would leave an
            // alpha above 0 in the list.
            drawnAlpha.AddRange(g.Overlay().Draws.Select(d => d.Tint.A));
        }
        Assert.Equal("gdpr", g.Runtime.ActiveScene);
        // The fader ran (one frame each half) but nothing it drew was visible.
        Assert.InRange(framesFading, 1, 2);
        Assert.All(drawnAlpha, a => Assert.Equal(0f, a));
        Assert.False(g.Fader.IsFading);
    }

    [Fact]
    public void The_splash_loads_both_consent_flags_when_it_starts()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("gd000", 1);
        prefs.SetInt("gd001", 3);
        var g = Start(prefs);
        // The stored values are read in the first frame, so the flag is still false here although
        // gd000 is already 1. The 3 in gd001 then reads as true.
        Assert.False(GdManager.Instance!.flags[GameFlags.ConsentNonPersonalised]);
        g.Game.Frames(1);
        Assert.Equal([true, true], GdManager.Instance!.flags);
    }

    [Fact]
    public void Without_a_consent_store_the_splash_stops_at_its_start_and_schedules_no_move()
    {
        // TestGame is used directly: the scene gets just a fader and the splash's controller, and
        // _game stays null, so Dispose has nothing to do.
        var g = new TestGame(Paths.Fixtures).Boot("second");
        g.Runtime.CreateObject("Fader").AddComponent<FadeManager>();
        g.Runtime.CreateObject("SplashController").AddComponent<splashMove>();
        g.Frames(1);
        Assert.Single(g.Log.Errors, e => e == "GdManageris nothing");

        // A store that turns up later changes nothing: the move was never scheduled.
        g.Runtime.CreateObject("Consent").AddComponent<GdManager>();
        // Longer than the splash's two-second delay, so a move that had been scheduled would show
        // by now.
        g.Seconds(2.5f);
        Assert.Equal("second", g.Runtime.ActiveScene);
        Assert.False(FadeManager.Instance!.IsFading);
        Assert.Single(g.Log.Errors, e => e == "GdManageris nothing");
    }

    [Fact]
    public void The_splash_carries_the_four_long_lived_stores_and_the_full_sound_table()
    {
        var g = Start(new MemoryPreferences());
        g.Game.Frames(1);
        Assert.NotNull(FlagManager.Instance);
        Assert.NotNull(GdManager.Instance);
        Assert.NotNull(FadeManager.Instance);
        var am = AudioManager.Instance!;
        Assert.NotNull(am.Source_SE);
        // The comparison covers order and length: the clip at index N must be se/N with two
        // digits, from se/00 to se/31, because sounds are played by index.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => $"se/{i:D2}"), am.clip.Select(c => c.Name));
        am.PlaySE(Sounds.HintChime);
        Assert.Equal("se/31", g.Runtime.Audio.Events.Last(e => e.Kind == AudioEventKind.OneShot).Clip);
    }

    [Fact]
    public void The_stores_of_the_splash_outlive_scene_changes_and_copies_in_a_later_scene_leave_the_running_tables_alone()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("gd000", 1);
        var g = Start(prefs);
        g.Game.Frames(1);
        var (flags, consent, fader, sound) = (FlagManager.Instance!, GdManager.Instance!, FadeManager.Instance!, AudioManager.Instance!);
        // A mark that exists only in the running table; if a copy replaced or reset the table, the
        // check further down would read false.
        flags.flags[GameFlags.OilCanFull] = true;
        g.Game.Seconds(2.2f);
        Assert.Equal("title", g.Runtime.ActiveScene);

        // A scene that carries its own copies: they arrive with the scene and sort themselves out when created.
        g.Runtime.Loader.LoadText("""
            { "objects": [
              { "name": "FlagCopy", "components": [ { "type": "FlagManager" } ] },
              { "name": "ConsentCopy", "components": [ { "type": "GdManager" } ] },
              { "name": "FaderCopy", "components": [ { "type": "FadeManager" } ] },
              { "name": "SoundCopy", "components": [ { "type": "AudioSource" }, { "type": "AudioManager", "Source_SE": "SoundCopy", "clip": ["se/30"] } ] } ] }
            """, "copies.json", "title");
        g.Game.Frames(2);

        Assert.Same(flags, FlagManager.Instance);
        Assert.Same(consent, GdManager.Instance);
        Assert.Same(fader, FadeManager.Instance);
        Assert.Same(sound, AudioManager.Instance);
        Assert.True(FlagManager.Instance!.flags[GameFlags.OilCanFull]);
        Assert.True(GdManager.Instance!.flags[GameFlags.ConsentAnswered]);
        // The copies go in two ways: the flag and consent copies take their whole object with
        // them, while the fader and sound copies remove just their component, so SoundCopy keeps
        // its AudioSource.
        Assert.Null(g.Runtime.FindObjectAny("FlagCopy"));
        Assert.Null(g.Runtime.FindObjectAny("ConsentCopy"));
        Assert.Null(g.Game.Object("FaderCopy").GetComponent<FadeManager>());
        Assert.Null(g.Game.Object("SoundCopy").GetComponent<AudioManager>());
        Assert.NotNull(g.Game.Object("SoundCopy").GetComponent<AudioSource>());
        Assert.Single(g.Runtime.AllComponents.OfType<FadeManager>());
    }
}
