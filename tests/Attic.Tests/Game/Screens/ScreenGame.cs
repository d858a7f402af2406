using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Game.Ads;
using Attic.Game.Audio;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The real game content in a test runtime: the splash with its long-lived stores, the title, and the room's
/// windows. While other parts of the room scene are missing or broken, "room1" fails to load; the windows are
/// then loaded from their own part file together with stand-ins for the two objects of other parts that the
/// menu calls, so the windows are always tested from the real file.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    // The menu's Music and video buttons call objects of the room's music and advert parts.
    private const string WindowsHarness = """
        { "include": ["room1/windows.json", "parts/settings_window.json", "parts/settings_access.json", "parts/settings_controls.json"], "objects": [
            { "name": "Settings", "components": [ { "type": "SettingsWindow", "Window": "SettingsWindow" } ] },
            { "name": "Music", "components": [ { "type": "AudioSource" }, { "type": "BgmManager", "Source_BGM": "Music" } ] },
            { "name": "AdMovie", "components": [ { "type": "AdMovie" } ] } ] }
        """;

    public ScreenGame(MemoryPreferences? prefs = null, FakeDevice? device = null)
    {
        Top = new HideCountingBanner();
        Bottom = new HideCountingBanner();
        Game = new TestGame(Paths.GameContent, prefs, device);
        AdmobHeader.bannerView = Top;
        AdmobFooter.bannerView = Bottom;
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public MemoryPreferences Prefs => Game.Prefs;
    public FakeDevice Device => Game.Device;
    public HideCountingBanner Top { get; }
    public HideCountingBanner Bottom { get; }

    public bool[] Flags => FlagManager.Instance!.flags;
    public FadeManager Fader => FadeManager.Instance!;
    public MovesWindow Windows => Game.Get<MovesWindow>("WindowController");

    /// <summary>The splash scene, as at the start of the app.</summary>
    public ScreenGame BootSplash()
    {
        Game.Boot("");
        return this;
    }

    /// <summary>The splash's stores, then the room's windows on their own, before their first frame.</summary>
    public ScreenGame BootWindows()
    {
        Game.Boot("");
        // The stores stay; the splash would otherwise move on to the next scene after two seconds.
        Runtime.Destroy(Game.Get<splashMove>("SplashController"));
        Runtime.Destroy(Game.Object("Splash"));
        Game.Frames(1);
        LoadWindows();
        return this;
    }

    /// <summary>Frames until the room scene is open (at most <paramref name="seconds"/>); then makes sure its windows are there.</summary>
    public void ArriveInRoom(float seconds = 5)
    {
        for (var i = 0; i < seconds * 60 && Runtime.ActiveScene != "room1"; i++) Game.Frames(1);
        Assert.Equal("room1", Runtime.ActiveScene);
        if (Runtime.SceneError == null) return;
        // Other parts of the room are not ready: the error scene stands in; swap it for the windows.
        Runtime.Destroy(Game.Object("SceneError"));
        LoadWindows();
    }

    /// <summary>Sound N's clip played as a one-shot since event <paramref name="since"/>.</summary>
    public int SoundCount(int n, int since = 0)
    {
        var name = AudioManager.Instance!.clip[n].Name;
        return Runtime.Audio.Events.Skip(since).Count(e => e.Kind == Attic.Engine.Audio.AudioEventKind.OneShot && e.Clip == name);
    }

    public int AudioMark => Runtime.Audio.Events.Count;

    public RecordingOverlay Overlay(int width = 1920, int height = 1080)
    {
        var o = new RecordingOverlay(width, height);
        o.BeginPass();
        Runtime.DrawOverlay(o);
        return o;
    }

    public float X(string name) => Game.Object(name).LocalPosition.X;

    public void Dispose()
    {
    }

    private void LoadWindows()
    {
        // Objects made between frames are applied like a scene's: they wake now and start on the next frame.
        Runtime.Loader.LoadText(WindowsHarness, "scenes/room1 (windows only)", "room1");
    }
}
