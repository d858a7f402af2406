using Attic.Desktop.Rendering.Svg;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>
/// A picture being drawn is never let go under its drawer: a raster worker handed a disposed picture crashed the
/// whole game in native code, with no report.
/// </summary>
public sealed class SvgLibraryTests : IDisposable
{
    private const int Pictures = SvgLibrary.KeptDocuments + 8;

    private readonly string _dir = Directory.CreateTempSubdirectory("attic-svglib-").FullName;

    public SvgLibraryTests()
    {
        for (var i = 0; i < Pictures; i++)
            File.WriteAllText(Path.Combine(_dir, $"p{i}.svg"),
                $"<svg xmlns='http://www.w3.org/2000/svg' width='{10 + i}' height='10'><rect width='{5 + i}' height='5' fill='#123'/></svg>");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_leased_picture_outlives_its_eviction_and_goes_when_returned()
    {
        var library = new SvgLibrary(_dir);
        var held = library.Lease("p0.svg");
        var picture = held.Document.Picture!;
        for (var i = 1; i < Pictures; i++) library.Lease($"p{i}.svg").Dispose();

        Assert.Equal(SvgLibrary.KeptDocuments, library.Count);
        Assert.NotEqual(IntPtr.Zero, picture.Handle); // dropped from the library, still drawable
        Assert.Equal(10, picture.CullRect.Width);
        held.Dispose();
        Assert.Equal(IntPtr.Zero, picture.Handle);
        held.Dispose(); // a second return changes nothing
        Assert.NotEqual(IntPtr.Zero, library.Lease("p19.svg").Document.Picture!.Handle);
    }

    [Fact]
    public async Task Many_drawers_and_clears_at_once_never_see_a_disposed_picture()
    {
        var library = new SvgLibrary(_dir);
        var disposedSeen = 0;
        using var stop = new CancellationTokenSource();
        var clearer = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                library.Clear();
                Thread.Yield();
            }
        });
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, worker =>
        {
            var random = new Random(worker);
            for (var n = 0; n < 1500; n++)
            {
                using var lease = library.Lease($"p{random.Next(Pictures)}.svg");
                var picture = lease.Document.Picture!;
                // Checked before the picture is touched: a disposed one would crash the test run in native code.
                if (picture.Handle == IntPtr.Zero) Interlocked.Increment(ref disposedSeen);
                else Assert.True(picture.CullRect.Width >= 10);
                if (n % 7 == 0) Thread.Yield();
            }
        });
        stop.Cancel();
        await clearer;

        Assert.Equal(0, disposedSeen);
        Assert.True(library.Count <= SvgLibrary.KeptDocuments);
    }
}
