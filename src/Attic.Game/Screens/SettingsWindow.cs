using System.Numerics;
using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Audio;

namespace Attic.Game.Screens;

/// <summary>
/// The settings window of the title and the room: music and effect volumes, language, full screen, screen
/// shake and text size. Choices act and show lit at once and are kept in the player's options file; a new language
/// is applied to every label (the window's own too) through the labels' own localizers. The full-screen tick
/// shows the choice while the window is still switching, and follows F11 while the window is open.
/// </summary>
public sealed class SettingsWindow : Component, IUpdatable
{
    public const float LargeTextScale = 1.25f;
    private static readonly Vector3 Shown = Vector3.Zero;

    public GameObject? Window;
    public Slider? musicSlider;
    public Slider? effectSlider;

    /// <summary>System, English, Japanese, Korean, Traditional Chinese, in <see cref="PlayerOptions.Languages"/>' order.</summary>
    public List<GameObject> languageButtons = new();
    public GameObject? fullScreenOn;
    public GameObject? fullScreenOff;
    public GameObject? shakeOn;
    public GameObject? shakeOff;
    public GameObject? textNormal;
    public GameObject? textLarge;

    /// <summary>Windows whose body texts (those not in bold) and button labels follow the text size.</summary>
    public List<GameObject> bodyTexts = new();

    private Vector3 _away;
    private string _shownLanguage = "system";
    private readonly Dictionary<Text, (int Base, int Applied)> _sizes = new();
    private bool? _largeApplied;
    private bool? _fullAsked;
    private bool _fullShown;

    private PlayerOptionsStore? Store => Runtime.Services.Get<PlayerOptionsStore>();
    private PlayerOptions Options => Store?.Current ?? new PlayerOptions();

    protected override void Awake()
    {
        if (Window != null) _away = Window.LocalPosition;
        Runtime.Services.Add(this); // the scene's localizers tell it the sizes they set
    }

    protected override void Start()
    {
        _shownLanguage = Options.Language;
        if (musicSlider != null) musicSlider.SetValueWithoutNotify(Options.MusicVolume ?? BgmManager.Instance?.Source_BGM?.volume ?? 1f);
        if (effectSlider != null) effectSlider.SetValueWithoutNotify(Options.EffectVolume);
        Refresh();
    }

    /// <summary>After every label has started (and been localized): the text size follows the option.</summary>
    public void Update()
    {
        if (_largeApplied != Options.LargeText) ApplyTextSize();
        if (_fullAsked == Runtime.Device.FullScreen) _fullAsked = null;
        if (FullShown != _fullShown) Refresh();
    }

    private bool FullShown => _fullAsked ?? Runtime.Device.FullScreen;

    public void Open()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        if (Options.MusicVolume is null && musicSlider != null && BgmManager.Instance?.Source_BGM is { } bgm) musicSlider.SetValueWithoutNotify(bgm.volume);
        Refresh();
        if (Window != null) Runtime.Tweens.MoveLocal(Window, Shown, 0);
    }

    public void Close()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        if (Window != null) Runtime.Tweens.MoveLocal(Window, _away, 0);
        if (Options.Language != _shownLanguage) ApplyLanguage();
        Store?.Save();
    }

    public void LanguageSystem() => Choose(0);
    public void LanguageEnglish() => Choose(1);
    public void LanguageJapanese() => Choose(2);
    public void LanguageKorean() => Choose(3);
    public void LanguageChinese() => Choose(4);

    public void FullScreenOn() => SetFullScreen(true);
    public void FullScreenOff() => SetFullScreen(false);
    public void ShakeOn() => Change(Options with { ScreenShake = true });
    public void ShakeOff() => Change(Options with { ScreenShake = false });
    public void TextNormal() => Change(Options with { LargeText = false });
    public void TextLarge() => Change(Options with { LargeText = true });

    /// <summary>The music slider: the same setting as the volume window's slider.</summary>
    public void SetMusicVolume(float v)
    {
        BgmManager.Instance?.SetVolume(v);
        Change(Options with { MusicVolume = v }, save: false);
    }

    public void SetEffectVolume(float v)
    {
        Change(Options with { EffectVolume = v }, save: false);
        EffectVolume.Apply(v);
    }

    private void Choose(int i)
    {
        Change(Options with { Language = PlayerOptions.Languages[i] });
        if (Options.Language != _shownLanguage) ApplyLanguage();
    }

    private void SetFullScreen(bool on)
    {
        Runtime.Device.FullScreen = on;
        _fullAsked = on; // the window switches between frames; the tick shows the choice meanwhile
        Change(Options with { FullScreen = on });
    }

    private void Change(PlayerOptions next, bool save = true)
    {
        if (Store == null) return;
        if (save) Store.Set(next);
        else Store.Update(next);
        Refresh();
    }

    private void Refresh()
    {
        var o = Options;
        for (var i = 0; i < languageButtons.Count && i < PlayerOptions.Languages.Length; i++)
            ChoiceLights.Show(languageButtons[i], PlayerOptions.Languages[i] == o.Language);
        var full = _fullShown = FullShown;
        ChoiceLights.Show(fullScreenOn, full);
        ChoiceLights.Show(fullScreenOff, !full);
        ChoiceLights.Show(shakeOn, o.ScreenShake);
        ChoiceLights.Show(shakeOff, !o.ScreenShake);
        ChoiceLights.Show(textNormal, !o.LargeText);
        ChoiceLights.Show(textLarge, o.LargeText);
    }

    private void ApplyLanguage()
    {
        _shownLanguage = Options.Language;
        Runtime.Device.ChooseLanguage(PlayerLanguage.Of(_shownLanguage));
        var all = Runtime.AllComponents;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is TextLocalizer { IsAlive: true } l) l.Localize();
        ApplyTextSize();
    }

    /// <summary>The size the label has in normal text (the one its scene or its language gives), whatever it shows now.</summary>
    public int NormalSize(Text t) => _sizes.TryGetValue(t, out var s) && s.Applied == t.fontSize ? s.Base : t.fontSize;

    /// <summary>A localizer just set the label's normal size: a body text grows again at once in large text.</summary>
    public void Resized(Text t)
    {
        _sizes.Remove(t);
        if (_largeApplied == null || !IsBodyText(t)) return; // the first pass is still to come
        Resize(t, _largeApplied.Value);
    }

    private bool IsBodyText(Text t)
    {
        if (!Grows(t)) return false;
        for (var o = t.gameObject; o != null; o = o.Parent)
            if (bodyTexts.Contains(o)) return true;
        return false;
    }

    // Body texts and button labels grow; titles (bold, not on a button) keep their size.
    private static bool Grows(Text t) => !t.bold || t.gameObject.Parent?.GetComponent<Button>() != null;

    private void ApplyTextSize()
    {
        var large = Options.LargeText;
        _largeApplied = large;
        foreach (var root in bodyTexts)
            if (root != null) Scale(root, large);
    }

    private void Scale(GameObject o, bool large)
    {
        if (o.GetComponent<Text>() is { } t && Grows(t)) Resize(t, large);
        foreach (var c in o.Children) Scale(c, large);
    }

    private void Resize(Text t, bool large)
    {
        // A size someone else set since is the new base.
        var baseSize = NormalSize(t);
        t.fontSize = large ? (int)MathF.Round(baseSize * LargeTextScale) : baseSize;
        _sizes[t] = (baseSize, t.fontSize);
    }
}
