using Attic.Desktop.Rendering.Raster;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Makes a plain bitmap of the key's size; can be held back to see what the cache does meanwhile, or told to fail.</summary>
internal sealed class SolidRasterizer : IRasterizer
{
    public ManualResetEventSlim Gate { get; } = new(true);

    /// <summary>Set once a render has begun, so a test knows a worker holds a picture.</summary>
    public ManualResetEventSlim Entered { get; } = new();
    public int Calls;

    /// <summary>Only pictures at least this wide wait for the gate.</summary>
    public int GateFrom { get; set; }
    public string? FailWith { get; set; }

    public RasterOutput Render(in RasterKey key)
    {
        Entered.Set();
        if (key.Width >= GateFrom) Gate.Wait(TimeSpan.FromSeconds(10));
        Interlocked.Increment(ref Calls);
        if (FailWith != null) return RasterOutput.Failed(FailWith);
        var b = RasterOutput.NewBitmap(key.Width, key.Height);
        b.Erase(SkiaSharp.SKColors.White);
        return RasterOutput.Of(b);
    }
}
