namespace Attic.Engine.Ads;

/// <summary>What an advert is asked for with: named extras ("npa" = "1" asks for non-personalised adverts).</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>"npa=1", or "none" for a plain request.</summary>
    public string ExtrasText => Describe(Extras);

    public static string Describe(IReadOnlyDictionary<string, string> extras) =>
        extras.Count == 0 ? "none" : string.Join(", ", extras.Select(e => $"{e.Key}={e.Value}"));
}
