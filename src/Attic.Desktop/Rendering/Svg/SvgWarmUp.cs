using System.Text;
using Attic.Desktop.Rendering.Raster;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// The SVG library's and Skia's first use costs far more than any later one (loading the native library, the
/// types' set-up, compiling what was not compiled ahead). A tiny picture with the features the game's pictures
/// use, read and drawn on a thread of its own at the very start, pays that while the game and its window are
/// being made, so the first real picture does not.
/// </summary>
internal static class SvgWarmUp
{
    private const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <radialGradient id="r" cx="0.5" cy="0.4" r="0.7"><stop offset="0" stop-color="#5a3620"/><stop offset="1" stop-color="#1c100a" stop-opacity="0.5"/></radialGradient>
            <linearGradient id="l" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#f6d88a"/><stop offset="1" stop-color="#7e561c"/></linearGradient>
            <filter id="f" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="2"/></filter>
          </defs>
          <rect width="64" height="64" fill="url(#r)"/>
          <g opacity="0.5" filter="url(#f)"><circle cx="32" cy="30" r="12" fill="#000"/></g>
          <g stroke="#24150b" stroke-width="2" opacity="0.4"><line x1="8" y1="0" x2="8" y2="64"/><line x1="56" y1="0" x2="56" y2="64"/></g>
          <ellipse cx="32" cy="54" rx="20" ry="4" fill="url(#l)" opacity="0.6"/>
          <polygon points="20,20 44,20 32,40" fill="#c9973f" stroke="#6a4616"/>
          <path d="M4 60 Q 16 44 28 60 T 52 60 Z" fill="none" stroke="url(#l)" stroke-linecap="round"/>
          <rect x="40" y="4" width="20" height="10" rx="3" fill="#fbf1da" transform="rotate(8 50 9)"/>
        </svg>
        """;

    /// <summary>Starts the warm-up on its own thread; nothing waits for it.</summary>
    public static void Start()
    {
        var thread = new Thread(() => Run()) { IsBackground = true, Name = "svg-warm-up" };
        thread.Start();
    }

    /// <summary>Reads and draws the sample once; false when it could not (the first real picture then pays, no more).</summary>
    internal static bool Run()
    {
        try
        {
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(Sample));
            using var doc = SvgDocument.Load(stream, "warm-up");
            if (doc.Picture is not { } picture) return false;
            using var bitmap = RasterOutput.NewBitmap(64, 64);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
            if (Hosting.StartTrace.On) Hosting.StartTrace.Mark("svg warm");
            return true;
        }
        catch (Exception)
        {
            return false; // no Skia, or no memory: the game reports that where it draws
        }
    }
}
