using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The top banner slot. Its class-wide handle is how other screens hide or show the current top banner.</summary>
public sealed class AdmobHeader : Component
{
    public static IBannerView? bannerView;

    public string Android_Banner = "";
}
