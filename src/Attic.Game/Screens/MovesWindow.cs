using System.Numerics;
using Attic.Engine;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The game's windows: story, how to play, menu, social links and hints slide in from outside the canvas.
/// The story and how-to-play pages open at the start of a game until the player has closed them once.
/// </summary>
public sealed partial class MovesWindow : Component, IUpdatable
{
    private const float SlideSeconds = 0.8f;

    public GameObject? storywindow;
    public GameObject? seikou;
    public GameObject? Howto;
    public GameObject? Menuwindow;
    public GameObject? NetworkWindow;
    public GameObject? SNSwindow;
    public GameObject? HINTwindow;

    /// <summary>The notice that a save could not be written; the earlier save is still the one kept.</summary>
    public GameObject? saveFailed;

    protected override void Start()
    {
        NetworkWindow?.SetActive(false);
        seikou?.SetActive(false);
        saveFailed?.SetActive(false);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (!fm.flags[GameFlags.HowToPlayClosed]) PlaceAt(Howto, 0, 0);
        if (!fm.flags[GameFlags.StoryClosed]) PlaceAt(storywindow, 0, 0);
    }

    public void Update() => OfflineNotice.Refresh(Runtime, NetworkWindow);

    public void OpenHowtoplay() => Slide(Howto, 0, SlideSeconds);

    public void CloseHowtoplay()
    {
        if (!SetFlag(GameFlags.HowToPlayClosed)) return;
        Slide(Howto, -3000, SlideSeconds);
    }

    /// <summary>The story goes at once: the how-to-play page waiting beneath it is the next thing to read.</summary>
    public void CloseStory()
    {
        if (!SetFlag(GameFlags.StoryClosed)) return;
        Slide(storywindow, -7500, 0);
    }

    public void MenuOpen() => Slide(Menuwindow, 0, SlideSeconds);

    public void MenuClose()
    {
        if (!Click()) return;
        HideSaveNotices();
        PlaceAt(Menuwindow, 3000, SlideSeconds);
    }

    public void SNSOpen() => Slide(SNSwindow, 0, SlideSeconds);

    public void SNSClose()
    {
        if (!Click()) return;
        HideSaveNotices();
        PlaceAt(SNSwindow, -6500, SlideSeconds);
    }

    public void HINTOpen() => Slide(HINTwindow, 0, SlideSeconds);

    public void HINTClose() => Slide(HINTwindow, -9000, SlideSeconds);

    private void Slide(GameObject? panel, float x, float seconds)
    {
        if (!Click()) return;
        PlaceAt(panel, x, seconds);
    }

    private static bool Click()
    {
        var am = AudioManager.Instance;
        if (am == null) return false;
        am.PlaySE(Sounds.Click);
        return true;
    }

    private static bool SetFlag(int index)
    {
        var fm = FlagManager.Instance;
        if (fm == null) return false;
        fm.flags[index] = true;
        return true;
    }

    private void PlaceAt(GameObject? panel, float x, float seconds)
    {
        if (panel != null) Runtime.Tweens.MoveLocal(panel, new Vector3(x, 0, 0), seconds);
    }

    private void HideSaveNotices()
    {
        seikou?.SetActive(false);
        saveFailed?.SetActive(false);
    }
}
