using System.Globalization;

namespace Attic.Engine.Services;

public sealed partial class SystemDevice
{
    // The order gettext reads them in.
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// "ja", "ja_JP.UTF-8" → Japanese; "zh-TW", "zh_HK", "zh-Hant*" → ChineseTraditional; "zh-CN", "zh-SG",
    /// "zh-Hans*" → ChineseSimplified; plain "zh" → Chinese; other valid codes → their language or Other;
    /// empty, "C", "POSIX" and junk → Unknown.
    /// </summary>
    public static SystemLanguage ParseLanguage(string? code) => LanguageCodes.Parse(code);

    internal static SystemLanguage ResolveLanguage(string? lang, Func<string, string?> env, bool isLinux, ILog log)
    {
        if (!string.IsNullOrWhiteSpace(lang))
        {
            var chosen = ParseLanguage(lang);
            if (chosen != SystemLanguage.Unknown)
                return chosen;
            log.Error($"Unknown language \"{lang}\" given with --lang; using the system's.");
        }

        if (isLinux)
        {
            foreach (var name in LocaleVariables)
            {
                // LANGUAGE is a priority list: "ja:en".
                foreach (var code in (env(name) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
                {
                    var found = ParseLanguage(code);
                    if (found != SystemLanguage.Unknown)
                        return found;
                }
            }
        }

        return ParseLanguage(CultureInfo.CurrentUICulture.Name);
    }

    private static (RuntimePlatform, bool) ResolvePlatform(string? name, ILog log)
    {
        if (string.IsNullOrWhiteSpace(name))
            return (PlatformNames.Current(), true);
        if (PlatformNames.TryParse(name, out var platform, out var backKey))
            return (platform, backKey);
        log.Error($"Unknown platform \"{name}\" given with --platform; using {platform}.");
        return (platform, true);
    }
}
