/*
 * Checks the country table in two ways: the real content file must be complete and agree with the
 * consent list, and damaged or missing input must still give a usable table along with logged
 * errors. The real table is loaded once and only read by the tests. The failure cases build their
 * own table and log, through Read for a parsed document and Load for a folder.
 */
using System.Text.Json;
using Attic.Engine.Services;
using Attic.Game.Ads;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class CountryTableTests
{
    private static readonly CountryTable Table = CountryTable.Load(Paths.GameContent, new MemoryLog());

    [Fact]
    public void The_table_holds_all_249_countries_with_sorted_unique_codes_and_one_leading_space()
    {
        Assert.Equal(249, Table.Count);
        var codes = Table.Entries.Select(c => c.Code).ToList();
        // An ordinal sort is compared with the order as loaded. Lists and index lookups depend on
        // that order, so it is checked apart from uniqueness.
        Assert.Equal(codes.Order(StringComparer.Ordinal), codes);
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(Table.Entries, c =>
        {
            Assert.Matches("^[A-Z]{2}$", c.Code);
            Assert.True(CountryTable.IsDisplayName(c.Name), $"\"{c.Name}\"");
            Assert.Equal("flag:" + c.Code, c.Flag.Path);
        });
        Assert.Equal(("AD", " Andorra"), (Table[0].Code, Table[0].Name));
        Assert.Equal("ZW", Table[^1].Code);
    }

    /// <summary>
    /// The consent screen compares names exactly, so a name spelled differently in the list and the
    /// table would leave that country's players unasked. The names are therefore checked with
    /// ordinal comparison.
    /// </summary>
    [Fact]
    public void Every_name_of_the_consent_list_is_spelled_as_the_table_spells_it()
    {
        var names = Table.Entries.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        Assert.Equal(32, gdprSystem.ConsentList.Count);
        Assert.All(gdprSystem.ConsentList, n => Assert.Contains(n, names));
        Assert.Equal(" United Kingdom of Great Britain", Table[Table.IndexOf("GB")].Name);
        Assert.Equal(" Czech Republic", Table[Table.IndexOf("CZ")].Name);
        Assert.Equal(" Dominican Republic", Table[Table.IndexOf("DO")].Name);
        Assert.Equal(" Netherlands", Table[Table.IndexOf("NL")].Name);
    }

    [Fact]
    public void A_damaged_file_leaves_out_its_bad_entries_sorts_the_rest_and_says_so()
    {
        var log = new MemoryLog();
        using var doc = JsonDocument.Parse("""
            { "countries": [
              { "code": "IS", "name": " Iceland" },
              { "code": "AD", "name": " Andorra" },
              { "code": "ad", "name": " lower" },
              { "code": "FR", "name": "France" },
              { "code": "DE", "name": "  Germany" },
              { "code": "IS", "name": " Iceland again" },
              { "name": " Nowhere" },
              42
            ] }
            """);
        var t = CountryTable.Read(doc.RootElement, log);
        Assert.Equal(["AD", "IS"], t.Entries.Select(c => c.Code));
        // The six are the lower-case code, "France" without its space, "  Germany" with two, the
        // second IS, the entry without a code and the bare number 42. The first IS is kept, so a
        // repeated code never replaces the earlier entry.
        Assert.Equal(6, log.Errors.Count(e => e.Contains("left out")));
        // IS stands before AD in the input. The wrong order is reported separately and put right
        // by sorting, and it costs no entry.
        Assert.Contains(log.Errors, e => e.Contains("alphabetical"));
    }

    /// <summary>
    /// A missing file must not throw: callers get a table with a count of 0, and a single error
    /// tells them why.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_an_empty_table_and_an_error()
    {
        var log = new MemoryLog();
        var t = CountryTable.Load(Path.Combine(Paths.Fixtures, "no-such-folder"), log);
        Assert.Equal(0, t.Count);
        Assert.Single(log.Errors);
    }
}
