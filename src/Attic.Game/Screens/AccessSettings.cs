using System.Numerics;
using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Audio;

namespace Attic.Game.Screens;

/// <summary>
/// The settings' page for seeing and hearing: sound captions, the room's brightness, high contrast and reduced
/// motion. Each choice shows lit and goes to the player's options file at once; the renderer, the caption
/// strip and the tweens read it from there.
/// </summary>
public sealed class AccessSettings : Component
{
    private static readonly Vector3 Shown = Vector3.Zero;

    public GameObject? Window;
    public Slider? brightnessSlider;
    public GameObject? captionsOn;
    public GameObject? captionsOff;
    public GameObject? contrastOn;
    public GameObject? contrastOff;
    public GameObject? motionOn;
    public GameObject? motionOff;

    private Vector3 _away;

    private PlayerOptionsStore? Store => Runtime.Services.Get<PlayerOptionsStore>();
    private PlayerOptions Options => Store?.Current ?? new PlayerOptions();

    protected override void Awake()
    {
        if (Window != null) _away = Window.LocalPosition;
    }

    protected override void Start() => Refresh();

    public void Open()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        Refresh();
        if (Window != null) Runtime.Tweens.MoveLocal(Window, Shown, 0);
    }

    public void Close()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        if (Window != null) Runtime.Tweens.MoveLocal(Window, _away, 0);
        Store?.Save();
    }

    public void CaptionsOn() => Change(Options with { SoundCaptions = true });
    public void CaptionsOff() => Change(Options with { SoundCaptions = false });
    public void ContrastOn() => Change(Options with { HighContrast = true });
    public void ContrastOff() => Change(Options with { HighContrast = false });
    public void MotionOn() => Change(Options with { ReduceMotion = true });
    public void MotionOff() => Change(Options with { ReduceMotion = false });

    /// <summary>The slider: applied while it moves, written when the page closes.</summary>
    public void SetBrightness(float v) =>
        Change(Options with { Brightness = Math.Clamp(v, PlayerOptions.MinBrightness, PlayerOptions.MaxBrightness) }, save: false);

    private void Change(PlayerOptions next, bool save = true)
    {
        Store?.Take(next, save);
        Refresh();
    }

    private void Refresh()
    {
        var o = Options;
        brightnessSlider?.SetValueWithoutNotify(o.Brightness);
        ChoiceLights.Show(captionsOn, o.SoundCaptions);
        ChoiceLights.Show(captionsOff, !o.SoundCaptions);
        ChoiceLights.Show(contrastOn, o.HighContrast);
        ChoiceLights.Show(contrastOff, !o.HighContrast);
        ChoiceLights.Show(motionOn, o.ReduceMotion);
        ChoiceLights.Show(motionOff, !o.ReduceMotion);
    }
}
