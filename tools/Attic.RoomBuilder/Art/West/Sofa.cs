using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>A deep button-backed sofa, 390 × 200, with an embroidered cushion; the TV remote slipped between the cushions.</summary>
public static class Sofa
{
    public static readonly Box Whole = new(0, 0, 390, 200);
    public static readonly Box Remote = new(176, 84, 50, 40);
    public static readonly Box Cushion = new(34, 40, 86, 74);

    public static void Draw(Canvas c, Place p, bool remote)
    {
        // between the cushions the remote shows only up close, where it lies; taken, nothing marks its place
        if (remote) c.Mark(GameFlags.RemoteTaken, false, p.Map(Remote));
        using (c.G(p.Transform))
        {
            c.Shadow(195, 198, 210, 12, 0.6f);
            var leather = c.V("leather", "0 #5a8070", "0.5 #3f6f63", "1 #1f3a33");
            c.Rect(30, 0, 330, 110, leather, 30, "#10201a", 2);
            for (var i = 0; i < 5; i++)
                for (var j = 0; j < 2; j++)
                    c.Circle(70 + i * 62, 34 + j * 40, 3, "#10201a");
            c.Rect(40, 96, 310, 56, c.V("seat", "0 #4a8070", "1 #2a4a40"), 14, "#10201a", 2);
            c.Line(143, 100, 143, 150, "#10201a", 2);
            c.Line(246, 100, 246, 150, "#10201a", 2);
            if (remote) Items.ItemArt.Remote(c, 180, 82, 44);
            c.Rect(0, 50, 52, 120, leather, 20, "#10201a", 2);
            c.Rect(338, 50, 52, 120, leather, 20, "#10201a", 2);
            c.Rect(30, 144, 330, 40, c.V("sofaFront", "0 #3f6f63", "1 #1a3029"), 8);
            foreach (var x in new[] { 30f, 340 }) c.Rect(x, 180, 20, 20, "#24150b", 3);
            // the cushion, a moon and stars stitched on it
            using (c.G(Canvas.R(-10, 77, 77)))
            {
                c.Rect(34, 40, 86, 74, c.Lin("cushion", 0, 0, 1, 1, "0 #c05a48", "1 #7a2a1e"), 18, "#4a1712", 1.5f);
                Symbols.Moon(c, 68, 74, 34, Pal.BrassLight);
                Symbols.Twinkle(c, 96, 58, 5, Pal.Cream);
                Symbols.Twinkle(c, 100, 90, 4, Pal.Cream);
                Symbols.Twinkle(c, 52, 98, 3, Pal.Cream);
            }
        }
    }
}
