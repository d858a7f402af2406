using SkiaSharp;

namespace Attic.Access.Drawing;

/// <summary>Relative luminance and contrast ratio as the web's accessibility guidelines define them (sRGB).</summary>
internal static class Luminance
{
    public static double Of(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    public static double Of(SKColor c) => Of(c.Red / 255.0, c.Green / 255.0, c.Blue / 255.0);

    public static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static readonly double[] LinearOfByte = Enumerable.Range(0, 256).Select(i => Linear(i / 255.0)).ToArray();

    /// <summary>An 8-bit sRGB channel as linear light.</summary>
    public static double Linear(byte v) => LinearOfByte[v];

    /// <summary>From 1 (none) to 21 (black on white).</summary>
    public static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
