using System.Collections.Concurrent;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// Worker threads that rasterise keys, the most urgent first; finished pixels wait in a queue for the
/// window's thread to upload. Skia may draw on several threads as long as each has its own canvas.
/// </summary>
internal sealed class RasterPipeline : IDisposable
{
    private readonly IReadOnlyDictionary<RasterKind, IRasterizer> _rasterizers;
    private readonly Queue<RasterJob>[] _queues = { new(), new(), new() };
    private readonly object _gate = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly ConcurrentQueue<(RasterJob Job, RasterOutput Output)> _done = new();
    private readonly ManualResetEventSlim _delivered = new();
    private readonly Thread[] _workers;
    private volatile bool _stopping;
    private long _inFlightBytes;
    private long _heldBytes; // made and not yet let go by the cache (uploaded or dropped)
    private int _owed; // wake-ups spent by workers that left work queued because too much was held

    /// <param name="workers">How many workers (0: from the processor count).</param>
    public RasterPipeline(IReadOnlyDictionary<RasterKind, IRasterizer> rasterizers, int workers = 0)
        : this(rasterizers, RasterBudget.ForMachine(workers))
    {
    }

    /// <param name="budget">The threads its workers and their pictures' bands share; the rasterizers that split pictures take from the same.</param>
    public RasterPipeline(IReadOnlyDictionary<RasterKind, IRasterizer> rasterizers, RasterBudget budget)
    {
        _rasterizers = rasterizers;
        Budget = budget;
        var n = budget.Workers;
        _workers = new Thread[n];
        for (var i = 0; i < n; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = $"raster-{i}", Priority = ThreadPriority.BelowNormal };
            _workers[i].Start();
        }
    }

    public RasterBudget Budget { get; }

    /// <summary>Bytes of pixels queued, being made, or made and not yet taken.</summary>
    public long InFlightBytes => Interlocked.Read(ref _inFlightBytes);

    /// <summary>
    /// Pixels made ahead of need that may wait for their upload at once: beyond it the workers make only what is
    /// on screen until some went up, so that a burst of work does not hold many screens of pixels twice over
    /// (as bitmaps and as textures). The uploads' pace bounds the work anyway.
    /// </summary>
    public long HeldLimit { get; set; } = long.MaxValue;

    /// <summary>The cache has uploaded or dropped what a worker made: it no longer counts against <see cref="HeldLimit"/>.</summary>
    public void Release(long bytes)
    {
        if (Interlocked.Add(ref _heldBytes, -bytes) >= HeldLimit) return;
        int owed;
        lock (_gate) (owed, _owed) = (_owed, 0);
        if (owed > 0) _signal.Release(owed);
    }

    public void Submit(RasterJob job, Urgency urgency, bool isNew)
    {
        if (isNew) Interlocked.Add(ref _inFlightBytes, job.Key.Bytes);
        lock (_gate) _queues[(int)urgency].Enqueue(job);
        _signal.Release();
    }

    public bool TryTake(out RasterJob job, out RasterOutput output)
    {
        if (_done.TryDequeue(out var d))
        {
            Interlocked.Add(ref _inFlightBytes, -d.Job.Key.Bytes);
            (job, output) = d;
            return true;
        }
        job = null!;
        output = null!;
        return false;
    }

    /// <summary>
    /// Waits until a worker has finished a picture since the last call, for a caller that has nothing to draw
    /// meanwhile; false when none came within the timeout.
    /// </summary>
    public bool WaitForDelivery(TimeSpan timeout)
    {
        if (!_delivered.Wait(timeout)) return false;
        _delivered.Reset(); // what came before the reset is already in the queue for the next TryTake
        return true;
    }

    /// <summary>Rasterises on the calling thread (a screenshot must not wait for the queue).</summary>
    public RasterOutput RenderNow(in RasterKey key)
    {
        try
        {
            return _rasterizers.TryGetValue(key.Kind, out var r) ? r.Render(key) : RasterOutput.Failed($"nothing draws {key.Kind}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return RasterOutput.Failed($"{key.Kind} {key.Source} could not be drawn: {e.Message}");
        }
    }

    private void Work()
    {
        while (true)
        {
            _signal.Wait();
            if (_stopping) return;
            RasterJob? job = null;
            lock (_gate)
            {
                if (!_queues[(int)Urgency.Now].TryDequeue(out job))
                {
                    if (Interlocked.Read(ref _heldBytes) < HeldLimit)
                    {
                        for (var u = (int)Urgency.Now + 1; u < _queues.Length && job == null; u++) _queues[u].TryDequeue(out job);
                    }
                    else if (_queues[(int)Urgency.Soon].Count + _queues[(int)Urgency.Later].Count > 0) _owed++;
                }
            }
            if (job == null || !job.TryClaim()) continue;
            if (job.Cancelled)
            {
                Interlocked.Add(ref _inFlightBytes, -job.Key.Bytes);
                continue;
            }
            var output = RenderNow(job.Key);
            Interlocked.Add(ref _heldBytes, job.Key.Bytes);
            _done.Enqueue((job, output));
            _delivered.Set();
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _signal.Release(_workers.Length);
        foreach (var w in _workers) w.Join(2000);
        while (_done.TryDequeue(out var d)) d.Output.Bitmap?.Dispose(); // the cache is going too: nothing to release
        _delivered.Dispose();
    }
}
