namespace Attic.Engine.Ads;

public enum AdSize
{
    /// <summary>The full width of the screen, at a height the network picks for the device.</summary>
    SmartBanner,

    /// <summary>A fixed-width banner, centred.</summary>
    Banner,
}
