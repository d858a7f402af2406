namespace Attic.Engine.Graphics;

/// <summary>
/// A reference to a picture: an SVG under the content folder ("art/rooms/v001.svg"), or a picture the
/// renderer makes itself ("flag:IS" for a country's flag). The front end rasterises it at the size it is drawn.
/// </summary>
public sealed record Picture(string Path)
{
    public bool IsFlag => Path.StartsWith("flag:", StringComparison.Ordinal);
    public override string ToString() => Path;
}
