namespace Attic.Engine.Services;

/// <summary>
/// A page address from the settings may hold "{lang}": the game's own pages come in English, Japanese, Korean
/// and Traditional Chinese ("pages/hints-{lang}.html"), and the player's language picks one. A local page
/// missing in that language falls back to English.
/// </summary>
public static class LocalizedPage
{
    public const string Token = "{lang}";
    public const string Fallback = "en";

    /// <summary>The page language for the player's language: en, ja, ko or zh-TW.</summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Chinese or SystemLanguage.ChineseTraditional or SystemLanguage.ChineseSimplified => "zh-TW",
        _ => Fallback,
    };

    /// <summary>The address with "{lang}" filled in; addresses without it come back unchanged.</summary>
    public static string Resolve(string? url, SystemLanguage language, string contentRoot)
    {
        if (string.IsNullOrEmpty(url) || !url.Contains(Token, StringComparison.Ordinal)) return url ?? "";
        var chosen = url.Replace(Token, CodeFor(language), StringComparison.Ordinal);
        if (IsWeb(url) || File.Exists(LocalPath(chosen, contentRoot))) return chosen;
        return url.Replace(Token, Fallback, StringComparison.Ordinal);
    }

    private static bool IsWeb(string url) => url.Contains("://", StringComparison.Ordinal);

    private static string LocalPath(string page, string contentRoot)
    {
        try
        {
            return Path.IsPathRooted(page) ? page : Path.Combine(contentRoot, page);
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
