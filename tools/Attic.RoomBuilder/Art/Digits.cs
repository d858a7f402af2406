using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>Numerals drawn as shapes (pictures carry no fonts): a pen-stroke face and domino pips.</summary>
public static class Digits
{
    // Each digit in a 10 × 16 box.
    private static readonly string[] Strokes =
    [
        "M5 0 C9 0 10 4 10 8 C10 12 9 16 5 16 C1 16 0 12 0 8 C0 4 1 0 5 0 Z",
        "M2 3 L6 0 L6 16 M2 16 L10 16",
        "M0.5 4 C0.5 1 3 0 5 0 C8 0 9.5 2 9.5 4.5 C9.5 8 0 11 0 16 L10 16",
        "M0.5 1.5 C2 0 3.5 0 5 0 C8 0 9.5 2 9.5 4 C9.5 6.5 7.5 7.8 4.5 7.8 C8 7.8 10 9.5 10 12 C10 14.5 8 16 5 16 C3 16 1.5 15.5 0 14",
        "M7.5 16 L7.5 0 L0 11 L10 11",
        "M9.5 0 L1.5 0 L0.8 7 C2 6 3.5 5.8 5 5.8 C8 5.8 10 8 10 10.8 C10 14 7.8 16 5 16 C3 16 1.2 15.2 0 13.8",
        "M8.8 1.2 C7.8 0.4 6.6 0 5.5 0 C2 0 0 3.5 0 9 C0 13.5 2 16 5 16 C8 16 10 14 10 11 C10 8 8 6.3 5.2 6.3 C2.8 6.3 0.8 7.8 0.2 10",
        "M0 0 L10 0 L3.5 16",
        "M5 7.6 C2 7.6 0.6 6 0.6 3.8 C0.6 1.5 2.5 0 5 0 C7.5 0 9.4 1.5 9.4 3.8 C9.4 6 8 7.6 5 7.6 C1.8 7.6 0 9.5 0 11.8 C0 14.3 2.2 16 5 16 C7.8 16 10 14.3 10 11.8 C10 9.5 8.2 7.6 5 7.6 Z",
        "M9.8 6 C9.2 8.2 7.2 9.7 4.8 9.7 C2 9.7 0 7.8 0 5 C0 2 2 0 5 0 C8 0 10 2.5 10 7 C10 12.5 8 16 4.5 16 C3.4 16 2.2 15.6 1.2 14.8",
    ];

    /// <summary>A pen-stroke numeral whose 10 × 16 box is scaled to height <paramref name="h"/> at (x, y) top-left.</summary>
    public static void Pen(Canvas c, int digit, float x, float y, float h, string color, float weight = 1.6f)
    {
        var s = h / 16f;
        using (c.G(Canvas.T(x, y, s)))
            c.Stroke(Strokes[digit], color, weight);
    }

    /// <summary>The width a pen numeral takes at height h.</summary>
    public static float PenWidth(float h) => h * 10f / 16f;

    // Pip places in a unit square for 1 to 6.
    private static readonly (float X, float Y)[][] Pips =
    [
        [],
        [(0.5f, 0.5f)],
        [(0.25f, 0.25f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)],
        [(0.25f, 0.25f), (0.75f, 0.25f), (0.5f, 0.5f), (0.25f, 0.75f), (0.75f, 0.75f)],
        [(0.25f, 0.22f), (0.75f, 0.22f), (0.25f, 0.5f), (0.75f, 0.5f), (0.25f, 0.78f), (0.75f, 0.78f)],
    ];

    /// <summary>The pips of one domino half in the square (x, y, size).</summary>
    public static void DominoPips(Canvas c, int n, float x, float y, float size, string color)
    {
        foreach (var (px, py) in Pips[n])
            c.Circle(x + px * size, y + py * size, size * 0.09f, color);
    }
}
