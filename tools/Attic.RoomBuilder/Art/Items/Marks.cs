using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.Items;

/// <summary>Small brass marks in close-ups that show what else can be looked at: turn the item over, look closer.</summary>
public static class Marks
{
    public static void Turn(Canvas c, float x, float y)
    {
        c.Circle(x, y, 44, "#000", op: 0.35f);
        c.Circle(x, y, 40, c.Rad("markBg", 0.4f, 0.35f, 0.8f, "0 #6b4226", "1 #2e1a0c"), Pal.Brass, 3);
        c.Path(new D().M(x - 22, y + 6).A(22, 22, 0, true, true, x + 8, y + 21), "none", Pal.BrassLight, 6);
        c.Poly(Pal.BrassLight, [x + 2, y + 30, x + 20, y + 16, x + 2, y + 8]);
    }

    public static void Look(Canvas c, float x, float y)
    {
        c.Circle(x, y, 34, "#000", op: 0.35f);
        c.Circle(x, y, 30, c.Rad("markBg", 0.4f, 0.35f, 0.8f, "0 #6b4226", "1 #2e1a0c"), Pal.Brass, 3);
        c.Circle(x - 4, y - 4, 12, "none", Pal.BrassLight, 4);
        c.Line(x + 5, y + 5, x + 15, y + 15, Pal.BrassLight, 6);
    }
}
