/*
 * Turns a locale code into a language by stripping its suffixes, lowercasing it and splitting it
 * into subtags. The first subtag picks the language from a table, except for Chinese, where the
 * later subtags decide between the scripts. Blank or malformed codes give Unknown, while a
 * well-formed language that is not in the table gives Other.
 */
namespace Attic.Engine.Services;

/// <summary>Maps locale codes in their many spellings ("ja_JP.UTF-8", "zh-Hant-TW", "zh_TW", "kor") to a language.</summary>
internal static class LanguageCodes
{
    /// <summary>
    /// Keys must be lowercase, because the lookup is ordinal and Parse lowercases the code first.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> Primary = new(StringComparer.Ordinal)
    {
        ["en"] = SystemLanguage.English,
        ["eng"] = SystemLanguage.English,
        ["ja"] = SystemLanguage.Japanese,
        ["jpn"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["kor"] = SystemLanguage.Korean,
        ["fr"] = SystemLanguage.French,
        ["fra"] = SystemLanguage.French,
        ["fre"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["deu"] = SystemLanguage.German,
        ["ger"] = SystemLanguage.German,
        ["es"] = SystemLanguage.Spanish,
        ["spa"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["ita"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["por"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian,
        ["rus"] = SystemLanguage.Russian,
    };

    public static SystemLanguage Parse(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return SystemLanguage.Unknown;

        // POSIX form: language[_territory][.codeset][@modifier]; the codeset and modifier say nothing here.
        var s = code.Trim();
        // The cut comes before the split because a codeset may hold a hyphen: "zh_TW.UTF-8"
        // becomes "zh_TW", then "zh" and "tw"; uncut, the region would read "tw.utf" and match
        // nothing.
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0)
            s = s[..cut];
        var parts = s.ToLowerInvariant().Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        // "C" and "POSIX" end here as Unknown, being one and five letters long.
        if (parts.Length == 0 || !IsLetters(parts[0]) || parts[0].Length is < 2 or > 3)
            return SystemLanguage.Unknown;

        var lang = parts[0];
        if (lang is "zh" or "zho" or "chi")
            return Chinese(parts);
        return Primary.TryGetValue(lang, out var known) ? known : SystemLanguage.Other;
    }

    /// <summary>
    /// Two passes let a script win wherever it stands: "zh-HK-Hans" is Simplified, though a single
    /// pass would stop at "hk". Bare "zh" matches neither pass and stays Chinese.
    /// </summary>
    private static SystemLanguage Chinese(string[] parts)
    {
        // The script says it outright; failing that the region decides, as the system's own fallback does.
        foreach (var p in parts.AsSpan(1))
        {
            if (p is "hant" or "cht")
                return SystemLanguage.ChineseTraditional;
            if (p is "hans" or "chs")
                return SystemLanguage.ChineseSimplified;
        }
        foreach (var p in parts.AsSpan(1))
        {
            if (p is "tw" or "hk" or "mo")
                return SystemLanguage.ChineseTraditional;
            if (p is "cn" or "sg" or "my")
                return SystemLanguage.ChineseSimplified;
        }
        return SystemLanguage.Chinese;
    }

    /// <summary>
    /// Accepts ASCII lowercase only, so it must run on text that is already lowercased.
    /// </summary>
    private static bool IsLetters(string s)
    {
        foreach (var c in s)
        {
            if (c is < 'a' or > 'z')
                return false;
        }
        return true;
    }
}
