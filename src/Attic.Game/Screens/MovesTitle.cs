using Attic.Engine;
using Attic.Engine.Services;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The title: new game, continue and the privacy policy. Watches the connection every frame; its loading cover
/// goes after nine seconds. Starting play removes this component, so a second tap cannot start a second fade.
/// </summary>
public sealed class MovesTitle : Component, IUpdatable
{
    private const float CoverSeconds = 9f;
    private const string RoomScene = "room1";
    private const float RoomFadeSeconds = 2f;
    private const int StartSound = 2;

    public GameObject? NetworkWindow;
    public GameObject? NowLoding1;

    /// <summary>Page addresses, from the settings.</summary>
    public string privacyPolicyJa = "";
    public string privacyPolicyEn = "";
    public string privacyPolicyKo = "";
    public string privacyPolicyZhTw = "";

    protected override void Start()
    {
        NetworkWindow?.SetActive(false);
        if (NowLoding1 != null) Destroy(NowLoding1, CoverSeconds);
    }

    public void Update() => OfflineNotice.Refresh(Runtime, NetworkWindow);

    public void NewScene() => StartPlay(continueSaved: false);

    public void LoadScene() => StartPlay(continueSaved: true);

    /// <summary>Reads the saved game into the flag table; a flag never saved reads as false.</summary>
    public void Load() => FlagPersistence.LoadGameFlags(Runtime.Prefs, FlagManager.Instance?.flags);

    public void PrivacyPolicyPUSH() =>
        Runtime.Device.OpenUrl(LocalPage.For(Runtime.Device.Language, privacyPolicyEn, privacyPolicyJa, privacyPolicyKo, privacyPolicyZhTw));

    // All in the frame of the tap: the room scene loads only once the screen is black, with the final flags.
    private void StartPlay(bool continueSaved)
    {
        BannerHandles.HideBoth();
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel(RoomScene, RoomFadeSeconds);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.ResetFlags();
        var am = AudioManager.Instance;
        if (am == null) return;
        am.PlaySE(StartSound);
        if (continueSaved) Load();
        Destroy(this);
    }
}
