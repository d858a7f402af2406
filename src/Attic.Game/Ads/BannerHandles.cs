using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The run's current top and bottom banners, kept in its runtime (reached through the slots' class-wide handles).</summary>
public sealed class BannerHandles
{
    public IBannerView? Top { get; set; }
    public IBannerView? Bottom { get; set; }
}
