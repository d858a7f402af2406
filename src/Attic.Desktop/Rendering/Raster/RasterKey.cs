using Attic.Desktop.Rendering.Typesetting;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// One texture's recipe: its source (a picture path, a country code, a label's text, a shape name), its size in
/// window pixels and, for text, its style. Two equal keys make the same pixels.
/// </summary>
internal readonly record struct RasterKey(RasterKind Kind, string Source, int Width, int Height, TextStyle Style = default, float Param = 0)
{
    public long Bytes => (long)Width * Height * 4;

    /// <summary>The same recipe at any size: what can stand in, stretched, while the right size is being made.</summary>
    public RasterKey AnySize => this with { Width = 0, Height = 0 };

    public override string ToString() => $"{Kind} {Source} {Width}x{Height}";
}
