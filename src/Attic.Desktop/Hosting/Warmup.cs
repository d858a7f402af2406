using SkiaSharp;
using Svg.Skia;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The first SVG parse and the first font look-up of a process cost most of a second (JIT, Skia and fontconfig
/// start-up): done on a worker while the window opens, so the first pictures come sooner.
/// </summary>
internal static class Warmup
{
    private const string TinySvg = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4' viewBox='0 0 4 4'>" +
        "<defs><linearGradient id='g'><stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#000'/></linearGradient></defs>" +
        "<rect width='4' height='4' fill='url(#g)'/><circle cx='2' cy='2' r='1'/></svg>";

    public static Task Start() => Task.Run(() =>
    {
        try
        {
            using var svg = SKSvg.CreateFromSvg(TinySvg);
            using var bitmap = new SKBitmap(4, 4);
            using (var canvas = new SKCanvas(bitmap))
                if (svg.Picture != null) canvas.DrawPicture(svg.Picture);
            using var tf = SKFontManager.Default.MatchFamily("DejaVu Serif");
            using var cjk = SKFontManager.Default.MatchCharacter("DejaVu Serif", SKFontStyle.Normal, new[] { "ja" }, 0x65E5);
        }
        catch (Exception)
        {
            // Only a head start: the real work reports its own failures.
        }
    });
}
