
using Attic.Engine;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>Every scene change fades to black over the interval, loads, and brightens over as long again.</summary>
public sealed class FaderTests : IDisposable
{
    private readonly ScreenGame _g;

    public FaderTests()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("gd000", 1);
        _g = new ScreenGame(prefs).BootSplash();
        _g.Game.Frames(1);
        // Stay on the splash: these tests start their own changes.
        _g.Runtime.Destroy(_g.Game.Get<Attic.Game.Screens.splashMove>("SplashController"));
        _g.Game.Frames(1);
    }

    public void Dispose() => _g.Dispose();

    // One scene's theme goes down with the light and the next comes up with it, so the two never collide.
    [Fact]
    public void The_music_fades_with_the_screen_and_is_back_in_full_after_the_change()
    {
        var audio = _g.Runtime.Audio;
        _g.Fader.LoadLevel("title", 1f);
        var fades = new List<(float Alpha, float Music)>();
        while (_g.Fader.IsFading)
        {
            _g.Game.Frames(1);
            fades.Add((_g.Fader.FadeAlpha, audio.MusicFade));
        }
        Assert.All(fades, f => Assert.Equal(1 - f.Alpha, f.Music, 5));
        Assert.Contains(fades, f => f.Music < 0.05f);
        Assert.Equal(1f, audio.MusicFade);
    }

    [Fact]
    public void A_transition_keeps_every_frame_awake_and_leaves_no_routine_behind()
    {
        _g.Fader.LoadLevel("title", 0.5f);
        var frames = 0;
        while (_g.Fader.IsFading && frames++ < 200)
        {
            Assert.Equal(_g.Runtime.Time, _g.Runtime.NextWakeTime());
            _g.Game.Frames(1);
        }
        _g.Game.Frames(2);
        Assert.False(_g.Fader.IsFading);
        Assert.Equal(0, _g.Runtime.Coroutines.Count); // the title's own spinner and timers keep it awake for a while, not the fader
    }

    // A window that has not made the new scene's pictures yet keeps the screen black (the curtain held, the scene
    // not drawn) for at most half a second; the light then comes up over the whole interval as ever.
    [Theory]
    [InlineData(0, 0f)] // made at once
    [InlineData(12, 0.2f)]
    [InlineData(1000, Attic.Game.Screens.FadeManager.MaxBlackSeconds)] // never: the light comes up all the same
    public void At_black_the_fade_waits_a_little_for_the_new_scenes_pictures(int framesUntilMade, float blackSeconds)
    {
        const float interval = 1f;
        var start = _g.Runtime.Time;
        _g.Fader.LoadLevel("title", interval);
        double? loadedAt = null;
        var covered = 0;
        var frames = 0;
        while (_g.Fader.IsFading && frames < 600)
        {
            if (loadedAt != null) _g.Game.FrontEnd.NextSceneDrawn = ++frames > framesUntilMade;
            _g.Game.Frames(1);
            if (loadedAt == null && _g.Runtime.ActiveScene == "title") loadedAt = _g.Runtime.Time - start;
            if (_g.Runtime.Curtain.Covers)
            {
                Assert.Equal(CurtainState.Holding, _g.Runtime.Curtain.State); // black only while the light waits for the pictures
                covered++;
                Assert.Equal(1f, _g.Fader.FadeAlpha);
            }
        }
        var total = _g.Runtime.Time - start;
        Assert.Equal(CurtainState.Open, _g.Runtime.Curtain.State);
        Assert.InRange(covered * TestGame.Step, blackSeconds, blackSeconds + 3 * TestGame.Step);
        Assert.InRange(total - loadedAt!.Value, interval + blackSeconds, interval + blackSeconds + 3 * TestGame.Step + 1e-4);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void A_transition_loads_the_scene_about_one_interval_after_the_call_and_ends_a_little_over_two_intervals_after_it(float interval)
    {
        var start = _g.Runtime.Time;
        _g.Fader.LoadLevel("title", interval);
        Assert.True(_g.Fader.IsFading);
        Assert.Equal(0f, _g.Fader.FadeAlpha);

        double? loadedAt = null;
        var lastAlphaBeforeLoad = 0f;
        var alphas = new List<float>();
        while (_g.Fader.IsFading && _g.Runtime.Time - start < 3 * interval + 1)
        {
            if (loadedAt == null) lastAlphaBeforeLoad = _g.Fader.FadeAlpha;
            _g.Game.Frames(1);
            alphas.Add(_g.Fader.FadeAlpha);
            if (loadedAt == null && _g.Runtime.ActiveScene == "title") loadedAt = _g.Runtime.Time - start;
        }
        var total = _g.Runtime.Time - start;
        var frame = TestGame.Step;

        Assert.NotNull(loadedAt);
        Assert.InRange(loadedAt!.Value, interval, interval + 2 * frame + 1e-4);
        Assert.InRange(total, 2 * interval, 2 * interval + 3 * frame + 1e-4);
        Assert.False(_g.Fader.IsFading);
        // Black at the change of scene: the last value before it is within a frame of 1.
        Assert.InRange(lastAlphaBeforeLoad, 1 - frame / interval - 1e-4, 1f);
        Assert.All(alphas, a => Assert.InRange(a, 0f, 1f));
        Assert.Empty(_g.Overlay().Draws);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)] // a window of another shape: the overlay covers the window, not only the canvas
    public void While_fading_the_overlay_is_one_black_rectangle_over_the_whole_screen(int width, int height)
    {
        _g.Fader.LoadLevel("title", 2);
        _g.Game.Seconds(1);
        var draws = _g.Overlay(width, height).Draws;
        var (rect, texture, tint) = Assert.Single(draws);
        Assert.Equal((0f, 0f, (float)width, (float)height), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.Equal((0f, 0f, 0f), (tint.R, tint.G, tint.B));
        Assert.InRange(tint.A, 0.45f, 0.55f);
        Assert.Equal(32, texture.Width);
    }

    [Fact]
    public void An_interval_of_zero_changes_scene_on_the_next_frame_and_never_shows_black()
    {
        _g.Fader.LoadLevel("title", 0);
        var drawn = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            drawn.AddRange(_g.Overlay().Draws.Select(d => d.Tint.A));
            _g.Game.Frames(1);
            if (i == 0) Assert.Equal("title", _g.Runtime.ActiveScene);
        }
        Assert.False(_g.Fader.IsFading);
        Assert.All(drawn, a => Assert.Equal(0f, a));
        Assert.DoesNotContain(float.NaN, drawn);
    }

    [Fact]
    public void A_frame_longer_than_the_interval_ends_the_fade_out_after_that_single_frame()
    {
        _g.Fader.LoadLevel("title", 0.5f);
        _g.Runtime.Step(0.8f);
        Assert.Equal("", _g.Runtime.ActiveScene);
        // The next step of the routine finds the half over and loads, without a further dark frame first.
        _g.Runtime.Step(0.01f);
        Assert.Equal("title", _g.Runtime.ActiveScene);
        Assert.Equal(1f, _g.Fader.FadeAlpha);
    }
}
