namespace Attic.Desktop.Rendering.Raster;

/// <summary>What a cached texture was made from.</summary>
internal enum RasterKind
{
    Svg,
    Flag,
    Text,
    Mask,
}
