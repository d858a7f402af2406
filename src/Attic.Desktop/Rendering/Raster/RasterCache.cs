using System.Diagnostics;
using Attic.Engine.Services;
using Raylib_cs;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// The textures of pictures, labels and shapes at the sizes they are drawn, kept within a byte budget. A texture
/// not made yet is queued for the workers; meanwhile the same picture at another size stands in, stretched, or
/// nothing is drawn for it and the frame is held. In complete mode (a screenshot) everything asked for is made at once.
/// What is on screen always gets in. The look-ahead asks in order of priority within a look (<see cref="BeginLook"/>):
/// a texture asked for ahead never pushes out what is on screen or was asked for earlier in the same look, and of the
/// rest only what has been neither drawn nor made for a while, so a budget smaller than everything wanted settles
/// (what comes first is kept, the rest is refused) instead of evicting and remaking the same textures. Over budget,
/// what the look has not asked for goes first (least recently drawn first), then what it asked for last.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    public const long DefaultBudget = 256L * 1024 * 1024;

    /// <summary>
    /// Window-sized screens' worth of textures kept: what is on screen, what is one move away, some of the rest.
    /// Fewer made the look-ahead refuse views one tap away from the room's hub views at a player's pace.
    /// </summary>
    public const int ScreensKept = 16;

    public const long MinBudget = 32L * 1024 * 1024;

    /// <summary>Very large windows keep fewer screens: at 3840 × 2160 sixteen would be half a gigabyte of textures.</summary>
    public const long MaxBudget = 256L * 1024 * 1024;

    /// <summary>
    /// A picture wanted on screen with nothing to stand in for it is first made at this fraction of its width and
    /// height, when it is at least <see cref="StandInFrom"/> pixels across: a sixteenth of the pixels, ready in a
    /// few milliseconds, shown stretched while the full one is made instead of holding the frame.
    /// </summary>
    public const int StandInDivisor = 4;

    public const int StandInFrom = 256;

    /// <summary>Screens' worth of pixels made ahead that may wait for their upload at once.</summary>
    public const int ScreensHeld = 2;

    /// <summary>The budget for a window of that many pixels.</summary>
    public static long BudgetFor(int windowWidth, int windowHeight) => Math.Clamp((long)windowWidth * windowHeight * 4 * ScreensKept, MinBudget, MaxBudget);

    /// <summary>Preparing ahead stops at this share of the budget, leaving room for what is drawn.</summary>
    public const double PrefetchShare = 0.75;

    /// <summary>What the rest of the scene (not likely next) may take of the budget.</summary>
    public const double LaterShare = 0.5;

    /// <summary>
    /// Textures neither drawn nor asked for as likely next in this many frames, and not asked for in the look going
    /// on, may give way to what the look-ahead wants. Frames, not time: an idle game sleeps, so at a player's pace a
    /// few hundred frames are minutes of play, and each look asks again for all it finds likely.
    /// </summary>
    public const long StaleFrames = 2;

    private readonly RasterPipeline _pipeline;
    private readonly ITextureUploader _uploader;
    private readonly ILog _log;
    private readonly Dictionary<RasterKey, CacheEntry> _entries = new();
    private readonly Dictionary<RasterKey, CacheEntry> _latestBySource = new();
    private readonly List<(RasterJob Job, RasterOutput Output)> _made = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<(long Order, CacheEntry Entry)> _victims = new();
    private int _asked;
    private readonly long[] _refused = { long.MaxValue, long.MaxValue }; // the smallest size refused in this frame and look: soon, later
    private long _refusedFrame = -1;
    private long _waitingBytes; // made, waiting for their upload: pixels held all the same
    private long _budget;

    public RasterCache(RasterPipeline pipeline, ITextureUploader uploader, ILog log, long budget = DefaultBudget)
    {
        _pipeline = pipeline;
        _uploader = uploader;
        _log = log;
        Budget = budget;
    }

    /// <summary>Follows the window (a larger window needs more for the same pictures); over it, the least wanted go.</summary>
    public long Budget
    {
        get => _budget;
        set
        {
            _budget = value;
            _pipeline.HeldLimit = value / ScreensKept * ScreensHeld;
        }
    }
    public long Bytes { get; private set; }
    public long Frame { get; private set; }
    public int Count => _entries.Count;
    public bool Complete { get; set; }

    /// <summary>Textures that were wanted on screen before they were made (nothing could be drawn for them at first).</summary>
    public int LateOnScreen { get; private set; }

    /// <summary>Textures asked for on screen in this frame that were not there at their own size.</summary>
    public int MissingThisFrame { get; private set; }

    /// <summary>Of those, the ones drawn from the same source at another size (a stand-in).</summary>
    public int StoodInThisFrame { get; private set; }

    /// <summary>The last frame in which something on screen was missing or drawn from another size.</summary>
    public long LastIncompleteFrame { get; private set; } = -1;

    /// <summary>Pixels already promised: uploaded, being made, or made and waiting.</summary>
    public long CommittedBytes => Bytes + _pipeline.InFlightBytes + _waitingBytes;

    /// <summary>The look-ahead's current look; within it, what is asked for first matters most.</summary>
    public long Look { get; private set; }

    /// <summary>Pixels made by the workers that still wait to be uploaded.</summary>
    public bool HasWaitingUploads => _made.Count > 0;

    public void BeginFrame()
    {
        Frame++;
        MissingThisFrame = 0;
        StoodInThisFrame = 0;
    }

    /// <summary>
    /// The texture to draw for the key this frame: its own, or the same source at another size. False when
    /// there is none yet (or it failed: see <paramref name="entry"/>'s state).
    /// </summary>
    public bool Lookup(in RasterKey key, out CacheEntry entry, out Texture2D texture)
    {
        if (!_entries.TryGetValue(key, out entry!))
        {
            entry = new CacheEntry(key, Urgency.Now);
            _entries[key] = entry;
            if (Complete) Apply(entry, _pipeline.RenderNow(key));
            else
            {
                AskStandIn(key);
                Queue(entry, Urgency.Now, isNew: true);
            }
        }
        else if (entry.State == EntryState.Queued)
        {
            if (Complete)
            {
                if (entry.Job != null) entry.Job.Cancelled = true;
                entry.Job = null;
                Apply(entry, _pipeline.RenderNow(key));
            }
            else MakeUrgent(entry);
        }
        entry.LastUsedFrame = Frame;
        if (entry.State == EntryState.Ready)
        {
            texture = entry.Texture;
            return true;
        }
        texture = default;
        if (entry.State != EntryState.Queued) return false;
        MissingThisFrame++;
        LastIncompleteFrame = Frame;
        if (_latestBySource.TryGetValue(key.AnySize, out var stand) && stand.IsReady)
        {
            stand.LastUsedFrame = Frame;
            texture = stand.Texture;
            StoodInThisFrame++;
            return true;
        }
        if (!entry.WasLate)
        {
            entry.WasLate = true;
            LateOnScreen++;
            _log.Info($"late texture: {key}");
        }
        return false;
    }

    /// <summary>A small version of a large picture that nothing can stand in for yet, queued before the full one.</summary>
    private void AskStandIn(in RasterKey key)
    {
        if (key.Kind != RasterKind.Svg || (key.Width < StandInFrom && key.Height < StandInFrom)) return;
        if (_latestBySource.TryGetValue(key.AnySize, out var any) && any.IsReady) return;
        var small = key with { Width = Math.Max(1, key.Width / StandInDivisor), Height = Math.Max(1, key.Height / StandInDivisor) };
        if (_entries.ContainsKey(small)) return;
        var entry = new CacheEntry(small, Urgency.Now) { LastUsedFrame = Frame };
        _entries[small] = entry;
        Queue(entry, Urgency.Now, isNew: true);
    }

    /// <summary>A texture queued ahead is wanted on screen now (a scene prepared ahead has opened): it goes first.</summary>
    public void Promote(in RasterKey key)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.State == EntryState.Queued) MakeUrgent(entry);
    }

    private void MakeUrgent(CacheEntry entry)
    {
        if (entry.Urgency == Urgency.Now) return;
        entry.Urgency = Urgency.Now;
        if (entry.Job != null) _pipeline.Submit(entry.Job, Urgency.Now, isNew: false);
    }

    /// <summary>The entry of a key, if there is one, without asking for it.</summary>
    public bool TryPeek(in RasterKey key, out CacheEntry entry) => _entries.TryGetValue(key, out entry!);

    /// <summary>A new look ahead: the keys asked for from now on come most wanted first.</summary>
    public void BeginLook()
    {
        Look++;
        _asked = 0;
        _refused[0] = _refused[1] = long.MaxValue;
    }

    /// <summary>Queues the key ahead of need when the budget has room; true when it is (or will be) there.</summary>
    public bool Prefetch(in RasterKey key, Urgency urgency)
    {
        var rank = _asked++;
        if (_entries.TryGetValue(key, out var existing))
        {
            (existing.WantedInLook, existing.Rank) = (Look, rank);
            if (urgency != Urgency.Later) existing.LastAskedFrame = Frame;
            return existing.State != EntryState.Failed;
        }
        // The rest of the scene may take only part of the room, so that the likely next views always find some.
        var later = urgency == Urgency.Later;
        var share = later ? LaterShare : PrefetchShare;
        if (CommittedBytes + key.Bytes > Budget * share && !MakeRoom(key.Bytes, share, later)) return false;
        var entry = new CacheEntry(key, urgency) { LastUsedFrame = Frame - 1, WantedInLook = Look, Rank = rank, LastAskedFrame = later ? long.MinValue : Frame };
        _entries[key] = entry;
        Queue(entry, urgency, isNew: true);
        return true;
    }

    /// <summary>Uploads what the workers made: all of what is on screen, the rest within the time box.</summary>
    public void Pump(double timeBoxMs)
    {
        while (_pipeline.TryTake(out var job, out var output))
        {
            _made.Add((job, output));
            _waitingBytes += job.Key.Bytes;
        }
        if (_made.Count == 0) return;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < _made.Count; i++)
        {
            var (job, output) = _made[i];
            var live = !job.Cancelled && job.Entry.Job == job && _entries.TryGetValue(job.Key, out var e) && e == job.Entry;
            if (live && job.Entry.Urgency != Urgency.Now && clock.Elapsed.TotalMilliseconds > timeBoxMs) continue;
            _made.RemoveAt(i--);
            _waitingBytes -= job.Key.Bytes;
            if (live) Apply(job.Entry, output);
            else output.Bitmap?.Dispose();
            _pipeline.Release(job.Key.Bytes);
        }
        Trim();
    }

    /// <summary>Forgets what was queued ahead for a scene that is gone.</summary>
    public void CancelPrefetch()
    {
        foreach (var e in _entries.Values.Where(e => e.State == EntryState.Queued && e.Urgency != Urgency.Now).ToList())
        {
            if (e.Job != null) e.Job.Cancelled = true;
            _entries.Remove(e.Key);
        }
    }

    /// <summary>Over budget: the least wanted textures go, never one on screen.</summary>
    public void Trim()
    {
        if (Bytes <= Budget) return;
        foreach (var (_, v) in Victims())
        {
            if (Bytes <= Budget * 0.9) break;
            Remove(v);
        }
    }

    /// <summary>
    /// Makes room for a texture asked for ahead by dropping what has been neither drawn nor made for a while, and
    /// is not on screen or asked for earlier in this look (that matters more).
    /// </summary>
    private bool MakeRoom(long bytes, double share, bool later)
    {
        // Further on in a look less can be freed and more is committed: a size refused once is refused again.
        var refused = later ? 1 : 0;
        if (_refusedFrame != Frame) (_refusedFrame, _refused[0], _refused[1]) = (Frame, long.MaxValue, long.MaxValue);
        if (bytes >= _refused[refused]) return false;
        var freeable = 0L;
        var victims = Victims(forRoomAhead: true);
        foreach (var (_, v) in victims) freeable += v.Key.Bytes;
        if (CommittedBytes - freeable + bytes > Budget * share)
        {
            _refused[refused] = bytes; // nothing goes for a texture that would not fit anyway
            return false;
        }
        foreach (var (_, v) in victims)
        {
            if (CommittedBytes + bytes <= Budget * share) break;
            Remove(v);
        }
        return true;
    }

    /// <summary>
    /// Ready textures not on screen, the least wanted first: those this look has not asked for (least recently
    /// drawn or asked for first), then the look's own from its end. Room ahead takes only the first kind, and of them
    /// only those neither drawn nor asked for in the last few frames. In a list kept for the purpose.
    /// </summary>
    private List<(long Order, CacheEntry Entry)> Victims(bool forRoomAhead = false)
    {
        _victims.Clear();
        foreach (var e in _entries.Values)
        {
            if (!e.IsReady || e.LastUsedFrame >= Frame - 1) continue;
            var wanted = e.WantedInLook == Look;
            if (forRoomAhead && (wanted || e.LastWanted >= Frame - StaleFrames)) continue;
            _victims.Add((wanted ? long.MaxValue - e.Rank : e.LastWanted, e));
        }
        _victims.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return _victims;
    }

    private void Queue(CacheEntry entry, Urgency urgency, bool isNew)
    {
        entry.State = EntryState.Queued;
        entry.Job = new RasterJob(entry.Key, entry);
        _pipeline.Submit(entry.Job, urgency, isNew);
    }

    private void Apply(CacheEntry entry, RasterOutput output)
    {
        entry.Job = null;
        if (output.Bitmap is { } bitmap)
        {
            try
            {
                entry.Texture = _uploader.Upload(bitmap);
            }
            finally
            {
                bitmap.Dispose();
            }
            entry.State = EntryState.Ready;
            Bytes += entry.Key.Bytes;
            var any = entry.Key.AnySize;
            if (_latestBySource.TryGetValue(any, out var old) && old != entry && !old.IsReady) _latestBySource.Remove(any);
            _latestBySource[any] = entry;
            return;
        }
        entry.State = output.Uncovered ? EntryState.Uncovered : EntryState.Failed;
        entry.Error = output.Error;
        if (output.Error != null && _reported.Add(entry.Key.Kind + ":" + entry.Key.Source)) _log.Error(output.Error);
    }

    private void Remove(CacheEntry e)
    {
        _entries.Remove(e.Key);
        if (_latestBySource.TryGetValue(e.Key.AnySize, out var l) && l == e) _latestBySource.Remove(e.Key.AnySize);
        if (e.IsReady)
        {
            _uploader.Unload(e.Texture);
            Bytes -= e.Key.Bytes;
        }
        e.State = EntryState.Failed;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values.ToList()) Remove(e);
        foreach (var (_, o) in _made) o.Bitmap?.Dispose();
        _made.Clear();
        _waitingBytes = 0;
    }
}
