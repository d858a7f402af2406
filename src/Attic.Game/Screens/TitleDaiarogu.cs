using System.Numerics;
using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The dialog that asks whether to go back to the title; it shows and hides without sliding. It warns that
/// progress will be lost only while there is progress since the last save.
/// </summary>
public sealed class TitleDaiarogu : Component
{
    private const string TitleScene = "title";
    private const float TitleFadeSeconds = 2f;
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Away = new(6500, 0, 0);

    public GameObject? Title1;

    public GameObject? warning;

    public void TitleBotton()
    {
        warning?.SetActive(FlagPersistence.HasUnsavedProgress(Runtime.Prefs, FlagManager.Instance?.flags));
        Place(Shown);
    }

    public void PushNoBot() => Place(Away);

    public void PushYesBot()
    {
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel(TitleScene, TitleFadeSeconds);
        BannerHandles.HideBoth();
        // Gone at the end of this frame: a second tap on Yes cannot start a second fade.
        Destroy(this);
    }

    private void Place(Vector3 to)
    {
        if (Title1 != null) Runtime.Tweens.MoveLocal(Title1, to, 0);
    }
}
