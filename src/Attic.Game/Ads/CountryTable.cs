/*
 * Turns the JSON country list into an ordered table that is looked up by position or by code. Load
 * reads and parses the file and passes the root to Read, which checks the entries one by one and
 * builds the table from those that pass. The constructor fills the list and the code index
 * together, and nothing here changes them later, so a position keeps its meaning.
 */
using System.Text.Json;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// The countries of the consent screen (content/countries.json): ISO 3166-1 two-letter codes in alphabetical
/// order, display names that begin with one space (" Andorra"), flag pictures "flag:AD". Bad entries are left
/// out and named in the log; an unreadable file gives an empty table.
/// </summary>
public sealed class CountryTable
{
    public const string FileName = "countries.json";
    private readonly List<Country> _entries;
    private readonly Dictionary<string, int> _byCode;

    /// <summary>
    /// Keeps the order it is given and checks nothing; if a code comes twice, TryAdd leaves the
    /// index on the first.
    /// </summary>
    public CountryTable(IEnumerable<Country> entries)
    {
        _entries = entries.ToList();
        _byCode = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _entries.Count; i++) _byCode.TryAdd(_entries[i].Code, i);
    }

    public IReadOnlyList<Country> Entries => _entries;
    public int Count => _entries.Count;
    public Country this[int index] => _entries[index];

    /// <summary>
    /// Gives -1 for an unknown code; the match is ordinal, so "ad" does not find "AD".
    /// </summary>
    public int IndexOf(string code) => _byCode.GetValueOrDefault(code, -1);

    public static CountryTable Load(string contentRoot, ILog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, FileName)), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Read must finish before the document is disposed; the countries it returns hold
            // plain strings, not JSON elements.
            return Read(doc.RootElement, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || ContentFaults.Is(e))
        {
            log.Error($"{FileName} cannot be read ({e.Message}); the country list is empty");
            return new CountryTable([]);
        }
    }

    public static CountryTable Read(JsonElement root, ILog log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("countries", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{FileName} must be an object with a \"countries\" array; the country list is empty");
            return new CountryTable([]);
        }
        var byCode = new SortedDictionary<string, Country>(StringComparer.Ordinal);
        var n = 0;
        string? previous = null;
        var sorted = true;
        foreach (var e in list.EnumerateArray())
        {
            n++;
            var code = Str(e, "code");
            var name = Str(e, "name");
            // The first failing test names the problem. The length test must come first, since it
            // guards code[0] and code[1].
            var problem = code.Length != 2 || !char.IsAsciiLetterUpper(code[0]) || !char.IsAsciiLetterUpper(code[1]) ? "the code is not two capital letters"
                : !IsDisplayName(name) ? "the name must begin with one space and have no space at its end"
                : byCode.ContainsKey(code) ? "the code is there twice"
                : null;
            if (problem != null)
            {
                log.Error($"{FileName}: entry {n} (\"{code}\", \"{name}\") was left out: {problem}");
                continue;
            }
            // Compares with the last accepted entry only. AD, AF, AE clears the flag at AE, and
            // the table still comes out as AD, AE, AF.
            if (previous != null && string.CompareOrdinal(previous, code) > 0) sorted = false;
            previous = code;
            byCode[code] = new Country(code, name);
        }
        if (!sorted) log.Error($"{FileName}: the codes are not in alphabetical order; they are sorted");
        return new CountryTable(byCode.Values);
    }

    /// <summary>" Iceland": one leading space, then the name, nothing trailing.</summary>
    public static bool IsDisplayName(string name) =>
        name.Length >= 2 && name[0] == ' ' && !char.IsWhiteSpace(name[1]) && !char.IsWhiteSpace(name[^1]);

    /// <summary>
    /// A missing key, a non-string value or an entry that is no object gives "", which then fails
    /// the code or name test instead of throwing.
    /// </summary>
    private static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
