using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The bottom banner slot. Its class-wide handle is how other screens hide or show the current bottom banner.</summary>
public sealed class AdmobFooter : Component
{
    public static IBannerView? bannerView;

    public string Android_Banner = "";
}
