/*
 * Checks how a locale code becomes a SystemLanguage and which source of such a code is believed
 * first. One theory feeds single codes to SystemDevice.ParseLanguage; the other gives
 * ResolveLanguage a command-line value, some locale variables and a UI culture, and expects the
 * first of them that yields a known language. The variables come from a dictionary instead of the
 * real environment, so the UI culture is the one piece of ambient state, and the test must put it
 * back.
 */
using System.Globalization;
using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

public sealed class LanguageTests
{
    // Only Japanese, Korean and Traditional Chinese get their own texts, so those three must never be confused.
    [Theory]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("JA_jp.eucJP@mod", SystemLanguage.Japanese)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)] // the script outranks the region
    [InlineData("zh-CHT", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh.UTF-8", SystemLanguage.Chinese)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de_DE", SystemLanguage.German)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("it", SystemLanguage.Italian)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("jpn", SystemLanguage.Japanese)]
    [InlineData("nl_NL", SystemLanguage.Other)]
    [InlineData("fil", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("   ", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("j4", SystemLanguage.Unknown)]
    [InlineData("-_-", SystemLanguage.Unknown)]
    [InlineData("japanese", SystemLanguage.Unknown)]
    public void Parses_locale_codes(string? code, SystemLanguage expected) =>
        Assert.Equal(expected, SystemDevice.ParseLanguage(code));

    /// <summary>
    /// A source that parses to Unknown is passed over, not taken as the answer: with LC_ALL=C.UTF-8
    /// and LANG=ja_JP.UTF-8 the first gives nothing and LANG decides for Japanese. LANGUAGE may
    /// hold a list parted by colons, where ja:en gives Japanese.
    /// </summary>
    [Theory]
    [InlineData("ko", "LANGUAGE=ja", SystemLanguage.Korean)]
    [InlineData(null, "LANGUAGE=ja:en|LANG=ko_KR.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, "LANGUAGE=|LC_ALL=zh_TW.UTF-8|LANG=en_US.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "LC_MESSAGES=ko_KR|LANG=en_US", SystemLanguage.Korean)]
    [InlineData(null, "LANG=ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, "LC_ALL=C.UTF-8|LANG=ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, "LANG=C.UTF-8", SystemLanguage.ChineseTraditional)] // from the UI culture below
    [InlineData("klingon!", "LANG=ko_KR", SystemLanguage.Korean)]
    public void The_command_line_wins_then_the_locale_variables_then_the_UI_culture(string? lang, string env,
        SystemLanguage expected)
    {
        // Each row packs its variables as NAME=value pairs parted by '|'. "LANGUAGE=" still splits
        // into two parts, the second one empty; a pair with no '=' or a name given twice would
        // throw here.
        var vars = env.Split('|').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var saved = CultureInfo.CurrentUICulture;
        // Pinned so that the row where no variable names a language has the same outcome on every
        // machine.
        CultureInfo.CurrentUICulture = new CultureInfo("zh-TW");
        try
        {
            var log = new MemoryLog();
            // GetValueOrDefault returns null for a name that is not in the row, which is how an
            // unset variable looks to the resolver.
            Assert.Equal(expected, SystemDevice.ResolveLanguage(lang, vars.GetValueOrDefault, isLinux: true, log));
            // An unusable command-line value must be quoted in an error even though LANG then
            // supplies the language.
            Assert.Equal(lang == "klingon!", log.Errors.Any(e => e.Contains("klingon!")));
        }
        finally
        {
            // In a finally block because a failed assertion throws, and zh-TW would otherwise stay
            // behind for later code on this thread.
            CultureInfo.CurrentUICulture = saved;
        }
    }
}
