/*
 * Boots the scenes music_a and music_b, works BgmManager, its slider and the Water channel, and
 * reads the outcome from AudioSource state and the runtime's recorded audio events. Fixture
 * returns a game that has run one frame; ChangeScene moves that same game on. The flag table is
 * reached through the static FlagManager.Instance, so tests that boot a second game or change
 * scene fetch it again instead of keeping a reference.
 */
using System.Numerics;
using Attic.Engine.Audio;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

/// <summary>
/// The music player of a scene: the off switch is a flag, so it travels with the save and the next scene;
/// the volume belongs to the scene alone. Fixtures music_a and music_b each carry their own player.
/// </summary>
public sealed class BgmManagerTests
{
    /// <summary>
    /// Passing the same preferences to two games lets the second one find what the first one saved.
    /// The one frame lets the scene start its music.
    /// </summary>
    private static TestGame Fixture(string scene, MemoryPreferences? prefs = null)
    {
        var g = new TestGame(Paths.Fixtures, prefs).Boot(scene);
        g.Frames(1);
        return g;
    }

    private static AudioSource Music(TestGame g) => g.Get<AudioSource>("Music");

    /// <summary>
    /// The comparison is strict: a start in the frame given by sinceFrame itself is not counted.
    /// </summary>
    private static int MusicStarts(TestGame g, long sinceFrame = 0) =>
        g.Runtime.Audio.Events.Count(e => e.Channel == "Music" && e.Kind == AudioEventKind.Play && e.Frame > sinceFrame);

