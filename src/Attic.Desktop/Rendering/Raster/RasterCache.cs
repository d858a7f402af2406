using System.Diagnostics;
using Attic.Engine.Services;
using Raylib_cs;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// The textures of pictures, labels and shapes at the sizes they are drawn, kept within a byte budget (least
/// recently drawn go first, never one drawn this frame). A texture not made yet is queued for the workers;
/// meanwhile the same picture at another size stands in, stretched, or nothing is drawn for it and the frame is held.
/// In complete mode (a screenshot) everything asked for is made at once.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    public const long DefaultBudget = 256L * 1024 * 1024;

    /// <summary>Window-sized screens' worth of textures kept: what is on screen, what is one move away, some of the rest.</summary>
    public const int ScreensKept = 16;

    public const long MinBudget = 32L * 1024 * 1024;

    /// <summary>The budget for a window of that many pixels.</summary>
    public static long BudgetFor(int windowWidth, int windowHeight) => Math.Max(MinBudget, (long)windowWidth * windowHeight * 4 * ScreensKept);

    /// <summary>Preparing ahead stops at this share of the budget, leaving room for what is drawn.</summary>
    public const double PrefetchShare = 0.75;

    /// <summary>What the rest of the scene (not likely next) may take of the budget.</summary>
    public const double LaterShare = 0.5;

    /// <summary>
    /// Textures not drawn in this many frames, and not asked for as likely next in the look going on, may give way
    /// to likely next ones: each look asks again for all it finds likely, most likely first. Looks, not time: an
    /// idle game sleeps, so at a player's pace a few hundred frames are minutes of play.
    /// </summary>
    public const long StaleFrames = 2;

    private readonly RasterPipeline _pipeline;
    private readonly ITextureUploader _uploader;
    private readonly ILog _log;
    private readonly Dictionary<RasterKey, CacheEntry> _entries = new();
    private readonly Dictionary<RasterKey, CacheEntry> _latestBySource = new();
    private readonly List<(RasterJob Job, RasterOutput Output)> _made = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<CacheEntry> _victims = new();
    private long _noRoomFrame = -1;
    private long _look;
    private long _noRoomBytes;
    private long _waitingBytes; // made, waiting for their upload: pixels held all the same

    public RasterCache(RasterPipeline pipeline, ITextureUploader uploader, ILog log, long budget = DefaultBudget)
    {
        _pipeline = pipeline;
        _uploader = uploader;
        _log = log;
        Budget = budget;
    }

    /// <summary>Follows the window (a larger window needs more for the same pictures); over it, the least recently drawn go.</summary>
    public long Budget { get; set; }
    public long Bytes { get; private set; }
    public long Frame { get; private set; }
    public int Count => _entries.Count;
    public bool Complete { get; set; }

    /// <summary>Textures that were wanted on screen before they were made (nothing could be drawn for them at first).</summary>
    public int LateOnScreen { get; private set; }

    /// <summary>Textures asked for on screen in this frame that were not there at their own size.</summary>
    public int MissingThisFrame { get; private set; }

    /// <summary>The last frame in which something on screen was missing or drawn from another size.</summary>
    public long LastIncompleteFrame { get; private set; } = -1;

    /// <summary>Pixels already promised: uploaded, being made, or made and waiting.</summary>
    public long CommittedBytes => Bytes + _pipeline.InFlightBytes + _waitingBytes;

    /// <summary>Pixels made by the workers that still wait to be uploaded.</summary>
    public bool HasWaitingUploads => _made.Count > 0;

    public void BeginFrame()
    {
        Frame++;
        MissingThisFrame = 0;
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
            else Queue(entry, Urgency.Now, isNew: true);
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
            return true;
        }
        if (!entry.WasLate)
        {
            entry.WasLate = true;
            LateOnScreen++;
        }
        return false;
    }

    /// <summary>A texture queued ahead is wanted on screen now (a scene prepared ahead has opened): it goes first and is kept as drawn ones are.</summary>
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

    /// <summary>Queues the key ahead of need when the budget has room; true when it is (or will be) there.</summary>
    public bool Prefetch(in RasterKey key, Urgency urgency)
    {
        if (_entries.TryGetValue(key, out var existing))
        {
            if (urgency != Urgency.Later) (existing.LastAskedFrame, existing.LastAskedLook) = (Frame, _look);
            return existing.State != EntryState.Failed;
        }
        // The rest of the scene may take only part of the room, so that the likely next views always find some.
        var share = urgency == Urgency.Later ? LaterShare : PrefetchShare;
        if (CommittedBytes + key.Bytes > Budget * share && !(urgency != Urgency.Later && MakeRoom(key.Bytes, share))) return false;
        var entry = new CacheEntry(key, urgency) { LastUsedFrame = Frame - 1, LastAskedFrame = urgency == Urgency.Later ? long.MinValue : Frame, LastAskedLook = urgency == Urgency.Later ? -1 : _look };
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
        }
        Trim();
    }

    /// <summary>Preparing ahead starts a new look at the scene: what it asks for from now on is what is likely next.</summary>
    public void BeginLook()
    {
        _look++;
        _noRoomFrame = -1;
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

    /// <summary>Over budget: the least recently drawn textures go, never one drawn this frame.</summary>
    public void Trim()
    {
        if (Bytes <= Budget) return;
        foreach (var v in OldestFirst(Frame))
        {
            if (Bytes <= Budget * 0.9) break;
            Remove(v);
        }
    }

    /// <summary>Drops textures not drawn for a while (oldest first) until the bytes fit in the share.</summary>
    private bool MakeRoom(long bytes, double share)
    {
        // Within one frame, once nothing more could be freed for a size, a larger one need not look again.
        if (_noRoomFrame == Frame && bytes >= _noRoomBytes) return false;
        foreach (var v in OldestFirst(Frame - StaleFrames))
        {
            if (v.LastAskedLook == _look) continue;
            if (CommittedBytes + bytes <= Budget * share) break;
            Remove(v);
        }
        var fits = CommittedBytes + bytes <= Budget * share;
        if (!fits) (_noRoomFrame, _noRoomBytes) = (Frame, bytes);
        return fits;
    }

    // Asked for as likely next counts as a use: what one tap away is made ahead is not the first to go.
    private static long LastWanted(CacheEntry e) => Math.Max(e.LastUsedFrame, e.LastAskedFrame);

    /// <summary>Ready textures last drawn or asked for before <paramref name="frame"/>, least recently first, in a list kept for the purpose.</summary>
    private List<CacheEntry> OldestFirst(long frame)
    {
        _victims.Clear();
        foreach (var e in _entries.Values)
            if (e.IsReady && LastWanted(e) < frame) _victims.Add(e);
        _victims.Sort(static (a, b) => LastWanted(a).CompareTo(LastWanted(b)));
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
