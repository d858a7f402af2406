namespace Attic.Desktop.Rendering.Raster;

/// <summary>Makes the pixels of one kind of key. Called from worker threads: implementations are thread-safe.</summary>
internal interface IRasterizer
{
    RasterOutput Render(in RasterKey key);
}
