using System.Numerics;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// What a tap changed that a player can see or hear: the room strip, the close-up strip, any flag (the selection
/// is flags too) and the sounds played, of which the refusals do not count. Noted just before the tap's calls
/// run and compared just after, so nothing that happens between frames is taken for the tap's doing.
/// </summary>
internal sealed class TapWatch
{
    // Sounds that only say no: a caption goes on top of them.
    private static readonly int[] RefusalSounds = [Sounds.Refused, Sounds.AlreadyDone, Sounds.TryRefused];

    private readonly bool[] _flagsBefore = new bool[FlagManager.Count];
    private Vector3 _roomsBefore;
    private Vector3 _itemsBefore;
    private long _soundsBefore;

    public void Begin(Runtime runtime, GameObject? rooms, GameObject? items)
    {
        _roomsBefore = rooms?.LocalPosition ?? default;
        _itemsBefore = items?.LocalPosition ?? default;
        _soundsBefore = runtime.Audio.DroppedEvents + runtime.Audio.Events.Count;
        if (FlagManager.Instance is { } fm) Array.Copy(fm.flags, _flagsBefore, Math.Min(fm.flags.Length, _flagsBefore.Length));
    }

    /// <summary>True when the tap changed nothing but, at most, played refusals (and <paramref name="alsoRefusals"/>).</summary>
    public bool Idle(Runtime runtime, GameObject? rooms, GameObject? items, int[] alsoRefusals)
    {
        if (rooms != null && rooms.LocalPosition != _roomsBefore) return false;
        if (items != null && items.LocalPosition != _itemsBefore) return false;
        if (FlagManager.Instance is { } fm)
            for (var i = 0; i < fm.flags.Length && i < _flagsBefore.Length; i++)
                if (fm.flags[i] != _flagsBefore[i]) return false;
        return !HeardMoreThanRefusals(runtime, alsoRefusals);
    }

    private bool HeardMoreThanRefusals(Runtime runtime, int[] alsoRefusals)
    {
        var audio = runtime.Audio;
        var from = (int)Math.Max(0, _soundsBefore - audio.DroppedEvents);
        if (from >= audio.Events.Count) return false;
        var refusals = RefusalClips(runtime, alsoRefusals);
        for (var i = from; i < audio.Events.Count; i++)
        {
            var e = audio.Events[i];
            if (e.Kind == AudioEventKind.OneShot && (e.Clip == null || !refusals.Contains(e.Clip))) return true;
        }
        return false;
    }

    private static HashSet<string> RefusalClips(Runtime runtime, int[] alsoRefusals)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var am = runtime.FindComponent<AudioManager>();
        if (am?.clip == null) return names;
        foreach (var n in RefusalSounds.Concat(alsoRefusals))
            if ((uint)n < (uint)am.clip.Length && am.clip[n] != null) names.Add(am.clip[n].Name);
        return names;
    }
}
