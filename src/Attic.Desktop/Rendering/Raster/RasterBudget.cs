namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// The one budget of threads for rasterising, held by the pipeline: its workers, and the helpers a worker's
/// large picture is split over, draw on at most <see cref="Total"/> threads together, one core left for the
/// window's thread. A worker takes what helpers are spare at that moment and never waits for more: a picture
/// drawn in fewer bands is still drawn at once.
/// </summary>
internal sealed class RasterBudget
{
    private int _spare;

    public RasterBudget(int total, int workers)
    {
        Workers = Math.Max(1, workers);
        Total = Math.Max(Workers, total);
        _spare = Total - Workers;
    }

    /// <summary>Threads drawing at once at most, the workers among them.</summary>
    public int Total { get; }

    public int Workers { get; }

    /// <summary>Helpers not taken now.</summary>
    public int Spare => Volatile.Read(ref _spare);

    /// <param name="workers">The workers asked for (0: from the processor count).</param>
    public static RasterBudget ForMachine(int workers = 0)
    {
        var cores = Environment.ProcessorCount;
        return new RasterBudget(Math.Clamp(cores - 1, 1, 8), workers > 0 ? workers : Math.Clamp(cores - 2, 1, 3));
    }

    /// <summary>Up to <paramref name="wanted"/> helpers, as many as are spare; each one taken goes back through <see cref="Return"/>.</summary>
    public int TakeHelpers(int wanted)
    {
        while (true)
        {
            var spare = Volatile.Read(ref _spare);
            var take = Math.Min(spare, wanted);
            if (take <= 0) return 0;
            if (Interlocked.CompareExchange(ref _spare, spare - take, spare) == spare) return take;
        }
    }

    public void Return(int helpers)
    {
        if (helpers > 0) Interlocked.Add(ref _spare, helpers);
    }
}
