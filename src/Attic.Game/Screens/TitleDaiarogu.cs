using System.Numerics;
using Attic.Engine;

namespace Attic.Game.Screens;

/// <summary>The dialog that asks whether to go back to the title; it shows and hides without sliding.</summary>
public sealed class TitleDaiarogu : Component
{
    private const string TitleScene = "title";
    private const float TitleFadeSeconds = 2f;
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Away = new(6500, 0, 0);

    public GameObject? Title1;

    public void TitleBotton() => Place(Shown);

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
