using Attic.Desktop.Rendering.Raster;
using Attic.Engine.Services;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>The texture cache: nothing waits on the frame, memory stays bounded, and a screenshot is complete.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly SolidRasterizer _raster = new();
    private readonly FakeUploader _gpu = new();
    private readonly MemoryLog _log = new();
    private readonly RasterPipeline _pipeline;

    public RasterCacheTests() =>
        _pipeline = new RasterPipeline(new Dictionary<RasterKind, IRasterizer> { [RasterKind.Svg] = _raster }, workers: 2);

    public void Dispose() => _pipeline.Dispose();

    private RasterCache Cache(long budget = RasterCache.DefaultBudget) => new(_pipeline, _gpu, _log, budget);

    private static RasterKey Key(string path, int w, int h = 100) => new(RasterKind.Svg, path, w, h);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private void PumpUntil(RasterCache cache, Func<bool> done)
    {
        cache.Pump(double.MaxValue);
        while (!done())
        {
            Assert.True(_pipeline.WaitForDelivery(Patience), "the workers did not deliver");
            cache.Pump(double.MaxValue);
        }
    }

    [Fact]
    public void A_new_picture_is_made_off_the_frame_and_the_old_size_stands_in_meanwhile()
    {
        var cache = Cache();
        cache.BeginFrame();
        Assert.False(cache.Lookup(Key("a.svg", 200), out var entry, out _)); // queued: nothing to draw yet
        Assert.Equal(EntryState.Queued, entry.State);
        PumpUntil(cache, () => entry.IsReady);
        Assert.True(cache.Lookup(Key("a.svg", 200), out _, out var t200));
        Assert.Equal(200, t200.Width);

        _raster.Gate.Reset(); // the window was resized: the new size takes a while
        cache.BeginFrame();
        Assert.True(cache.Lookup(Key("a.svg", 300), out var bigger, out var standIn));
        Assert.Equal(200, standIn.Width); // stretched old texture, not a hole
        Assert.Equal(EntryState.Queued, bigger.State);
        _raster.Gate.Set();
        PumpUntil(cache, () => bigger.IsReady);
        Assert.True(cache.Lookup(Key("a.svg", 300), out _, out var t300));
        Assert.Equal(300, t300.Width);
        Assert.False(cache.Lookup(Key("b.svg", 300), out _, out _)); // another picture never stands in
    }

    [Fact]
    public void Over_budget_the_least_recently_drawn_go_but_never_one_drawn_this_frame()
    {
        var cache = Cache(budget: 5 * 100 * 100 * 4); // room for five 100 × 100 textures
        for (var i = 0; i < 8; i++)
        {
            cache.BeginFrame();
            cache.Lookup(Key($"p{i}.svg", 100), out var e, out _);
            PumpUntil(cache, () => e.IsReady);
        }
        Assert.True(cache.Bytes <= cache.Budget);
        cache.BeginFrame();
        Assert.True(cache.Lookup(Key("p7.svg", 100), out _, out _)); // the newest are kept
        Assert.True(cache.Lookup(Key("p6.svg", 100), out _, out _));
        Assert.False(cache.Lookup(Key("p0.svg", 100), out _, out _)); // the oldest went (and is being made again)

        // Everything drawn in one frame stays even when it is more than the budget.
        cache.BeginFrame();
        var all = Enumerable.Range(10, 7).Select(i => Key($"q{i}.svg", 100)).ToList();
        cache.Complete = true;
        foreach (var k in all) Assert.True(cache.Lookup(k, out _, out _));
        cache.Trim();
        foreach (var k in all) Assert.True(cache.Lookup(k, out var e, out _) && e.IsReady);
        Assert.Equal(_gpu.Live.Count * 100L * 100 * 4, cache.Bytes); // every byte counted is a texture that lives
    }

    [Fact]
    public void In_complete_mode_everything_asked_for_is_made_at_once()
    {
        var cache = Cache();
        _raster.Gate.Reset();
        cache.BeginFrame();
        cache.Lookup(Key("slow.svg", 100), out var queued, out _); // a worker takes it and waits
        Assert.True(_raster.Entered.Wait(Patience), "no worker took the picture");
        _raster.Gate.Set();
        cache.Complete = true;
        Assert.True(cache.Lookup(Key("slow.svg", 100), out var e, out var t));
        Assert.True(e.IsReady);
        Assert.True(cache.Lookup(Key("other.svg", 50), out _, out var t2));
        Assert.Equal(50, t2.Width);
        cache.Complete = false;
        Assert.True(_pipeline.WaitForDelivery(Patience), "the worker's copy never came");
        cache.Pump(double.MaxValue); // the worker's late copy is dropped, not uploaded twice
        Assert.Equal(2, _gpu.Live.Count);
    }

    [Fact]
    public void An_unreadable_picture_is_reported_once_and_not_retried()
    {
        _raster.FailWith = "picture bad.svg could not be read";
        var cache = Cache();
        for (var i = 0; i < 5; i++)
        {
            cache.BeginFrame();
            cache.Lookup(Key("bad.svg", 100 + i), out var e, out _);
            PumpUntil(cache, () => e.State == EntryState.Failed);
        }
        cache.BeginFrame();
        Assert.False(cache.Lookup(Key("bad.svg", 100), out var again, out _));
        Assert.Equal(EntryState.Failed, again.State);
        Assert.Single(_log.Entries, l => l.Message.Contains("bad.svg"));
        Assert.Equal(5, _raster.Calls);
    }

    [Fact]
    public void Preparing_ahead_stops_at_its_share_of_the_budget()
    {
        var cache = Cache(budget: 10 * 100 * 100 * 4);
        var later = Enumerable.Range(0, 10).Count(i => cache.Prefetch(Key($"l{i}.svg", 100), Urgency.Later));
        Assert.Equal(5, later); // the rest of the scene: half
        var soon = Enumerable.Range(0, 10).Count(i => cache.Prefetch(Key($"s{i}.svg", 100), Urgency.Soon));
        Assert.Equal(2, soon); // likely next: up to three quarters
        PumpUntil(cache, () => _gpu.Live.Count == 7);
        cache.BeginFrame();
        Assert.True(cache.Lookup(Key("l0.svg", 100), out _, out _)); // ready when it is needed
        Assert.Equal(7, _gpu.Uploads);
    }
}
