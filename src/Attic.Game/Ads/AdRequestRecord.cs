using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>One request the local client was given, as tests and the debug log see it.</summary>
public sealed record AdRequestRecord(double Time, AdFormat Format, string AdUnitId, IReadOnlyDictionary<string, string> Extras)
{
    public override string ToString() =>
        $"{(Format == AdFormat.Banner ? "banner" : "interstitial")} {AdUnitId} extras: {AdRequest.Describe(Extras)}";
}
