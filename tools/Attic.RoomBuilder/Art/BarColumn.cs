using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>The inventory column at the right of the room: a wooden board with a brass rim, 320 × 900.</summary>
public static class BarColumn
{
    public static void Draw(Canvas c)
    {
        c.Rect(0, 0, 320, 900, c.H("barWood", "0 #24150b", "0.08 #4a2d18", "0.5 #5a361d", "0.92 #4a2d18", "1 #24150b"));
        for (var x = 40f; x < 320; x += 60) c.Line(x, 0, x, 900, "#1a0e06", 1.5f, 0.5f);
        c.Rect(6, 6, 308, 888, "none", 14, Pal.Brass, 4);
        c.Rect(12, 12, 296, 876, "none", 10, "#000", 2, 0.4f);
        c.Rect(20, 130, 280, 4, Paints.BrassH(c), 2);
        foreach (var (x, y) in new[] { (20f, 20f), (300f, 20f), (20f, 880f), (300f, 880f) }) c.Circle(x, y, 6, Paints.BrassBall(c));
    }
}
