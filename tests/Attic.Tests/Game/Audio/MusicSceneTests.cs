/*
 * Plays the music parts of two scenes through TestGame scripts and checks the AudioSource after
 * each step. Part gives each test a running game with a single scene part loaded; the test then
 * taps buttons and reads flags, sounds and volume. Both tests end with layout checks over the
 * objects in the scene.
 */
using Attic.Engine.Audio;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

/// <summary>The music parts of the game's own title and room scenes, loaded on their own with the stores a real run brings.</summary>
public sealed class MusicSceneTests
{
    /// <summary>
    /// The long-lived stores go in before the scene text is loaded, and one frame runs before a
    /// test looks anything up.
    /// </summary>
    private static TestGame Part(string file)
    {
        var g = new TestGame(Paths.GameContent);
        LongLivedStores.AddTo(g.Runtime);
        g.Runtime.Loader.LoadText(File.ReadAllText(Path.Combine(Paths.GameContent, "scenes", file)), "scenes/" + file, "part");
        g.Frames(1);
        return g;
    }

    [Fact]
    public void The_title_plays_its_theme_and_the_corner_switches_turn_it_off_and_on()
    {
        var g = Part("parts/title_music.json");
        var music = g.Get<AudioSource>("Music");
        Assert.Equal("music/title", music.clip!.Name);
        Assert.True(music.isPlaying);
        // Flag 149 means music off, so it goes on when the music stops.
        g.Play("tap MusicOffButton\nexpect flag 149 on");
        Assert.False(music.isPlaying);
        g.Play("tap MusicOnButton\nexpect flag 149 off");
        Assert.True(music.isPlaying);
        Assert.Empty(SceneChecks.ButtonsUnderTheBanners(SceneChecks.All(g.Runtime.Roots)));
        Assert.Empty(SceneChecks.DistortedPictures(g.Runtime, SceneChecks.All(g.Runtime.Roots)));
    }

    [Fact]
    public void The_room_volume_window_slides_in_switches_the_music_sets_the_volume_and_slides_out()
    {
        var g = Part("room1/music.json");
        var music = g.Get<AudioSource>("Music");
        Assert.Equal("music/attic", music.clip!.Name);
        Assert.True(music.isPlaying);
        g.Play("expect hidden BgmWindow");

        // The menu's button calls Music.OpenBgmWindow.
        g.Get<Attic.Game.Audio.BgmManager>("Music").OpenBgmWindow();
        g.Play("""
            expect sound 8
            wait 0.9
            expect shown slider3
            tap BgmOffButton
            expect flag 149 on
            tap BgmOnButton
            expect flag 149 off
            """);
        var track = g.Object("slider3").CanvasRect;
        // Tapping at 80% of the track's width should set the volume to 0.8: a track at X 100 and
        // 200 wide is tapped at 260. The tap is rounded to whole units, hence the comparison to
        // two decimals.
        g.Play($"tap {track.X + track.Width * 0.8f:0} {track.Center.Y:0}");
        Assert.Equal(0.8f, music.volume, 2);
        g.Play("tap BgmCloseButton\nexpect sound 8\nwait 0.9\nexpect hidden BgmWindow");

        var objects = SceneChecks.All(g.Runtime.Roots).ToList();
        Assert.Empty(SceneChecks.UntranslatedLabels(objects));
        Assert.Empty(SceneChecks.DistortedPictures(g.Runtime, objects));
    }
}
