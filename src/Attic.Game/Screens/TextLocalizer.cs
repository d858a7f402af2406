using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Screens;

/// <summary>Replaces its label's text (and font size, unless 0) on Japanese, Korean and Traditional Chinese systems; an empty translation keeps the English.</summary>
public sealed class TextLocalizer : Component
{
    public string JapaneseText = "";
    public int JapaneseFontSize;
    public string koreanText = "";
    public int koreanFontSize;
    public string ChineseText = "";
    public int ChineseFontSize;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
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
    }

    private static void Apply(Text label, string text, int fontSize)
    {
        // A label never goes blank: a missing translation leaves the English text at its own size.
        if (string.IsNullOrEmpty(text)) return;
        label.text = text;
        if (fontSize != 0) label.fontSize = fontSize;
    }
}
