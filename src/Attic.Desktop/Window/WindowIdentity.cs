using System.Runtime.InteropServices;
using Attic.Desktop.Rendering.Svg;
using Attic.Engine.Services;
using Raylib_cs;

namespace Attic.Desktop.Window;

/// <summary>
/// What the desktop knows the window by: its X11 class, which the menu entry's StartupWMClass names, and its
/// icon. GLFW takes the class from the title the window is created with, so the window is created (hidden)
/// under the class name and gets its real title afterwards.
/// </summary>
public static class WindowIdentity
{
    /// <summary>The window's WM_CLASS, the desktop file's name and StartupWMClass, the program's name on Linux.</summary>
    public const string ClassName = "clockmakers-attic";

    /// <summary>The sizes handed to the window system, which picks the nearest for each place it shows the icon.</summary>
    private static readonly int[] WindowSizes = [32, 48, 128, 256];

    /// <summary>
    /// The icon's pixels at the sizes handed to the window system, drawn from the game's SVG (read once); any
    /// thread may make them. Null, after a line in the log, when the icon is missing or bad: never fatal.
    /// </summary>
    public static IReadOnlyList<(byte[] Pixels, int Size)>? RenderIcons(string contentRoot, ILog log)
    {
        var path = Path.Combine(contentRoot, IconRenderer.RelativePath);
        using var doc = SvgDocument.Load(path, Path.GetFileName(path));
        var images = new List<(byte[] Pixels, int Size)>();
        foreach (var size in WindowSizes)
        {
            using var bitmap = IconRenderer.Render(doc, size, size);
            if (bitmap == null)
            {
                log.Error($"The window has no icon: {doc.Error}");
                return null;
            }
            images.Add((IconRenderer.StraightRgba(bitmap), size));
        }
        return images;
    }

    /// <summary>Gives the open window the icon <see cref="RenderIcons"/> made; on the window's thread.</summary>
    public static unsafe void SetIcon(IReadOnlyList<(byte[] Pixels, int Size)> images)
    {
        var handles = images.Select(i => GCHandle.Alloc(i.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var raylibImages = new Image[images.Count];
            for (var i = 0; i < images.Count; i++)
            {
                raylibImages[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = images[i].Size,
                    Height = images[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels before returning.
            fixed (Image* p = raylibImages) Raylib.SetWindowIcons(p, raylibImages.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
