using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Screens;

/// <summary>
/// Replaces its label's text (and font size, unless 0) on Japanese, Korean and Traditional Chinese systems;
/// an empty translation keeps the English. The scene's own text is kept, so that a language chosen in the
/// settings can be applied again later. A size it sets is the label's normal size: the settings window grows it
/// again in large text, however late the label starts (a hint page turned to, a window first opened).
/// </summary>
public sealed class TextLocalizer : Component
{
    public string JapaneseText = "";
    public int JapaneseFontSize;
    public string koreanText = "";
    public int koreanFontSize;
    public string ChineseText = "";
    public int ChineseFontSize;

    private string? _sceneText;
    private int _sceneFontSize;

    protected override void Start() => Localize();

    /// <summary>Shows the label in the device's present language (the scene's text for any other).</summary>
    public void Localize()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        var sizes = Runtime.Services.Get<SettingsWindow>() is { IsAlive: true } w ? w : null;
        if (_sceneText == null)
        {
            _sceneText = label.text;
            _sceneFontSize = sizes?.NormalSize(label) ?? label.fontSize;
        }
        label.text = _sceneText;
        label.fontSize = _sceneFontSize;
        switch (Runtime.Device.Language)
        {
            case SystemLanguage.Korean:
                Apply(label, koreanText, koreanFontSize);
                break;
            case SystemLanguage.ChineseTraditional:
                Apply(label, ChineseText, ChineseFontSize);
                break;
            case SystemLanguage.Japanese:
                Apply(label, JapaneseText, JapaneseFontSize);
                break;
        }
        sizes?.Resized(label);
    }

    /// <summary>The text in the present language as the scene gives it (before a component filled anything in).</summary>
    public string Local()
    {
        var own = _sceneText ?? GetComponent<Text>()?.text ?? "";
        var local = Runtime.Device.Language switch
        {
            SystemLanguage.Korean => koreanText,
            SystemLanguage.ChineseTraditional => ChineseText,
            SystemLanguage.Japanese => JapaneseText,
            _ => "",
        };
        return string.IsNullOrEmpty(local) ? own : local;
    }

    private static void Apply(Text label, string text, int fontSize)
    {
        // A label never goes blank: a missing translation leaves the English text at its own size.
        if (string.IsNullOrEmpty(text)) return;
        label.text = text;
        if (fontSize != 0) label.fontSize = fontSize;
    }
}
