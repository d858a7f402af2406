using System.Text.Json;
using System.Text.RegularExpressions;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// Every page the game ships is there in all four languages, so a Korean or Chinese player is never handed the
/// English policy, and reads as the browser will show it.
/// </summary>
public sealed partial class LocalPageTests
{
    private static readonly (string Suffix, string Lang)[] Languages = [("En", "en"), ("Ja", "ja"), ("Ko", "ko"), ("ZhTw", "zh-TW")];

    private static JsonElement PageSettings()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.GameContent, "settings", "pages.json")));
        return doc.RootElement.GetProperty("pages").Clone();
    }

    /// <summary>Every local page a setting names, in each of the four languages: (setting, language, file).</summary>
    private static List<(string Setting, string Lang, string File)> LocalPages()
    {
        var pages = new List<(string, string, string)>();
        var settings = PageSettings();
        foreach (var p in settings.EnumerateObject())
        {
            var address = p.Value.GetString()!;
            if (address.Contains("://", StringComparison.Ordinal)) continue;
            if (address.Contains("{lang}", StringComparison.Ordinal))
            {
                foreach (var (_, lang) in Languages) pages.Add((p.Name, lang, address.Replace("{lang}", lang, StringComparison.Ordinal)));
                continue;
            }
            // A page set per language: each of its four settings must be there.
            var stem = PageStem().Match(p.Name);
            Assert.True(stem.Success, $"pages.{p.Name} is a local page in one language only");
            if (stem.Groups[2].Value != "En") continue;
            foreach (var (suffix, lang) in Languages)
            {
                var name = stem.Groups[1].Value + suffix;
                Assert.True(settings.TryGetProperty(name, out var path), $"no setting pages.{name}");
                pages.Add((name, lang, path.GetString()!));
            }
        }
        return pages;
    }

    [Fact]
    public void Every_local_page_exists_in_four_languages_and_says_which_it_is()
    {
        var pages = LocalPages();
        Assert.Contains(pages, p => p.Setting == "privacyPolicyKo");
        foreach (var (setting, lang, path) in pages)
        {
            var file = Path.Combine(Paths.GameContent, path);
            Assert.True(File.Exists(file), $"pages.{setting} [{lang}]: {path} is missing");
            Assert.Contains($"<html lang=\"{lang}\">", File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void No_paragraph_of_a_page_breaks_inside_a_sentence()
    {
        // A hard break inside a Japanese or Chinese sentence shows as a stray space in some browsers; English
        // lines may wrap, a space is what the break stands for there.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Paths.GameContent, "pages"), "*.html"))
        {
            if (file.EndsWith("-en.html", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            var body = Array.FindIndex(lines, l => l.Contains("<body>", StringComparison.Ordinal));
            for (var i = body + 1; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                Assert.True(line.StartsWith('<'), $"{Path.GetFileName(file)}:{i + 1} continues the line before it");
                if (OpensText().IsMatch(line))
                    Assert.True(ClosesText().IsMatch(line), $"{Path.GetFileName(file)}:{i + 1} does not end its paragraph on the line");
            }
        }
    }

    [GeneratedRegex("^(.*?)(En|Ja|Ko|ZhTw)$")]
    private static partial Regex PageStem();

    [GeneratedRegex("^<(p|li|h1|h2|footer)[ >]")]
    private static partial Regex OpensText();

    [GeneratedRegex("</(p|li|h1|h2|footer)>$")]
    private static partial Regex ClosesText();
}
