using Attic.Engine.Services;

namespace Attic.Game.Screens;

/// <summary>Picks the translation of a local page for the system language; English where a language has none.</summary>
public static class LocalPage
{
    public static string For(SystemLanguage language, string en, string ja, string ko, string zhTw)
    {
        var page = language switch
        {
            SystemLanguage.Japanese => ja,
            SystemLanguage.Korean => ko,
            SystemLanguage.ChineseTraditional => zhTw,
            _ => en,
        };
        return string.IsNullOrEmpty(page) ? en : page;
    }
}
