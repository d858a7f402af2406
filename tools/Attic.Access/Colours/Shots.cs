/*
 * Writes one PNG per clue and simulation into the shots folder. Write lays out the sheet and names
 * the file, Put copies each state through the simulation, and Encode brings the linear result back
 * to sRGB bytes.
 */
using SkiaSharp;

namespace Attic.Access.Colours;

/// <summary>A clue's picture as each kind of vision sees it (both states side by side), for a person to look at.</summary>
internal static class Shots
{
    public static void Write(string folder, Clue clue, Simulation sim, SKBitmap first, SKBitmap? second)
    {
        Directory.CreateDirectory(folder);
        var w = first.Width + (second?.Width ?? 0);
        using var sheet = new SKBitmap(new SKImageInfo(w, first.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Put(sheet, first, 0, sim);
        if (second != null) Put(sheet, second, first.Width, sim);
        // "power lamp lit or dark (safe lock, view 77)" becomes
        // power-lamp-lit-or-dark-safe-lock-view-77; the name is then cut at 48 characters.
        var name = new string(clue.Name.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()).Replace("--", "-").Trim('-');
        using var file = File.Create(Path.Combine(folder, $"{name[..Math.Min(name.Length, 48)]}-{sim.Name.Replace(' ', '-')}.png"));
        sheet.Encode(file, SKEncodedImageFormat.Png, 90);
    }

    private static void Put(SKBitmap sheet, SKBitmap source, int left, Simulation sim)
    {
        // Without areas the whole picture is converted, and the scale, which only places areas,
        // can be 1.
        var seen = ClueImage.Of(source, sim, 1f);
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
            {
                var (r, g, b) = seen[x, y];
                sheet.SetPixel(left + x, y, new SKColor(Encode(r), Encode(g), Encode(b)));
            }
    }

    /// <summary>
    /// The inverse of Luminance.Linear; Simulation.Apply clamps to 0 to 1, so the result fits a
    /// byte.
    /// </summary>
    private static byte Encode(double v) => (byte)Math.Round(255 * (v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055));
}
