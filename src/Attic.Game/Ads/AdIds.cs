using System.Text.RegularExpressions;
using Attic.Engine;

namespace Attic.Game.Ads;

/// <summary>The forms of the advertising ids: an ad unit "ca-app-pub-…/…", a media id "m…" and a zone id "z…" (32 lowercase hex digits).</summary>
public static partial class AdIds
{
    public static bool IsAdUnitId(string? id) => id != null && AdUnit().IsMatch(id);
    public static bool IsMediaId(string? id) => id != null && Media().IsMatch(id);
    public static bool IsZoneId(string? id) => id != null && Zone().IsMatch(id);

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}\z")]
    private static partial Regex AdUnit();

    [GeneratedRegex(@"^m[0-9a-f]{32}\z")]
    private static partial Regex Media();

    [GeneratedRegex(@"^z[0-9a-f]{32}\z")]
    private static partial Regex Zone();
}
