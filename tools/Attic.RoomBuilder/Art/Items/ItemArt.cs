/*
 * Paints the items as layered vector shapes on the caller's canvas. An item method opens a group
 * through Box, then works in 0–100 units from back to front, so a shape drawn later covers what
 * lies under it and the order of the calls is part of the picture. Flags such as full, rusty, open
 * and on choose fills or add shapes inside that one group. JewelBox calls Jewel within its own
 * group, so the two scales multiply, and Torch passes its lit state to ChargeGlass, which takes a
 * centre and radius instead of a box.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.Items;

/// <summary>
/// The ten items, each drawn once in a 100 × 100 box and placed at any size: where it lies in a view, in its
/// close-up and on its inventory icon, so it looks the same everywhere.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// Here s is the drawn size of the whole box, not a factor. With x 300, y 345 and s 300, the
    /// box centre (50, 50) lands on (450, 495). The scope must be disposed, hence the using in the
    /// callers, or later drawing would stay in the item's units.
    /// </summary>
    private static Scope Box(Canvas c, float x, float y, float s) => c.G(Canvas.T(x, y, s / 100f));

    /// <summary>
    /// The can looks the same in both states except at the spout and the mouth: full adds a hanging
    /// drop and an oil surface, while empty paints a dark ellipse of the same size in the mouth.
    /// </summary>
    public static void OilCan(Canvas c, float x, float y, float s, bool full)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(48, 96, 36, 5);
            c.Path(new D().M(60, 46).L(96, 14).L(99, 18).L(68, 56).Z(), Paints.BrassV(c), Pal.BrassDark, 1);
            c.Path(new D().M(18, 94).L(78, 94).L(74, 50).Q(48, 36, 22, 50).Z(), c.H("canBody", "0 #5a3a14", "0.3 #c9973f", "0.55 #f0c86a", "1 #6e4915"), Pal.BrassDark, 1.5f);
            c.Ellipse(48, 48, 26, 7, c.V("canTop", "0 #f0c86a", "1 #9a6b22"), Pal.BrassDark, 1);
            c.Rect(42, 30, 12, 14, Paints.BrassV(c), 2);
            c.Stroke(new D().M(22, 60).Q(4, 62, 8, 78).Q(12, 88, 22, 84), Pal.BrassDark, 5);
            c.Rect(24, 66, 48, 12, Pal.Red, 2, op: 0.85f);
            // The even-odd rule leaves the gear's hole open, so the red label beneath shows
            // through it.
            c.Path(Shapes.Gear(48, 72, 5, 3.8f, 8, 1.4f), Pal.Cream, extra: Shapes.EvenOdd);
            if (full)
            {
                // The drop starts at (97, 18), on the spout's tip, and ends at y 30; if the spout
                // moves, this must move with it.
                c.Path(new D().M(97, 18).Q(101, 26, 97, 30).Q(93, 26, 97, 18).Z(), "#3a2a08");
                c.Ellipse(48, 47, 19, 4, c.V("oilSheen", "0 #7a5a10", "1 #2a1a04"));
                c.Path(new D().M(34, 46).Q(48, 43, 60, 46), "none", "#f0d070", 1.2f, 0.7f);
            }
            else c.Ellipse(48, 48, 19, 4, "#1a0e04");
            // The highlight comes last so that it runs over both the body and the label.
            c.Path(new D().M(30, 54).Q(28, 74, 32, 90), "none", "#fff", 3, 0.3f);
        }
    }

    /// <summary>
    /// Rust and polish share one outline, so the gear keeps its shape and place when its state
    /// changes; only the paint and the surface marks differ.
    /// </summary>
    public static void Gear(Canvas c, float x, float y, float s, bool rusty)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(52, 94, 40, 5);
            // The two finishes have separate gradient names, so a rusty and a polished gear can be
            // drawn on the same canvas.
            var fill = rusty
                ? c.Lin("rust", 0, 0, 1, 1, "0 #b8693d", "0.4 #7a3a1a", "0.7 #9a5030", "1 #4a2010")
                : c.Lin("polished", 0, 0, 1, 1, "0 #fff6d0", "0.35 #f0c86a", "0.7 #c9973f", "1 #7d5419");
            // With an outer radius of 46 around (50, 50), the teeth reach from 4 to 96 and leave
            // room for the outline inside the box.
            c.Path(Shapes.Gear(50, 50, 46, 36, 14, 10), fill, rusty ? "#3a1a0a" : Pal.BrassDark, 1.5f, extra: Shapes.EvenOdd);
            c.Circle(50, 50, 26, "none", rusty ? "#5a2a10" : "#fff1c4", 2, 0.7f);
            foreach (var a in new[] { 0f, 120, 240 })
            {
                // The angle is turned into radians for a ring of radius 20 around the centre: 0°
                // gives (70, 50) and 120° gives about (40, 67.3). These are painted dots, not cut
                // holes.
                var r = a * MathF.PI / 180;
                c.Circle(50 + 20 * MathF.Cos(r), 50 + 20 * MathF.Sin(r), 4, rusty ? "#3a1a0a" : "#7d5419");
            }
            if (rusty)
            {
                // The fixed seed repeats the same specks on each drawing. A speck takes three
                // numbers in the order x, y, radius, so adding or reordering a draw shifts the
                // specks after it. Centres fall between 10 and 90, and radii between 1.5 and 4.5.
                var rnd = new Random(9);
                for (var i = 0; i < 18; i++)
                    c.Circle(10 + (float)rnd.NextDouble() * 80, 10 + (float)rnd.NextDouble() * 80, 1.5f + (float)rnd.NextDouble() * 3, i % 2 == 0 ? "#c87a45" : "#3a1a0a", op: 0.7f);
            }
            else
            {
                c.Path(new D().M(22, 34).Q(34, 16, 56, 12), "none", "#fff", 4, 0.6f);
                Symbols.Twinkle(c, 78, 22, 8, "#fff");
            }
        }
    }

    /// <summary>
    /// The jewel flag counts only when open is true; a closed box looks the same with or without
    /// its jewel.
    /// </summary>
    public static void JewelBox(Canvas c, float x, float y, float s, bool open, bool jewel)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(50, 94, 44, 5);
            var wood = c.H("jboxWood", "0 #4a1712", "0.4 #9e3b2f", "1 #4a1712");
            // The raised lid goes before the body, so the body's top edge at y 46 covers the hinge
            // line.
            if (open)
            {
                c.Path(new D().M(8, 46).L(92, 46).L(84, 8).L(16, 8).Z(), wood, "#2a0a06", 1.5f);
                c.Path(new D().M(14, 42).L(86, 42).L(80, 14).L(20, 14).Z(), Paints.Velvet(c));
            }
            c.Rect(8, 46, 84, 46, wood, 4, "#2a0a06", 1.5f);
            c.Rect(8, 46, 84, 8, Paints.BrassH(c), 2);
            c.Rect(8, 84, 84, 8, Paints.BrassH(c), 2);
            if (open)
            {
                c.Rect(14, 40, 72, 12, "#2e0e0a", 2);
                // Placed after the body and its brass band, so the gem stands in front of them. At
                // size 36 its lowest point, (50, 96), lands at about (50, 54.6), just above the
                // lock plate that starts at y 56.
                if (jewel) Jewel(c, 32, 20, 36);
            }
            else
            {
                // The closed lid meets the body at y 46 and overhangs it by 2 units on either
                // side. Its curve peaks at y 24, halfway between the ends at 30 and the control
                // point at 18.
                c.Path(new D().M(6, 46).L(94, 46).L(90, 30).Q(50, 18, 10, 30).Z(), wood, "#2a0a06", 1.5f);
                c.Path(new D().M(10, 30).Q(50, 18, 90, 30), "none", Pal.BrassLight, 2);
            }
            c.Path(new D().M(50, 56).C(58, 58, 60, 66, 58, 72).L(42, 72).C(40, 66, 42, 58, 50, 56).Z(), Paints.BrassBall(c), Pal.BrassDark, 1);
            c.Circle(50, 63, 2.6f, "#140604");
            c.Rect(49, 64, 2, 6, "#140604");
        }
    }

    /// <summary>
    /// The glow has radius 56 around (50, 52), so it reaches a little outside the 100-unit box; it
    /// fades to nothing at its edge, but a tight crop would cut it.
    /// </summary>
    public static void Jewel(Canvas c, float x, float y, float s)
    {
        using (Box(c, x, y, s))
        {
            c.Circle(50, 52, 56, c.Rad("jewelGlow", 0.5f, 0.5f, 0.5f, "0 #ff9ab0 0.5", "1 #ff9ab0 0"));
            c.Path(new D().M(20, 34).L(80, 34).L(96, 48).L(50, 96).L(4, 48).Z(), c.Lin("gem", 0, 0, 1, 1, "0 #ffd0e0", "0.4 #e0405a", "1 #6a0f22"), "#4a0814", 1.5f);
            c.Path(new D().M(4, 48).L(96, 48).M(20, 34).L(34, 48).L(50, 34).L(66, 48).L(80, 34).M(34, 48).L(50, 96).L(66, 48), "none", "#ffc0d0", 1, 0.8f);
            c.Path(new D().M(22, 36).L(34, 46).L(46, 36).Z(), "#fff", op: 0.5f);
        }
    }

    /// <summary>
    /// The fuse box's crank: a brass arm with a square socket at one end, to fit the main switch's shaft, and a
    /// turned wooden knob at the other. It works the switch and comes back out, like a clock's winding key.
    /// </summary>
    public static void Crank(Canvas c, float x, float y, float s)
    {
        // The parts are stacked from the arm outwards: the boss covers the arm's lower end, the
        // socket is set into the boss, and the knob covers part of its spindle.
        using (Box(c, x, y, s))
        {
            c.Shadow(52, 92, 42, 5);
            // the arm, from the socket's boss up to the knob's spindle
            c.Path(new D().M(14, 68).L(66, 22).Q(74, 16, 80, 24).Q(84, 30, 78, 36).L(28, 82).Z(), c.Lin("crankArm", 0, 0, 1, 1, "0 #f7dc94", "0.4 #c9973f", "1 #6e4915"), Pal.BrassDark, 1.2f);
            c.Path(new D().M(22, 68).L(66, 28), "none", "#fff6d0", 2, 0.55f);
            // the boss with its square socket
            c.Circle(21, 75, 16, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
            c.Circle(21, 75, 11, "none", Pal.BrassDark, 1, 0.6f);
            c.Rect(15, 69, 12, 12, c.V("crankHole", "0 #050302", "1 #2a1a0c"), 1.5f);
            // the knob on its spindle, standing off the arm
            c.Circle(73, 29, 6, Paints.BrassBall(c), Pal.BrassDark, 1);
            // The knob is laid out upright and tilted as one piece about (80, 20). Its lower end,
            // (80, 30), swings to about (75, 29), which keeps it on the spindle at (73, 29).
            using (c.G(Canvas.R(28, 80, 20)))
            {
                c.Rect(72, 0, 17, 30, c.H("crankKnob", "0 #3a1a0c", "0.35 #9a5a30", "0.6 #b87040", "1 #3a1a0c"), 8, "#1e0c04", 1.2f);
                c.Rect(72, 0, 17, 5, "#5a2e14", 2.5f);
                c.Line(76, 6, 76, 25, "#fff", 1.5f, 0.3f);
            }
        }
    }

    /// <summary>
    /// The cell lies on its side with the terminal at the right, so a caller that needs it upright
    /// has to turn it, as the back of the remote does.
    /// </summary>
    public static void Battery(Canvas c, float x, float y, float s)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(50, 72, 44, 5);
            c.Rect(8, 32, 80, 36, c.V("cell", "0 #4f6b3a", "0.35 #8aa870", "1 #24341a"), 5, "#142010", 1.2f);
            // The pale end covers the first 22 units of the green body, while the terminal starts
            // where the body stops, at x 88.
            c.Rect(8, 32, 22, 36, c.V("cellEnd", "0 #c8ccd2", "0.4 #f6f8fa", "1 #6a6e74"), 5);
            c.Rect(88, 42, 8, 16, Paints.Steel(c), 2);
            c.Path(new D().M(50, 38).L(44, 50).L(50, 50).L(46, 62).L(58, 46).L(52, 46).L(56, 38).Z(), Pal.BrassLight);
            c.Rect(10, 36, 76, 5, "#fff", op: 0.35f);
        }
    }

    /// <summary>The TV remote, front up: a wooden case with brass buttons.</summary>
    public static void Remote(Canvas c, float x, float y, float s)
    {
        using (Box(c, x, y, s))
        {
            // The shadow stays outside the tilted group, so it lies level on the ground while the
            // remote leans.
            c.Shadow(50, 92, 24, 5);
            using (c.G(Canvas.R(-18, 50, 50)))
            {
                c.Rect(32, 4, 36, 90, c.H("remote", "0 #3b2414", "0.4 #7a4b2a", "1 #3b2414"), 10, "#1a0e06", 1.5f);
                c.Circle(50, 18, 6, c.Rad("rBtn", 0.4f, 0.4f, 0.7f, "0 #ff8a70", "1 #7a1a10"));
                // The buttons stand in two columns at x 43 and 57, evenly about the case's middle
                // at 50, and in three rows at y 36, 50 and 64.
                for (var i = 0; i < 3; i++)
                    for (var j = 0; j < 2; j++)
                        c.Circle(43 + j * 14, 36 + i * 14, 4.5f, Paints.BrassBall(c));
                c.Rect(40, 78, 20, 8, Paints.BrassV(c), 3);
            }
        }
    }

    /// <summary>
    /// The torch: a brass tube with a glass lens at its head, lit or dark. The little charge glass on its body glows
    /// while it is lit: the battery starts it, and once lit it keeps its charge, battery or not, until switched off.
    /// </summary>
    public static void Torch(Canvas c, float x, float y, float s, bool on)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(50, 74, 44, 5);
            // The beam is painted first so the head and lens cover its near edge. It ends at x
            // 100, the box's own edge, so it is only a hint of light.
            if (on) c.Path(new D().M(88, 40).L(100, 20).L(100, 80).L(88, 60).Z(), c.H("beamSmall", "0 #fff6d0 0.8", "1 #fff6d0 0"));
            c.Rect(8, 40, 64, 20, c.V("torchBody", "0 #f0c86a", "0.45 #c9973f", "1 #6e4915"), 6, Pal.BrassDark, 1);
            c.Path(new D().M(70, 36).L(88, 30).L(88, 70).L(70, 64).Z(), c.V("torchHead", "0 #f3d083", "0.5 #c9973f", "1 #6e4915"), Pal.BrassDark, 1);
            c.Ellipse(88, 50, 5, 20, on ? "#fffbe6" : "#3a4a4a", Pal.BrassDark, 1);
            c.Rect(30, 36, 10, 6, on ? Pal.Red : "#5a2a20", 2);
            c.Rect(4, 42, 8, 16, Paints.BrassV(c), 2);
            for (var xx = 16f; xx < 30; xx += 4) c.Line(xx, 42, xx, 58, Pal.BrassDark, 1, 0.6f);
            // The glass follows the on flag alone; no battery state reaches this method. It is
            // painted after the tube, and the highlight below then crosses its upper edge.
            ChargeGlass(c, 54, 50, 6, on);
            c.Rect(10, 42, 60, 4, "#fff", op: 0.35f);
        }
    }

    /// <summary>The torch's charge glass: an amber glow with a bright core while the torch holds its charge, dark glass when off.</summary>
    public static void ChargeGlass(Canvas c, float cx, float cy, float r, bool charged)
    {
        // The halo is 2.2 times the glass's radius, so a radius of 6 glows out to 13.2, past the
        // tube's edges. The gradient names include the radius because the gradients are built for
        // that size.
        if (charged) c.Circle(cx, cy, r * 2.2f, c.RadAt($"chargeHalo{Canvas.N(r)}", cx, cy, r * 2.2f, "0 #ffd070 0.7", "0.5 #ffb040 0.25", "1 #ffb040 0"));
        c.Circle(cx, cy, r, charged ? c.RadAt($"chargeLit{Canvas.N(r)}", cx, cy, r, "0 #fffbe6", "0.45 #ffd070", "1 #d06a10") : "#2a2018", Pal.BrassDark, r / 5);
        c.Circle(cx - r * 0.35f, cy - r * 0.35f, r * 0.28f, "#fff", op: charged ? 0.8f : 0.35f);
    }

    /// <summary>The owl figurine on its base, in its 100 × 100 box.</summary>
    public static void Owl(Canvas c, float x, float y, float s)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(50, 96, 40, 5);
            c.Ellipse(50, 92, 36, 9, Paints.WoodDark(c));
            c.Rect(14, 84, 72, 8, Paints.WoodDark(c));
            // The figure has its own coordinates, fitted here above the base: x 50 stays at 50,
            // and y 100 comes to 84, the top of the plinth.
            using (c.G(Canvas.T(6, -4, 0.88f)))
            {
                c.Path(Figures.OwlPath, Paints.BrassBall(c), Pal.BrassDark, 2);
                c.Path("M34 60 Q50 70 66 60 Q60 80 50 84 Q40 80 34 60 Z", "#e0b45a", op: 0.6f);
                // The centres are whole numbers, so this plain interpolation writes no decimal
                // separator, which would otherwise follow the current culture. A feather is 8
                // units wide and dips 2.5 in the middle.
                foreach (var (fx, fy) in new[] { (44f, 66f), (56f, 66f), (50f, 74f), (42f, 76f), (58f, 76f) })
                    c.Path($"M{fx - 4} {fy} Q{fx} {fy + 5} {fx + 4} {fy}", "none", Pal.BrassDark, 1.2f);
                c.Circle(40, 42, 9, Pal.Cream, Pal.BrassDark, 1.5f);
                c.Circle(60, 42, 9, Pal.Cream, Pal.BrassDark, 1.5f);
                c.Circle(40, 42, 4.5f, Pal.Teal);
                c.Circle(60, 42, 4.5f, Pal.Teal);
                c.Circle(38.5f, 40.5f, 1.5f, "#fff");
                c.Circle(58.5f, 40.5f, 1.5f, "#fff");
                c.Poly(Pal.BrassDark, [47, 50, 53, 50, 50, 58]);
            }
        }
    }

    /// <summary>The cat figurine on its base: black enamel with a brass collar.</summary>
    public static void Cat(Canvas c, float x, float y, float s)
    {
        using (Box(c, x, y, s))
        {
            c.Shadow(50, 96, 40, 5);
            c.Ellipse(50, 92, 36, 9, Paints.WoodDark(c));
            c.Rect(14, 84, 72, 8, Paints.WoodDark(c));
            // The cat is built around x 47, not 50: eyes at 41 and 53, bell at 47. This transform
            // brings that middle line to about 46.3 over the base.
            using (c.G(Canvas.T(4, -8, 0.9f)))
            {
                c.Path(Figures.CatPath, c.Lin("catEnamel", 0, 0, 1, 1, "0 #5a5a6a", "0.5 #1a1a22", "1 #08080c"), "#000", 1.5f);
                // The collar sags from y 40 to 43 at its middle, where the bell, centred at y 45,
                // hangs over it.
                c.Path("M32 40 Q47 46 62 40", "none", Pal.Brass, 3.5f);
                c.Circle(47, 45, 3.2f, Paints.BrassBall(c));
                c.Ellipse(41, 28, 3.4f, 2.4f, "#f0c86a");
                c.Ellipse(53, 28, 3.4f, 2.4f, "#f0c86a");
                c.Path("M30 62 Q36 52 40 64", "none", "#fff", 2, 0.2f);
            }
        }
    }
}
