using Attic.Engine;
using Attic.Engine.Graphics;

namespace Attic.Game.Ads;

/// <summary>One of the studio's own adverts: another of our rooms, as a banner strip and as a full-screen picture.</summary>
public sealed record HouseAdvert(string Id, Picture? Banner, Picture? Full, LocalizedText Title, LocalizedText Tagline, Color Accent);
