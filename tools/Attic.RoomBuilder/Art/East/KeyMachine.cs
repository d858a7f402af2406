using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The key-cutting machine on the bench, 240 × 140: a grinding wheel, a clamp carriage, a brass mouth where a key
/// blank goes in, a crank, and a little display of number tubes that lights up with the drawer's code.
/// </summary>
public static class KeyMachine
{
    public static readonly Box Whole = new(0, 0, 240, 136);
    public static readonly Box Front = new(40, 40, 190, 100);
    public static readonly Box Display = new(150, 8, 80, 40);
    public static readonly Box SidePlate = new(4, 92, 34, 40);

    public static void Draw(Canvas c, Place p, int[]? code)
    {
        c.Mark(GameFlags.BlankInCutter, code != null, p.Map(Display));
        using (c.G(p.Transform))
        {
            c.Shadow(124, 138, 130, 8);
            // base
            c.Path(new D().M(8, 140).L(232, 140).L(224, 112).L(16, 112).Z(), c.V("kmBase", "0 #3a5a4c", "1 #1f332b"), "#0e1814", 1.5f);
            c.Rect(20, 116, 200, 4, Paints.BrassH(c));
            // body
            c.Rect(40, 48, 150, 66, c.Lin("kmBody", 0, 0, 1, 1, "0 #5a8a74", "0.5 #3a5a4c", "1 #1f332b"), 10, "#0e1814", 1.5f);
            c.Rect(46, 54, 138, 4, "#fff", op: 0.15f);
            // grinding wheel at the left
            c.Circle(40, 60, 40, c.Rad("wheel", 0.4f, 0.4f, 0.7f, "0 #bfb8a8", "0.7 #7d776a", "1 #4a463e"), "#2a2622", 2);
            for (var a = 0; a < 24; a++)
            {
                var r = a * MathF.PI / 12;
                c.Line(40 + 30 * MathF.Cos(r), 60 + 30 * MathF.Sin(r), 40 + 38 * MathF.Cos(r), 60 + 38 * MathF.Sin(r), "#5a564e", 1);
            }
            c.Circle(40, 60, 9, Paints.BrassBall(c));
            c.Path(new D().M(4, 96).A(42, 42, 0, false, true, 40, 16).L(46, 16).L(46, 24).A(36, 36, 0, false, false, 10, 96).Z(), "#2f4a3e");
            // the brass mouth where a key goes in
            c.Rect(84, 80, 70, 22, Paints.BrassV(c), 6, Pal.BrassDark, 1.5f);
            c.Rect(94, 87, 50, 8, "#0a0603", 3);
            c.Path(new D().M(96, 91).L(142, 91), "none", Pal.Glow, 1, 0.4f);
            // clamp carriage on top
            c.Rect(80, 34, 70, 16, Paints.Steel(c), 3);
            c.Rect(104, 22, 22, 14, Paints.Steel(c), 2);
            c.Circle(115, 20, 6, Paints.BrassBall(c));
            // crank at the right
            c.Circle(196, 84, 12, Paints.BrassBall(c), Pal.BrassDark, 1);
            c.Stroke(new D().M(196, 84).L(222, 70), Pal.BrassDark, 5);
            c.Rect(218, 56, 10, 18, Paints.WoodDark(c), 4);
            Screen(c, code);
            // the maker's plate on the side of the base
            c.Rect(6, 94, 30, 36, Paints.Brass(c), 3, Pal.BrassDark, 1);
            DrawPlateMarks(c);
        }
    }

    private static void Screen(Canvas c, int[]? code)
    {
        c.Rect(150, 8, 80, 40, c.V("kmHood", "0 #2f4a3e", "1 #1f332b"), 6, "#0e1814", 1.5f);
        c.Rect(156, 14, 68, 28, "#0e0703", 4);
        for (var i = 0; i < 3; i++)
        {
            var x = 160 + i * 21;
            c.Rect(x, 16, 18, 24, code == null ? "#1c130b" : "#160903", 3);
            if (code != null)
            {
                // a number tube: the glowing wire figure over the faint others
                c.Rect(x + 1, 17, 16, 22, c.Rad("tubeGlow", 0.5f, 0.5f, 0.6f, "0 #ff9a30 0.4", "1 #ff9a30 0"), 3);
                Digits.Pen(c, 8, x + 4.5f, 19.5f, 15, "#3a1c08", 0.9f);
                Digits.Pen(c, code[i], x + 4.5f, 19.5f, 15, "#ff8a20", 3.2f);
                using (c.G(op: 0.9f)) Digits.Pen(c, code[i], x + 4.5f, 19.5f, 15, "#ffe0a0", 1.4f);
            }
            else Digits.Pen(c, 8, x + 4.5f, 19.5f, 15, "#2a2016", 0.9f);
            c.Rect(x + 1, 17, 5, 22, "#fff", 2, op: 0.06f);
        }
        c.Circle(226, 12, 2.5f, code == null ? "#3a2a1a" : "#ff6a3a");
    }

    /// <summary>Pictures on the maker's plate: a blank goes in at the mouth, a cut key comes out in the drawer below.</summary>
    private static void DrawPlateMarks(Canvas c)
    {
        Shapes.Key(c, 9, 98, 24, 0);
        c.Stroke(new D().M(21, 110).L(21, 116).M(18, 113).L(21, 116).L(24, 113), "#5e3f10", 0.8f);
        Shapes.Key(c, 9, 118, 24, 1);
        c.Rect(10, 126, 22, 2, "#5e3f10");
    }
}
