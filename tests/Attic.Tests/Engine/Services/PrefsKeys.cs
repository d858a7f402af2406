using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

/// <summary>The keys a full save writes: 256 game flags and 2 consent flags.</summary>
public static class PrefsKeys
{
    public static readonly string[] All =
        [.. Enumerable.Range(0, 256).Select(i => $"flag{i:D3}"), "gd000", "gd001"];

    public static Dictionary<string, int> Fill(IPreferences prefs, Func<int, int> valueOf)
    {
        var expected = new Dictionary<string, int>();
        for (var i = 0; i < All.Length; i++)
        {
            prefs.SetInt(All[i], valueOf(i));
            expected[All[i]] = valueOf(i);
        }
        return expected;
    }

    /// <summary>What the store holds under <paramref name="keys"/>; missing keys are left out.</summary>
    public static Dictionary<string, int> Read(IPreferences prefs, IEnumerable<string> keys) =>
        keys.Where(prefs.HasKey).ToDictionary(k => k, k => prefs.GetInt(k));
}
