using System.Text.Json;
using System.Text.RegularExpressions;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// One name per thing in each language: a player who reads "太陽系儀" in a hint must find the same word on the
/// ending card, or they look for a second machine.
/// </summary>
public sealed class GlossaryTests
{
    /// <summary>
    /// Names has an entry for each language; Avoid has only those for which the file rules words
    /// out, and may be empty.
    /// </summary>
    private sealed record Term(string En, IReadOnlyDictionary<string, string> Names, IReadOnlyDictionary<string, string[]> Avoid);

    private static List<Term> Glossary()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.GameContent, "texts", "glossary.json")));
        var terms = new List<Term>();
        foreach (var t in doc.RootElement.GetProperty("terms").EnumerateArray())
        {
            // GetProperty throws when a term lacks a language, so a missing entry stops the
            // reading; a blank one is caught by the first test.
            var names = SceneLabels.Languages.ToDictionary(l => l, l => t.GetProperty(l).GetString()!);
            var avoid = new Dictionary<string, string[]>();
            if (t.TryGetProperty("avoid", out var a))
                foreach (var p in a.EnumerateObject()) avoid[p.Name] = p.Value.EnumerateArray().Select(v => v.GetString()!).ToArray();
            terms.Add(new Term(names["en"], names, avoid));
        }
        return terms;
    }

    [Fact]
    public void The_glossary_names_every_term_in_all_four_languages()
    {
        var terms = Glossary();
        Assert.NotEmpty(terms);
        foreach (var t in terms)
        {
            Assert.All(SceneLabels.Languages, l => Assert.False(string.IsNullOrWhiteSpace(t.Names[l]), $"{t.En}: no {l} name"));
            Assert.All(t.Avoid.Keys, l => Assert.Contains(l, SceneLabels.Languages));
        }
        // Names differing only in case count as duplicates, because labels are searched without
        // regard to case.
        Assert.Equal(terms.Count, terms.Select(t => t.En).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Where_a_label_names_a_term_every_translation_uses_the_glossary_name()
    {
        // Longest terms first, each taken out once matched, so "jewel box" is not also read as "jewel".
        var terms = Glossary().OrderByDescending(t => t.En.Length).ToList();
        var labels = SceneLabels.All();
        Assert.NotEmpty(labels);
        var faults = new List<string>();
        foreach (var label in labels)
        {
            // A {Placeholder} is filled in by the game (a key's name), not a word of the text.
            var english = Regex.Replace(label.Texts["en"], @"\{[^}]*\}", "…");
            foreach (var t in terms)
            {
                var pattern = new Regex($@"\b{Regex.Escape(t.En)}", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
                if (!pattern.IsMatch(english)) continue;
                english = pattern.Replace(english, "…");
                foreach (var lang in SceneLabels.Languages.Skip(1))
                {
                    if (!label.Texts[lang].Contains(t.Names[lang], StringComparison.Ordinal))
                        faults.Add($"{label.Where} [{lang}] names \"{t.En}\" without \"{t.Names[lang]}\"");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_label_uses_a_name_the_glossary_rules_out()
    {
        // A language key in Avoid is used to index the label's texts, so it must be one of
        // Languages, which the first test checks.
        var faults = new List<string>();
        foreach (var label in SceneLabels.All())
            foreach (var t in Glossary())
                foreach (var (lang, words) in t.Avoid)
                    foreach (var w in words.Where(w => label.Texts[lang].Contains(w, StringComparison.OrdinalIgnoreCase)))
                        faults.Add($"{label.Where} [{lang}] says \"{w}\" for \"{t.En}\" (use \"{t.Names[lang]}\")");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
