using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.Ads;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// An ending screen: its picture under a cover for the first seconds, the ending music unless music is off,
/// the offline notice, three outside pages and the way back to the title.
/// </summary>
public sealed class MoveEnd : Component, IUpdatable
{
    private const float CoverSeconds = 6f;
    private const string TitleScene = "title";
    private const float TitleFadeSeconds = 3f;

    public GameObject? Cover1;
    public GameObject? NetworkWindow;

    /// <summary>The ending music; a scene that starts its music with <see cref="EndSystem"/> leaves it empty.</summary>
    public AudioSource? EndBGM;

    /// <summary>Page addresses, from the settings.</summary>
    public string twitterPage = "";
    public string storeGamePage = "";
    public string storeDeveloperPage = "";

    protected override void Start()
    {
        // The cover goes whatever happens to the music, so that an ending is never left covered.
        if (Cover1 != null) Destroy(Cover1, CoverSeconds);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (EndBGM == null) return;
        MusicVolume.ApplyTo(EndBGM);
        if (fm.flags[GameFlags.MusicOff]) EndBGM.Stop();
        else EndBGM.Play();
    }

    public void Update()
    {
        var offline = !Runtime.Device.InternetReachable;
        NetworkWindow?.SetActive(offline);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.InternetUnreachable] = offline;
    }

    public void OnFollow() => Runtime.Device.OpenUrl(twitterPage);

    public void OnReview() => Runtime.Device.OpenUrl(storeGamePage);

    public void GamesApp() => Runtime.Device.OpenUrl(storeDeveloperPage);

    public void OnTitle()
    {
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel(TitleScene, TitleFadeSeconds);
        AdmobHeader.bannerView?.Hide();
        AdmobFooter.bannerView?.Hide();
        // Gone at the end of this frame: a second tap cannot start a second fade.
        Destroy(this);
    }
}
