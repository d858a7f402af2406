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
    public void A_large_picture_with_nothing_to_stand_in_is_made_small_first_and_that_stands_in_until_the_full_one_is_made()
    {
        var cache = Cache();
        _raster.GateFrom = 1000;
        _raster.Gate.Reset(); // the full size takes a while, the quarter does not
        cache.BeginFrame();
        Assert.False(cache.Lookup(Key("view.svg", 1600, 900), out var full, out _));
        Assert.True(cache.TryPeek(Key("view.svg", 400, 225), out var small));
        PumpUntil(cache, () => small.IsReady);
        cache.BeginFrame();
        Assert.True(cache.Lookup(Key("view.svg", 1600, 900), out _, out var standIn));
        Assert.Equal((400, 1, 1), (standIn.Width, cache.MissingThisFrame, cache.StoodInThisFrame));
        _raster.Gate.Set();
        PumpUntil(cache, () => full.IsReady);
        cache.BeginFrame();
        Assert.True(cache.Lookup(Key("view.svg", 1600, 900), out _, out var made));
        Assert.Equal((1600, 0), (made.Width, cache.MissingThisFrame));

        cache.BeginFrame();
        Assert.False(cache.Lookup(Key("icon.svg", 120, 120), out _, out _)); // small pictures come whole at once
        Assert.False(cache.TryPeek(Key("icon.svg", 30, 30), out _));
        Assert.Equal(2, cache.LateOnScreen); // made small first, the picture was late all the same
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
        Assert.Single(_log.Errors, l => l.Contains("bad.svg")); // its late lookups are noted besides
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

    private const long Tex = 100 * 100 * 4;

    /// <summary>A frame: drawn <paramref name="onScreen"/>, and every few frames a look ahead asking for <paramref name="ahead"/> in that order.</summary>
    private void Frames(RasterCache cache, int count, IReadOnlyList<RasterKey> ahead, Urgency urgency, params RasterKey[] onScreen)
    {
        for (var f = 0; f < count; f++)
        {
            cache.BeginFrame();
            PumpUntil(cache, () => _pipeline.InFlightBytes == 0 && !cache.HasWaitingUploads);
            foreach (var k in onScreen) cache.Lookup(k, out _, out _);
            if (f % 15 != 0) continue;
            cache.BeginLook();
            foreach (var k in ahead) cache.Prefetch(k, urgency);
        }
        PumpUntil(cache, () => _pipeline.InFlightBytes == 0 && !cache.HasWaitingUploads);
    }

    [Theory]
    [InlineData(1280, 720, 1280 * 720 * 4 * RasterCache.ScreensKept)]
    [InlineData(1920, 1080, 1920 * 1080 * 4 * RasterCache.ScreensKept)]
    [InlineData(3840, 2160, RasterCache.MaxBudget)] // a 4K window keeps fewer screens
    [InlineData(320, 180, RasterCache.MinBudget)] // a small one still has room for its pictures
    public void The_budget_follows_the_window_within_bounds(int width, int height, long expected) =>
        Assert.Equal(expected, RasterCache.BudgetFor(width, height));

    private static bool Has(RasterCache cache, RasterKey key) => cache.TryPeek(key, out var e) && e.IsReady;

    [Fact]
    public void Looking_ahead_for_more_than_fits_keeps_what_comes_first_and_settles()
    {
        var cache = Cache(budget: 8 * Tex); // room ahead for six
        var views = Enumerable.Range(0, 10).Select(i => Key($"v{i}.svg", 100)).ToList();
        var steps = (int)RasterCache.StaleFrames * 3 + 60; // several looks, long enough for everything made ahead to have gone undrawn for a while
        Frames(cache, steps, views, Urgency.Soon);
        Assert.Equal(6, _gpu.Uploads); // made once each, never dropped and made again
        Assert.All(views.Take(6), v => Assert.True(Has(cache, v), $"{v} was not kept"));
        Assert.All(views.Skip(6), v => Assert.False(cache.TryPeek(v, out _), $"{v} came in"));

        // The player moved: the far end is wanted first now, and what was made long ago and is wanted less makes room.
        views.Reverse();
        Frames(cache, 30, views, Urgency.Soon);
        Assert.All(views.Take(6), v => Assert.True(Has(cache, v), $"{v} was not made"));
        Assert.All(views.Skip(6), v => Assert.False(cache.TryPeek(v, out _), $"{v} was kept"));
        var uploads = _gpu.Uploads;
        Frames(cache, steps, views, Urgency.Soon);
        Assert.Equal(uploads, _gpu.Uploads);
    }

    [Fact]
    public void What_is_on_screen_is_never_pushed_out_by_what_may_come_and_what_no_look_wants_gives_way()
    {
        var cache = Cache(budget: 8 * Tex);
        var shown = Key("shown.svg", 100);
        var left = Key("left.svg", 100);
        var ahead = Enumerable.Range(0, 10).Select(i => Key($"a{i}.svg", 100)).ToList();
        Frames(cache, 30, Array.Empty<RasterKey>(), Urgency.Soon, shown, left);
        Frames(cache, 1, ahead, Urgency.Soon, shown); // the look of the frame "left" was last drawn in
        Assert.True(Has(cache, left)); // drawn a frame ago: not yet given way
        Assert.Equal(4, ahead.Count(a => Has(cache, a))); // six ahead, less the two drawn

        Frames(cache, 60, ahead, Urgency.Soon, shown); // "left" is no longer drawn, and no look wants it
        Assert.True(Has(cache, shown)); // on screen all along
        Assert.False(Has(cache, left)); // gave way to what the look wants
        Assert.Equal(5, ahead.Count(a => Has(cache, a)));
        Assert.All(ahead.Take(5), a => Assert.True(Has(cache, a))); // the first asked for, not any five
    }

    [Fact]
    public void Over_budget_what_no_look_wants_goes_first_then_what_it_wants_last()
    {
        var cache = Cache(budget: 8 * Tex);
        var ahead = Enumerable.Range(0, 4).Select(i => Key($"a{i}.svg", 100)).ToList();
        var old = Key("old.svg", 100);
        Frames(cache, 2, Array.Empty<RasterKey>(), Urgency.Soon, old);
        Frames(cache, 2, ahead, Urgency.Soon);
        Assert.Equal(5, _gpu.Live.Count);
        var screen = Enumerable.Range(0, 4).Select(i => Key($"s{i}.svg", 100)).ToArray();
        Frames(cache, 2, ahead, Urgency.Soon, screen); // a new screen, drawn at once: nine in all
        Assert.All(screen, s => Assert.True(Has(cache, s)));
        Assert.False(cache.TryPeek(old, out _));
        Assert.All(ahead.Take(3), a => Assert.True(Has(cache, a)));
        Assert.False(cache.TryPeek(ahead[3], out _));
        Assert.True(cache.Bytes <= cache.Budget);
    }

    [Fact]
    public void Workers_make_nothing_more_ahead_while_too_much_waits_for_its_upload_but_what_is_on_screen_goes_on()
    {
        _pipeline.HeldLimit = Tex; // one texture made and not uploaded is all that may wait
        var ahead = Enumerable.Range(0, 5).Select(i => new RasterJob(Key($"a{i}.svg", 100), new CacheEntry(Key($"a{i}.svg", 100), Urgency.Soon))).ToList();
        foreach (var j in ahead) _pipeline.Submit(j, Urgency.Soon, isNew: true);
        var taken = new List<RasterJob>();
        void Take()
        {
            Assert.True(_pipeline.WaitForDelivery(Patience), "the workers did not deliver");
            while (_pipeline.TryTake(out var job, out var output))
            {
                taken.Add(job);
                output.Bitmap?.Dispose();
            }
        }
        Take();
        var now = new RasterJob(Key("shown.svg", 100), new CacheEntry(Key("shown.svg", 100), Urgency.Now));
        _pipeline.Submit(now, Urgency.Now, isNew: true);
        while (!taken.Contains(now)) Take();
        // Both workers may have started one before the first was done; no more was begun after it.
        Assert.InRange(taken.Count(ahead.Contains), 1, 2);

        foreach (var j in taken) _pipeline.Release(j.Key.Bytes); // uploaded: the rest follows
        _pipeline.HeldLimit = long.MaxValue;
        _pipeline.Release(0);
        while (taken.Count(ahead.Contains) < ahead.Count) Take();
    }
}
