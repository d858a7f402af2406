using Attic.Engine.Graphics;

namespace Attic.Game.Ads;

/// <summary>One entry of the country table: two-letter code, display name (with its leading space) and flag picture.</summary>
public sealed record Country(string Code, string Name)
{
    public Picture Flag { get; } = new("flag:" + Code);
}
