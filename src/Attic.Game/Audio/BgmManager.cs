using System.Numerics;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Widgets;
using Attic.Game.State;

namespace Attic.Game.Audio;

/// <summary>
/// A scene's music player: its own channel and volume window. The off switch lives in flag 149, so the next
/// scene and a continued game stay silent; the volume belongs to this scene only.
/// </summary>
public sealed class BgmManager : SceneSingleton<BgmManager>
{
    private const float SlideSeconds = 0.8f;
    private static readonly Vector3 OpenPosition = Vector3.Zero;
    private static readonly Vector3 ClosedPosition = new(-4500, 0, 0);

    public GameObject? BgmWindow;
    public AudioSource? Source_BGM;
    public Slider? slider3;

    private bool _started;

    protected override void Start()
    {
        MusicVolume.ApplyTo(Source_BGM);
        // A scene without a volume window (the title) has no slider to show the volume on.
        if (slider3 != null && Source_BGM != null) slider3.value = Source_BGM.volume;
        _started = true;
        var bm = Instance;
        if (bm == null) return;
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[GameFlags.MusicOff]) bm.BgmStop();
        else bm.BgmPlay();
    }

    public void BgmPlay()
    {
        // Music that already plays goes on where it is rather than starting the tune again.
        if (Source_BGM != null && !Source_BGM.isPlaying) Source_BGM.Play();
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.MusicOff] = false;
    }

    public void BgmStop()
    {
        Source_BGM?.Stop();
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.MusicOff] = true;
    }

    public void SetVolume(float vol)
    {
        if (Source_BGM != null) Source_BGM.volume = vol;
        if (_started) MusicVolume.Remember(vol);
    }

    public void click_slider()
    {
        if (Source_BGM != null && slider3 != null) Source_BGM.volume = slider3.value;
        if (_started && slider3 != null) MusicVolume.Remember(slider3.value);
    }

    public void OpenBgmWindow() => Slide(OpenPosition);

    public void CloseBgmWindow()
    {
        Slide(ClosedPosition);
        MusicVolume.Save();
    }

    private void Slide(Vector3 to)
    {
        var am = AudioManager.Instance;
        if (am == null) return;
        am.PlaySE(Sounds.Click);
        if (BgmWindow != null) Runtime.Tweens.MoveLocal(BgmWindow, to, SlideSeconds);
    }
}
