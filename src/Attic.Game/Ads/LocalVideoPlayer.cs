using System.Numerics;
using Attic.Engine;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// Plays the video adverts of both local networks, one at a time: the window is covered for the video's
/// length, a skip button appears after a moment, and the app goes to the background when the video starts
/// and returns when it ends, as a real full-screen video takes it.
/// </summary>
public sealed class LocalVideoPlayer
{
    private readonly ILog _log;
    private VideoFace? _face;

    public LocalVideoPlayer(LocalAdSettings settings, ILog log, HouseAdCatalogue? catalogue = null)
    {
        Settings = settings;
        _log = log;
        Catalogue = catalogue ?? HouseAdCatalogue.Fallback;
    }

    public LocalAdSettings Settings { get; }
    public HouseAdCatalogue Catalogue { get; }
    public bool IsPlaying => _face != null;

    private readonly List<string> _played = new();

    /// <summary>What was played: "A z…" (network and zone) or "B", in order.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>The skip button, once it has appeared.</summary>
    public GameObject? SkipButton { get; private set; }

    internal bool Play(string network, string placement)
    {
        if (IsPlaying) return false;
        var runtime = Runtime.Current;
        var ad = Catalogue.Next();
        var started = runtime.Time;
        var face = LocalAdArt.Video(runtime, network, ad, Catalogue, () => End(runtime, "skipped"));
        _face = face;
        SkipButton = null;
        _played.Add(placement.Length == 0 ? network : network + " " + placement);
        _log.Info($"ads: video of network {network} started ({ad.Id})");
        runtime.SetPaused(true);
        var length = Settings.VideoSeconds;
        var skipAt = Math.Min(Settings.CloseAfterSeconds, length);
        LocalAdDriver.Of(runtime).Add(now =>
        {
            if (_face != face) return false;
            var t = (float)(now - started);
            if (t >= length)
            {
                End(runtime, "ended");
                return false;
            }
            Animate(face, t / length, length - t);
            if (t >= skipAt && !face.Skip.ActiveSelf)
            {
                face.Skip.SetActive(true);
                SkipButton = face.Skip;
            }
            return true;
        });
        Animate(face, 0, length);
        return true;
    }

    private void End(Runtime runtime, string how)
    {
        var face = _face;
        if (face == null) return;
        _face = null;
        SkipButton = null;
        if (LocalAdArt.Alive(face.Root)) runtime.Destroy(face.Root);
        _log.Info($"ads: video {how}");
        runtime.SetPaused(false);
    }

    // A slow lamp-light breath over the picture, the second line halfway, a progress bar and the seconds left.
    private static void Animate(VideoFace face, float progress, float secondsLeft)
    {
        face.ProgressFill.Size = new Vector2(1920 * progress, face.ProgressFill.Size.Y);
        face.ProgressFill.LocalPosition = new Vector3(-960 + 960 * progress, 0, 0);
        face.Glow.color = face.Glow.color.WithAlpha(0.07f * (0.5f - 0.5f * MathF.Cos(progress * MathF.Tau * 2)));
        face.Tagline.SetActive(progress >= 0.4f);
        face.Remaining.text = ((int)MathF.Ceiling(Math.Max(0, secondsLeft))).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
