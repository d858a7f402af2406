using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Attic.RoomBuilder.Preview;

/// <summary>Rasterises pictures with the game's own SVG library, to look at them outside the game.</summary>
public static class PngRenderer
{
    public static SKBitmap Render(string svgPath, int width, int height, bool transparent = false)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new InvalidOperationException($"{svgPath} could not be read as SVG");
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(transparent ? SKColors.Transparent : new SKColor(40, 40, 40));
        var cull = picture.CullRect;
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>
    /// Lays the view's pictures that are shown at load over its render, as the game shows it first; or, with
    /// <paramref name="after"/>, every picture laid over it, as it looks once everything there has happened.
    /// </summary>
    public static void Overlays(SKBitmap bitmap, string content, int view, float scale, bool after = false) =>
        Overlays(bitmap, content, Room.RoomBook.Build().Views.GetValueOrDefault(view)?.Overlays, scale, o => o.Active || after);

    /// <summary>
    /// Lays the pictures over a view (v006) or a close-up (item9_2) as the game shows them with the given flags set:
    /// those that follow a set flag, and the Kesi pictures in their after-state.
    /// </summary>
    public static void WithFlags(SKBitmap bitmap, string content, string name, float scale, IReadOnlySet<int> flags)
    {
        var plan = Room.RoomBook.Build();
        var overlays = name.StartsWith('v')
            ? plan.Views[int.Parse(name[1..], CultureInfo.InvariantCulture)].Overlays
            : plan.Closeups.Single(c => c.Key == name).Overlays;
        Overlays(bitmap, content, overlays, scale, o => o.Flag is { } f ? flags.Contains(f) : o.KesiFlag is { } k && flags.Contains(k) ? !o.Active : o.Active);
    }

    private static void Overlays(SKBitmap bitmap, string content, IEnumerable<Room.Overlay>? overlays, float scale, Func<Room.Overlay, bool> shown)
    {
        if (overlays == null) return;
        using var canvas = new SKCanvas(bitmap);
        foreach (var o in overlays)
        {
            if (!shown(o)) continue;
            var w = Math.Max(1, (int)(o.Box.W * scale));
            var h = Math.Max(1, (int)(o.Box.H * scale));
            using var ob = Render(Path.Combine(content, o.Picture), w, h, transparent: true);
            using var image = SKImage.FromBitmap(ob);
            canvas.DrawImage(image, o.Box.X * scale, o.Box.Y * scale, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
    }

    /// <summary>Outlines the hotspots of a view (v013) or a close-up (item7_1) over its render, as they stand with the given flags set.</summary>
    public static void Spots(SKBitmap bitmap, string name, float scale, IReadOnlySet<int>? flags = null)
    {
        var plan = Room.RoomBook.Build();
        var spots = name.StartsWith('v')
            ? plan.Views[int.Parse(name[1..], CultureInfo.InvariantCulture)].Hotspots
            : plan.Closeups.Single(c => c.Key == name).Hotspots;
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = new SKColor(255, 40, 40), IsStroke = true, StrokeWidth = 2, IsAntialias = true };
        // with flags set, a hotspot whose thing is gone is gone from the outlines, as in the game
        foreach (var h in spots.Where(h => !(h.GoneWith is { } g && flags?.Contains(g) == true)))
            canvas.DrawRect(h.Box.X * scale, h.Box.Y * scale, h.Box.W * scale, h.Box.H * scale, paint);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    /// <summary>A sheet of small pictures side by side, each with its file name under it.</summary>
    public static void Sheet(IReadOnlyList<string> svgPaths, string outPath, int thumbW, int thumbH, int columns) =>
        Sheet(svgPaths.Select(p => (Path.GetFileNameWithoutExtension(p), (Func<int, int, SKBitmap>)((w, h) => Render(p, w, h)))).ToList(), outPath, thumbW, thumbH, columns);

    /// <summary>A sheet of pictures each rendered at the thumbnail size by its own function, labelled.</summary>
    public static void Sheet(IReadOnlyList<(string Label, Func<int, int, SKBitmap> Render)> pictures, string outPath, int thumbW, int thumbH, int columns)
    {
        var rows = (pictures.Count + columns - 1) / columns;
        const int label = 22;
        using var sheet = new SKBitmap(columns * (thumbW + 8) + 8, rows * (thumbH + label + 8) + 8);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(20, 20, 20));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = 8 + i % columns * (thumbW + 8);
            var y = 8 + i / columns * (thumbH + label + 8);
            using (var b = pictures[i].Render(thumbW, thumbH))
            using (var image = SKImage.FromBitmap(b))
                canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawText(pictures[i].Label, x + 2, y + thumbH + 17, SKTextAlign.Left, font, paint);
        }
        Save(sheet, outPath);
    }
}
