using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>
/// The digit pictures of the two locks: the drawer's ivory number drums and the safe's steel wheels. Each shows
/// its digit in the middle with the next ones rolling away above and below, as on a real drum.
/// </summary>
public static class DialFaces
{
    public const float DrawerW = 80;
    public const float DrawerH = 110;
    public const float SafeW = 86;
    public const float SafeH = 110;

    public static void Drawer(Canvas c, int d)
    {
        c.Rect(0, 0, DrawerW, DrawerH, Paints.BrassV(c), 8, Pal.BrassDark, 2);
        c.Rect(8, 6, 64, 98, c.V("ivoryDrum", "0 #6e5c40", "0.22 #e8dcc0", "0.5 #fbf4e2", "0.78 #e8dcc0", "1 #6e5c40"), 4);
        Digits.Pen(c, d, 26, 33, 44, Pal.Ink, 2.6f);
        using (c.G(op: 0.35f))
        {
            Digits.Pen(c, (d + 9) % 10, 32, 0, 14, Pal.Ink, 2);
            Digits.Pen(c, (d + 1) % 10, 32, 96, 14, Pal.Ink, 2);
        }
        c.Rect(8, 6, 64, 8, "#000", op: 0.3f);
        c.Rect(8, 96, 64, 8, "#000", op: 0.3f);
        c.Rect(12, 10, 8, 90, "#fff", op: 0.25f);
    }

    public static void Safe(Canvas c, int d)
    {
        c.Rect(0, 0, SafeW, SafeH, Paints.Steel(c), 10, "#2b2e33", 2);
        c.Rect(7, 7, 72, 96, c.V("steelDrum", "0 #15171a", "0.25 #3d4248", "0.5 #5a6068", "0.75 #3d4248", "1 #15171a"), 5);
        for (var y = 12f; y < 100; y += 8) c.Line(10, y, 76, y, "#000", 1, 0.25f);
        Digits.Pen(c, d, 29, 33, 44, "#f6f2ea", 3);
        using (c.G(op: 0.3f))
        {
            Digits.Pen(c, (d + 9) % 10, 35, 0, 14, "#f6f2ea", 2);
            Digits.Pen(c, (d + 1) % 10, 35, 96, 14, "#f6f2ea", 2);
        }
        c.Rect(12, 10, 7, 90, "#fff", op: 0.18f);
    }
}
