/*
 * Offers a video only while the setting allows it and the player is idle; LocalVideoPlayer does
 * the playing, pausing and resuming.
 */
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>The second video network of this machine: one default placement, ready as the settings say.</summary>
public sealed class LocalVideoNetworkB : IVideoNetworkB
{
    private readonly LocalVideoPlayer _player;
    private readonly ILog _log;

    public LocalVideoNetworkB(LocalVideoPlayer player, ILog log)
    {
        _player = player;
        _log = log;
    }

    public bool Ready
    {
        get => _player.Settings.NetworkBReady;
        set => _player.Settings.NetworkBReady = value;
    }

    /// <summary>
    /// Also false while another network's video runs on the same player.
    /// </summary>
    public bool IsReady() => Ready && !_player.IsPlaying;

    public void Show()
    {
        // Asked again here, so a caller that skipped IsReady gets a log line, not a second video.
        if (!IsReady())
        {
            _log.Info("ads: video network B has nothing to show");
            return;
        }
        _player.Play("B", "");
    }
}
