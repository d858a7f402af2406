using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Loading;
using Attic.Game.Ads;
using Attic.Game.Hosting;
using Attic.Game.State;

namespace Attic.Tests.Support;

/// <summary>
/// A test game with the advertising clients and the country table as the game registers them, the game's
/// own settings (ad-unit ids, load times) and fixture scenes.
/// </summary>
internal sealed class AdGame
{
    public AdGame(string? contentRoot = null, FakeDevice? device = null, MemoryPreferences? prefs = null)
    {
        Game = new TestGame(contentRoot ?? Paths.Fixtures, prefs, device, GameSettings());
        GameServices.AddTo(Game.Runtime.Services, new GameOptions(), Paths.GameContent, Game.Log);
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public LocalAdClient Ads => (LocalAdClient)Runtime.Services.Get<IAdClient>()!;
    public LocalVideoPlayer Videos => Runtime.Services.Get<LocalVideoPlayer>()!;
    public LocalVideoNetworkA NetworkA => (LocalVideoNetworkA)Runtime.Services.Get<IVideoNetworkA>()!;
    public LocalVideoNetworkB NetworkB => (LocalVideoNetworkB)Runtime.Services.Get<IVideoNetworkB>()!;
    public bool[] Consent => Runtime.FindComponent<GdManager>()!.flags;
    public bool[] Flags => Runtime.FindComponent<FlagManager>()!.flags;
    public Settings Settings => Runtime.Settings;

    public IEnumerable<AdRequestRecord> Requests(AdFormat format) => Ads.Requests.Where(r => r.Format == format);

    /// <summary>The stores alive, as after the splash, with the consent already answered.</summary>
    public AdGame WithStores(bool nonPersonalised = false)
    {
        Game.Boot("ads_stores");
        Consent[0] = true;
        Consent[1] = nonPersonalised;
        return this;
    }

    /// <summary>Changes to the scene at the end of one frame; its components have been created, not yet started.</summary>
    public void Go(string scene)
    {
        Runtime.LoadScene(scene);
        Game.Frames(1);
    }

    public void Seconds(float s) => Game.Seconds(s);

    public void Resume()
    {
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
    }

    public static Settings GameSettings() =>
        Settings.Load(GameHost.SettingsFiles(Paths.GameContent, Path.Combine(Paths.GameContent, "no-player-settings")), _ => { });
}