    private static int Clicks(TestGame g) =>
        g.Runtime.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == "se/08");

    private static void ChangeScene(TestGame g, string scene)
    {
        // Two frames run after the request, so the new scene has started by the time a test looks
        // at it.
        g.Runtime.LoadScene(scene);
        g.Frames(2);
    }

    [Fact]
    public void Music_switched_off_stays_off_through_a_save_and_a_continue_and_a_new_game_plays_it_again()
    {
        var prefs = new MemoryPreferences();
        var first = Fixture("music_a", prefs);
        Assert.True(Music(first).isPlaying);
        first.Get<BgmManager>("Music").BgmStop();
        Assert.False(Music(first).isPlaying);
        Assert.True(FlagManager.Instance!.flags[GameFlags.MusicOff]);
        // The result is asserted because the second half of the test means nothing if the save was
        // not written.
        Assert.True(FlagPersistence.SaveGameFlags(prefs, FlagManager.Instance.flags));

        // A later run: nothing is loaded yet, so music plays; continuing loads the save before the next scene starts.
        var later = Fixture("music_a", prefs);
        Assert.True(Music(later).isPlaying);
        FlagManager.Instance!.ResetFlags();
        FlagPersistence.LoadGameFlags(prefs, FlagManager.Instance.flags);
        // Taken before the scene change, so the start made by music_a is left out. Zero starts
        // after it shows that music_b did not begin its tune at all, which isPlaying alone could
        // not tell from a tune begun and then stopped.
        var continuedAt = later.Runtime.FrameCount;
        ChangeScene(later, "music_b");
        Assert.False(Music(later).isPlaying);
        Assert.Equal(0, MusicStarts(later, continuedAt));
        Assert.True(FlagManager.Instance!.flags[GameFlags.MusicOff]);

        // A new game clears the table, and with it the off switch.
        FlagManager.Instance!.ResetFlags();
        ChangeScene(later, "music_a");
        Assert.True(Music(later).isPlaying);
        Assert.False(FlagManager.Instance!.flags[GameFlags.MusicOff]);
    }

    [Fact]
    public void The_slider_sets_this_scenes_volume_only_and_the_next_scene_starts_at_its_own()
    {
        var g = Fixture("music_a");
        Assert.Equal(0.6f, g.Get<Slider>("slider3").value, 3);

        g.Get<BgmManager>("Music").OpenBgmWindow();
        // The window slides in for 0.8 s. The track's rectangle is read only after that, or the
        // tap would aim at a place the slider has since left.
        g.Seconds(1);
        var track = g.Object("slider3").CanvasRect;
        // A tap a quarter of the way along the track should give 0.25; it is compared to two
        // decimals, not three, since it comes from a position on the canvas.
        g.Runtime.Input.Tap(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        g.Frames(1);
        Assert.Equal(0.25f, Music(g).volume, 2);

        ChangeScene(g, "music_b");
        Assert.Equal(0.3f, Music(g).volume, 3);
        Assert.Equal(0.3f, g.Get<Slider>("slider3").value, 3);
    }

    [Fact]
    public void A_slider_event_without_a_value_takes_the_volume_from_the_slider()
    {
        var g = Fixture("music_a");
        var slider = g.Get<Slider>("slider3");
        // Moves the slider without raising its event, so the volume stays at 0.6 until
        // click_slider reads the slider's value.
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0.6f, Music(g).volume, 3);
        g.Get<BgmManager>("Music").click_slider();
        Assert.Equal(0.4f, Music(g).volume, 3);
    }

    [Fact]
    public void Opening_the_volume_window_twice_clicks_twice_and_leaves_it_open_and_closing_slides_it_off_again()
    {
        var g = Fixture("music_a");
        var bm = g.Get<BgmManager>("Music");
        var window = g.Object("BgmWindow");

        bm.OpenBgmWindow();
        g.Seconds(0.3f);
        // The first move began at 0 s and this one at 0.3 s, so it ends at 1.1 s. At 1.0 s the
        // window is still on its way, at 1.15 s it is in place.
        bm.OpenBgmWindow();
        g.Seconds(0.7f);
        Assert.NotEqual(Vector3.Zero, window.LocalPosition); // the second move still runs its 0.8 s
        g.Seconds(0.15f);
        Assert.Equal(Vector3.Zero, window.LocalPosition);
        Assert.Equal(2, Clicks(g));

        bm.CloseBgmWindow();
        g.Seconds(0.9f);
        Assert.Equal(new Vector3(-4500, 0, 0), window.LocalPosition);
        Assert.Equal(3, Clicks(g));
    }

    [Fact]
    public void Closing_right_after_opening_ends_closed_since_the_later_move_writes_last()
    {
        var g = Fixture("music_a");
        var bm = g.Get<BgmManager>("Music");
        bm.OpenBgmWindow();
        // No frame runs between the calls, so both moves cover the same stretch of time and
        // compete for the window's position.
        bm.CloseBgmWindow();
        g.Seconds(1);
        Assert.Equal(new Vector3(-4500, 0, 0), g.Object("BgmWindow").LocalPosition);
    }

    [Fact]
    public void Music_on_while_it_plays_goes_on_without_starting_the_tune_again()
    {
        var g = Fixture("music_a");
        var bm = g.Get<BgmManager>("Music");
        Assert.Equal(1, MusicStarts(g));
        bm.BgmPlay();
        Assert.Equal(1, MusicStarts(g));
        // Stopping first makes the next BgmPlay a real start, so the count goes from 1 to 2, and
        // it also clears the off flag that BgmStop set.
        bm.BgmStop();
        bm.BgmPlay();
        Assert.Equal(2, MusicStarts(g));
        Assert.False(FlagManager.Instance!.flags[GameFlags.MusicOff]);
    }

    [Fact]
    public void The_second_channel_plays_and_stops_on_its_own_and_never_touches_the_music_switch()
    {
        var g = Fixture("music_a");
        var water = g.Get<SEmizu>("Water");
        var flags = FlagManager.Instance!.flags;

        // The flag is set to the opposite of what the music player would write: BgmManager clears
        // it on play and sets it on stop. A Water channel that wrote it too would therefore be
        // caught in both halves.
        flags[GameFlags.MusicOff] = true;
        water.BgmPlay();
        Assert.True(g.Get<AudioSource>("Water").isPlaying);
        Assert.True(flags[GameFlags.MusicOff]);

        flags[GameFlags.MusicOff] = false;
        water.BgmStop();
        Assert.False(g.Get<AudioSource>("Water").isPlaying);
        Assert.False(flags[GameFlags.MusicOff]);
        Assert.True(Music(g).isPlaying);
    }

    [Fact]
    public void Without_a_sound_player_the_window_stays_where_it_is()
    {
        // The click comes first; with no sound player the operation stops there, as every operation does.
        var g = Fixture("music_b");
        g.Get<BgmManager>("Music").OpenBgmWindow();
        g.Seconds(1);
        Assert.Equal(new Vector3(-4500, 0, 0), g.Object("BgmWindow").LocalPosition);
        // Contains on a list of entries looks for an equal entry and not for part of one, so the
        // wording has to match letter for letter.
        Assert.Contains("AudioManageris nothing", g.Log.Errors);
    }
}
