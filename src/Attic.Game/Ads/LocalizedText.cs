using System.Text.Json;
using Attic.Engine;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>A short text of the house adverts in the languages the game speaks; English where one is missing.</summary>
public sealed record LocalizedText(string En, string Ja = "", string Ko = "", string ZhTw = "")
{
    public string For(SystemLanguage language)
    {
        var t = language switch
        {
            SystemLanguage.Japanese => Ja,
            SystemLanguage.Korean => Ko,
            SystemLanguage.ChineseTraditional => ZhTw,
            _ => En,
        };
        return t.Length > 0 ? t : En;
    }

    /// <summary>{"en": …, "ja": …, "ko": …, "zh-TW": …}, or a plain string for every language.</summary>
    internal static LocalizedText Read(JsonElement e, string fallback)
    {
        if (e.ValueKind == JsonValueKind.String) return new LocalizedText(e.GetString()!);
        if (e.ValueKind != JsonValueKind.Object) return new LocalizedText(fallback);
        string Get(string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        var en = Get("en");
        return new LocalizedText(en.Length > 0 ? en : fallback, Get("ja"), Get("ko"), Get("zh-TW"));
    }
}
