using Attic.Desktop.Window;

namespace Attic.Release.Building;

/// <summary>The picture the software centre shows: the attic's first view, drawn from its SVG at 1280 × 720.</summary>
public static class Screenshot
{
    public const string View = "art/room/v001.svg";

    public static bool Write(string contentRoot, string pngPath, out string? error) =>
        IconRenderer.WritePng(Path.Combine(contentRoot, View), 1280, 720, pngPath, out error);
}
