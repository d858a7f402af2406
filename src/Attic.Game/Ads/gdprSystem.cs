using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The consent screen. Confirming a country not on the consent list saves consent flag 0 and goes to the
/// title; a listed country is asked first, and only agreeing saves (both flags) and goes on. A refusal
/// offers only quitting or going back to the question, and saves nothing.
/// </summary>
public sealed class gdprSystem : Component
{
    /// <summary>
    /// The European Economic Area and the United Kingdom, spelled as the country table spells them. " Czech Republic"
    /// is asked as well; " Dominican Republic" stays (asking more players is harmless).
    /// </summary>
    public static readonly IReadOnlyList<string> ConsentList =
    [
        " Iceland", " Ireland", " United Kingdom of Great Britain", " Italy", " Estonia", " Austria", " Netherlands",
        " Cyprus", " Greece", " Croatia", " Sweden", " Spain", " Slovakia", " Slovenia", " Dominican Republic",
        " Denmark", " Germany", " Norway", " Hungary", " Finland", " France", " Bulgaria", " Belgium", " Poland",
        " Portugal", " Malta", " Latvia", " Lithuania", " Liechtenstein", " Romania", " Luxembourg", " Czech Republic",
    ];


    [SceneRequired] public Text KUNI = null!;
    [SceneRequired] public GameObject TANK = null!;
    [SceneRequired] public GameObject APPEND = null!;
    [SceneRequired] public GameObject GDAD = null!;
    public string nextScene = "title";
    public float fadeSeconds = 3f;
    public string PrivacyPolicyEn = "";
    public string PrivacyPolicyJa = "";
    public string PrivacyPolicyKo = "";
    public string PrivacyPolicyZhTw = "";

    /// <summary>Exact, case-sensitive, leading space included. An empty caption (no country table) is asked too.</summary>
    public static bool NeedsConsent(string country)
    {
        if (country.Trim().Length == 0) return true;
        foreach (var listed in ConsentList)
            if (string.Equals(listed, country, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Selectbutton()
    {
        if (KUNI == null)
        {
            Runtime.Log.Error("gdprSystem: KUNI is not set");
            return;
        }
        if (NeedsConsent(KUNI.text))
        {
            var gd = GdManager.Instance;
            if (gd == null) return;
            gd.flags[GameFlags.ConsentAnswered] = true;
            GDAD.SetActive(true);
            return;
        }
        TANK.SetActive(true);
        var store = GdManager.Instance;
        if (store == null) return;
        store.flags[GameFlags.ConsentAnswered] = true;
        Leave();
    }

    public void YesButton()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        gd.flags[GameFlags.ConsentNonPersonalised] = true;
        TANK.SetActive(true);
        Leave();
    }

    public void NoButton() => APPEND.SetActive(true);

    public void AppYes() => Runtime.Device.Quit();

    public void AppNo() => APPEND.SetActive(false);

    public void PrivacyPolicyPUSH()
    {
        var url = LocalPage.For(Runtime.Device.Language, PrivacyPolicyEn, PrivacyPolicyJa, PrivacyPolicyKo, PrivacyPolicyZhTw);
        if (!Runtime.Device.OpenUrl(url)) Runtime.Log.Error($"gdprSystem: the privacy policy \"{url}\" could not be opened");
    }

    public void Save()
    {
        if (GdManager.Instance == null) return;
        if (!FlagPersistence.SaveConsentFlags(Runtime.Prefs, GdManager.Instance?.flags))
            Runtime.Log.Error("gdprSystem: the answer could not be stored; the consent screen will be shown again at the next start");
    }

    // Saved before the fade starts; this component goes at the end of the frame so its buttons cannot fire twice.
    private void Leave()
    {
        Save();
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel(nextScene, fadeSeconds);
        Destroy(this);
    }
}
