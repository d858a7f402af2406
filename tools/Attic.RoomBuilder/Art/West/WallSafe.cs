using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The wall safe, 130 × 130: a steel door with a four-drum lock and a handle. Open, its door swings left and the
/// rusty gear lies inside.
/// </summary>
public static class WallSafe
{
    public static readonly Box Whole = new(0, 0, 130, 130);
    public static readonly Box Lock = new(24, 40, 82, 50);
    public static readonly Box Hinge = new(-6, 92, 52, 30);
    public static readonly Box Gear = new(32, 50, 66, 66);
    public static readonly Box[] Drums = [new(28, 46, 14, 18), new(45, 46, 14, 18), new(62, 46, 14, 18), new(79, 46, 14, 18)];
    public static readonly Box AnswerLever = new(44, 70, 42, 16);

    /// <summary>The little power lamp on the lock plate: dark glass, lit only in its stutter when power is asked for.</summary>
    public static readonly Box PowerLamp = new(92, 74, 10, 10);

    public static void Draw(Canvas c, Place p, bool open, bool gear)
    {
        c.Mark(GameFlags.GearTaken, open && !gear, p.Map(Whole));
        using (c.G(p.Transform))
        {
            c.Rect(-8, -8, 146, 146, c.Lin("safeFrame", 0, 0, 1, 1, "0 #e0b45a", "0.5 #9a6b22", "1 #5e3f10"), 4);
            c.Rect(-2, -2, 134, 134, "#1a1714", 2);
            if (open) Open(c, gear);
            else Door(c);
        }
    }

    private static void Door(Canvas c)
    {
        c.Rect(0, 0, 130, 130, c.Lin("safeDoor", 0, 0, 1, 1, "0 #8c9096", "0.45 #5a5e64", "1 #2e3136"), 3, "#1a1c20", 1.5f);
        c.Rect(8, 8, 114, 114, "none", 2, "#b8bcc2", 1, 0.5f);
        foreach (var (x, y) in new[] { (12f, 12f), (118f, 12f), (12f, 118f), (118f, 118f) }) c.Circle(x, y, 3, "#2e3136");
        // hinges
        c.Rect(-4, 24, 8, 22, Paints.Iron(c), 2);
        c.Rect(-4, 84, 8, 22, Paints.Iron(c), 2);
        LockPlate(c);
        // the maker's plate by the hinges: an owl stamped over a key
        c.Rect(12, 100, 30, 16, Paints.Brass(c), 2, Pal.BrassDark, 0.8f);
        Figures.Owl(c, 17, 101, 10, "#5e3f10", "#f0c86a");
        Shapes.Key(c, 27, 104, 13, 1);
        // the handle
        c.Circle(112, 65, 7, Paints.BrassBall(c));
        c.Rect(109, 65, 6, 34, Paints.BrassV(c), 3);
    }

    /// <summary>The brass lock plate with four drum windows and a lever under them.</summary>
    private static void LockPlate(Canvas c)
    {
        c.Rect(24, 40, 82, 50, Paints.Brass(c), 5, Pal.BrassDark, 1.5f);
        foreach (var d in Drums)
        {
            c.Rect(d.X - 1, d.Y - 1, d.W + 2, d.H + 2, "#2e1d08", 2);
            c.Rect(d.X, d.Y, d.W, d.H, c.V("safeDrumWin", "0 #15171a", "0.5 #5a6068", "1 #15171a"), 1.5f);
            Digits.Pen(c, 0, d.X + 4, d.Y + 4, 10, "#f6f2ea", 1.6f);
        }
        c.Rect(44, 72, 42, 12, c.V("safeLever", "0 #c05a48", "1 #6a1a10"), 4, "#3a0a06", 1);
        c.Rect(48, 74, 34, 3, "#fff", op: 0.3f);
        c.Circle(PowerLamp.CenterX, PowerLamp.CenterY, 5.5f, "#2e1d08");
        c.Circle(PowerLamp.CenterX, PowerLamp.CenterY, 4.2f, c.V("safeLampDark", "0 #5a4a2a", "1 #1e1608"));
    }

    /// <summary>The power lamp glowing, laid over the dark one.</summary>
    public static void LampGlow(Canvas c)
    {
        c.Circle(PowerLamp.CenterX, PowerLamp.CenterY, 6.5f, "#ffd870", op: 0.35f);
        c.Circle(PowerLamp.CenterX, PowerLamp.CenterY, 4.2f, c.V("safeLampLit", "0 #fff6c8", "1 #f0a020"));
    }

    private static void Open(Canvas c, bool gear)
    {
        c.Rect(0, 0, 130, 130, "#141210");
        c.Poly("#2e2b28", [0, 0, 16, 14, 16, 116, 0, 130]);
        c.Poly("#3a3632", [0, 130, 16, 116, 114, 116, 130, 130]);
        c.Poly("#24211e", [130, 0, 114, 14, 114, 116, 130, 130]);
        c.Rect(16, 14, 98, 102, c.V("safeBack", "0 #1c1a18", "1 #2e2b28"));
        if (gear) Items.ItemArt.Gear(c, 32, 50, 66, true);
        // the door swung open to the left
        c.Poly(c.H("safeDoorOpen", "0 #2e3136", "1 #8c9096"), [0, 0, -44, 10, -44, 124, 0, 130]);
        c.Rect(-40, 40, 8, 50, Paints.Iron(c), 2);
    }
}
