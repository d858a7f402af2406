using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Game.Audio;

namespace Attic.Game.Rooms;

/// <summary>
/// Sound captions: while the player has them on, every effect that means something puts its bracketed line
/// from <see cref="SoundCaptionTable"/> in the caption strip for as long as it plays (and long enough to read).
/// Interface ticks say nothing.
/// </summary>
public sealed class SoundCaptions : Component
{
    [SceneRequired] public CaptionBoard board = null!;

    /// <summary>The shortest time a line stays, in seconds, however short its sound.</summary>
    public float minSeconds = 1.6f;

    private AudioManager? _audio;
    private SoundCaptionTable _table = SoundCaptionTable.Empty;

    protected override void Start()
    {
        _table = TableOf(Runtime);
        _audio = AudioManager.Instance;
        if (_audio != null) _audio.Played += Say;
    }

    protected override void OnDestroy()
    {
        if (_audio != null) _audio.Played -= Say;
    }

    /// <summary>The run's table, read from the content folder once.</summary>
    public static SoundCaptionTable TableOf(Runtime runtime)
    {
        if (runtime.Services.Get<SoundCaptionTable>() is { } t) return t;
        t = SoundCaptionTable.Load(runtime.Services.ContentRoot, runtime.Log);
        runtime.Services.Add(t);
        return t;
    }

    private void Say(int sound, float seconds)
    {
        if (board == null || Runtime.Services.Get<PlayerOptionsStore>()?.Current.SoundCaptions != true) return;
        if (_table.Line(sound, Runtime.Device.Language) is { } line) board.ShowSound(line, MathF.Max(seconds, minSeconds));
    }
}
