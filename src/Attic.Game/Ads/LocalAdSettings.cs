using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// How the local advertising clients behave (settings "ads.local.*"): how long a load takes, whether loads
/// fail, when the close and skip buttons appear, how long a video runs and whether each video network has one.
/// Tests change them while a game runs.
/// </summary>
public sealed class LocalAdSettings
{
    public float LoadSeconds { get; set; } = 1.5f;
    public bool FailBanners { get; set; }
    public bool FailInterstitials { get; set; }
    public float CloseAfterSeconds { get; set; } = 1f;
    public float VideoSeconds { get; set; } = 6f;
    public bool NetworkAReady { get; set; } = true;
    public bool NetworkBReady { get; set; } = true;

    /// <summary>Reads "ads.local.*"; a value out of range is logged and the default kept.</summary>
    public static LocalAdSettings From(Settings settings, ILog log)
    {
        var d = new LocalAdSettings();
        return new LocalAdSettings
        {
            LoadSeconds = Seconds(settings, "ads.local.loadSeconds", d.LoadSeconds, 0, 60, log),
            FailBanners = settings.GetBool("ads.local.failBanners", d.FailBanners),
            FailInterstitials = settings.GetBool("ads.local.failInterstitials", d.FailInterstitials),
            CloseAfterSeconds = Seconds(settings, "ads.local.closeAfterSeconds", d.CloseAfterSeconds, 0, 30, log),
            VideoSeconds = Seconds(settings, "ads.local.videoSeconds", d.VideoSeconds, 1, 120, log),
            NetworkAReady = settings.GetBool("ads.local.networkAReady", d.NetworkAReady),
            NetworkBReady = settings.GetBool("ads.local.networkBReady", d.NetworkBReady),
        };
    }

    private static float Seconds(Settings settings, string key, float fallback, float min, float max, ILog log)
    {
        if (!settings.TryGet(key, out _)) return fallback;
        var v = settings.GetNumber(key, double.NaN);
        if (double.IsFinite(v) && v >= min && v <= max) return (float)v;
        log.Error($"setting {key} must be a number of seconds from {min} to {max}; {fallback} is used");
        return fallback;
    }
}
