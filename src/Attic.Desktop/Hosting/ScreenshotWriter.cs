using Attic.Engine.Services;
using Raylib_cs;
using SkiaSharp;

namespace Attic.Desktop.Hosting;

/// <summary>
/// A screenshot of the window as it stands at the moment it is asked for: the frame is drawn once more into a
/// texture of the window's size (bars included) and written as a PNG, leaving the window's own buffers alone.
/// </summary>
internal static unsafe class ScreenshotWriter
{
    public static bool Capture(string path, int width, int height, Action draw, ILog log)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            draw();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image); // textures are read bottom row first
                return Write(path, image, log);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static bool Write(string path, Image image, ILog log)
    {
        try
        {
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixels = SKImage.FromPixels(info, (IntPtr)image.Data, image.Width * 4);
            using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var f = File.Create(full)) png.SaveTo(f);
            log.Info($"screenshot {full} ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }
}
