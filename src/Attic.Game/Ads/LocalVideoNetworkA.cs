using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>The first video network of this machine: ready as the settings say, once started with a media id of its form.</summary>
public sealed class LocalVideoNetworkA : IVideoNetworkA
{
    private readonly LocalVideoPlayer _player;
    private readonly ILog _log;

    public LocalVideoNetworkA(LocalVideoPlayer player, ILog log)
    {
        _player = player;
        _log = log;
    }

    public string? MediaId { get; private set; }
    public bool Started => MediaId != null;

    /// <summary>Whether it has a video at all (the setting, changeable while the game runs).</summary>
    public bool Ready
    {
        get => _player.Settings.NetworkAReady;
        set => _player.Settings.NetworkAReady = value;
    }

    public void Start(string mediaId)
    {
        if (!AdIds.IsMediaId(mediaId))
        {
            _log.Error($"video network A: \"{mediaId}\" is not a media id (m and 32 lowercase hex digits); it stays unstarted");
            return;
        }
        MediaId = mediaId;
        _log.Info($"ads: video network A started with {mediaId}");
    }

    public bool CanShow(string zoneId) => Started && Ready && !_player.IsPlaying && AdIds.IsZoneId(zoneId);

    public void Show(string zoneId)
    {
        if (!CanShow(zoneId))
        {
            _log.Info($"ads: video network A has nothing to show for {zoneId}");
            return;
        }
        _player.Play("A", zoneId);
    }
}
