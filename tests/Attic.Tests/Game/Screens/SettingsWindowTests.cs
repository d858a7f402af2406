/*
 * Drives the settings window of the real room by scripted taps and direct slider writes, then
 * checks the outcome at up to three places. These are the live objects (labels, audio sources, the
 * device), the shared store's Current, and a second store opened on the same directory, which
 * shows what was kept on disk. Tests that check the disk close the window first. xUnit builds a
 * new instance for each test, so each one has its own directory, store and room.
 */
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The settings window in the real room: choices show lit, go to the options file and to the game (volumes
/// on their channels, the language on every label when the window closes, larger body texts), and the music
/// volume window moves the same setting.
/// </summary>
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("attic-settings-").FullName;
    private readonly PlayerOptionsStore _store;
    private readonly RoomRun _run;

    public SettingsWindowTests()
    {
        // The store comes before the room because the callback hands this same instance to the
        // run; _store.Current then shows what the window changed.
        _store = new PlayerOptionsStore(_dir, new MemoryLog());
        _run = new RoomRun(s => s.Add(_store));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Text Label(string name) => _run.Game.Object(name).GetComponent<Text>()!;

    [Fact]
    public void The_language_is_applied_to_every_label_at_once_and_kept()
    {
        // Taken before the switch, so the last assertion can compare with the scene's own wording
        // without spelling it out here.
        var story = Label("HowtoTitle").text;
        _run.Game.Play("""
            key M
            wait 1
            tap MenuSettings
            wait 0.1
            expect shown SettingsWindow
            tap LanguageJapanese
            expect shown Tick
            """);
        Assert.Equal("遊び方", Label("HowtoTitle").text); // at once, the settings window's own labels too
        Assert.Equal("ja", _store.Current.Language);
        _run.Game.Play("""
            key Escape
            wait 0.1
            expect hidden SettingsWindow
            """);
        Assert.Equal("遊び方", Label("HowtoTitle").text);
        // A fresh store on the same directory has no memory of the tap, so "ja" must come from the
        // saved options.
        Assert.Equal("ja", new PlayerOptionsStore(_dir, new MemoryLog()).Current.Language);

        // Back to the system's (English here): the scene's own texts again.
        _run.Game.Play("tap MenuSettings\nwait 0.1\ntap LanguageSystem\nkey Escape\nwait 0.1");
        Assert.Equal(story, Label("HowtoTitle").text);
    }

    [Fact]
    public void Large_text_grows_the_windows_body_texts_and_button_labels_but_not_their_titles()
    {
        var body = Label("HowtoTapText").fontSize;
        var title = Label("HowtoTitle").fontSize;
        var button = Label("MenuSaveLabel").fontSize;
        _run.Game.Play("key M\nwait 1\ntap MenuSettings\nwait 0.1\ntap TextLarge\nwait 0.1");
        // MathF.Round takes halves to the even number: a size of 30 gives 37.5 and so 38, while 26
        // gives 32.5 and so 32.
        Assert.Equal((int)MathF.Round(body * 1.25f), Label("HowtoTapText").fontSize);
        Assert.Equal((int)MathF.Round(button * 1.25f), Label("MenuSaveLabel").fontSize); // button labels too
        Assert.Equal(title, Label("HowtoTitle").fontSize);
        Assert.True(_store.Current.LargeText);
        _run.Game.Play("tap TextNormal\nwait 0.1");
        // The exact starting size must return, so rounding may not pile up over repeated switches.
        Assert.Equal(body, Label("HowtoTapText").fontSize);
    }

    [Fact]
    public void The_sliders_set_the_channels_and_the_volume_window_moves_the_same_setting()
    {
        _run.Game.Play("key M\nwait 1\ntap MenuSettings\nwait 0.1");
        // No frame runs between this write and the check, so the slider must pass its value on at
        // once.
        _run.Game.Get<Slider>("SettingsEffects").value = 0.3f;
        Assert.Equal(0.3f, AudioManager.Instance!.Source_SE.volume, 3);
        _run.Game.Get<Slider>("SettingsMusic").value = 0.2f;
        Assert.Equal(0.2f, BgmManager.Instance!.Source_BGM!.volume, 3);
        Assert.Equal(0.2f, _store.Current.MusicVolume!.Value, 3);

        BgmManager.Instance.SetVolume(0.7f); // the music window's slider
        Assert.Equal(0.7f, _store.Current.MusicVolume!.Value, 3);
        _run.Game.Play("tap SettingsClose\nwait 0.1");
        // The later 0.7 has replaced the slider's 0.2, while the effects volume keeps its 0.3.
        Assert.Equal(0.7f, new PlayerOptionsStore(_dir, new MemoryLog()).Current.MusicVolume!.Value, 3);
        Assert.Equal(0.3f, new PlayerOptionsStore(_dir, new MemoryLog()).Current.EffectVolume, 3);
    }

    [Fact]
    public void Shake_off_is_remembered_and_full_screen_goes_to_the_device()
    {
        // Starts off, so that the later true can only come from the tap.
        _run.Game.Device.FullScreen = false;
        _run.Game.Play("key M\nwait 1\ntap MenuSettings\nwait 0.1\ntap ShakeOff\ntap FullScreenOn\nwait 0.1");
        Assert.False(_store.Current.ScreenShake);
        Assert.True(_store.Current.FullScreen);
        Assert.True(_run.Game.Device.FullScreen);
        Assert.True(_run.Game.Object("FullScreenOn").Find("Tick")!.ActiveSelf);
        _run.Game.Device.FullScreen = false; // F11 while the window is open: the tick follows
        // Nothing was tapped this time; the ticks can follow the device only once frames run.
        _run.Game.Frames(2);
        Assert.False(_run.Game.Object("FullScreenOn").Find("Tick")!.ActiveSelf);
        Assert.True(_run.Game.Object("FullScreenOff").Find("Tick")!.ActiveSelf);
    }
}
