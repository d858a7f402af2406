/*
 * Builds the close-ups of the ten items, with their pictures, tap boxes and ways back. Items adds
 * them through its local C, which numbers them in the order of the calls and puts each drawing in
 * the shared frame. A Detail or a Back names the Moves method of another close-up, while a Spot
 * calls an operation of the game, such as taking the battery out. Drawings and tap boxes share the
 * panel's units, so moving something in a picture means moving its box as well. The helpers at the
 * end draw what several torch, owl and cat pictures have in common.
 */
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Art.Items;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    /// <summary>A detail's picture: the item drawn so that point (x, y) of its 100-box sits in the panel's middle, s units wide.</summary>
    private static void Zoomed(Canvas c, Action<Canvas, float, float, float> item, float x, float y, float s)
    {
        // The item is moved left and up by the point's scaled distance, which brings that point to
        // (450, 430). For the oil can's spout, (84, 28) at 2400, the scale is 24, so the can is
        // drawn from (-1566, -242), and -1566 + 84 × 24 is 450 again.
        var scale = s / 100f;
        item(c, 450 - x * scale, 430 - y * scale, s);
    }

    /// <summary>
    /// Also used for a patch laid over a close-up, so that the patch has the same frame and
    /// background as the picture under it.
    /// </summary>
    private static Action<Canvas> Panel(Action<Canvas> body) => c => CloseupArt.Framed(c, body);

    /// <summary>
    /// Its middle is (125, 765), the point where the pictures put Marks.Turn. Move the two
    /// together, or the sign and the tap box part ways.
    /// </summary>
    private static readonly Box TurnSpot = new(60, 700, 130, 130);
    private static readonly Box TurnSpotRight = new(710, 700, 130, 130);

    /// <summary>
    /// Item and form follow the names of the game's methods: form 3 of item 2 is what ITEM2_3
    /// opens. Captions finds some of these hotspots by name, such as h_item7_3_cradle, and throws
    /// if one is missing.
    /// </summary>
    private static void Items(RoomPlan plan)
    {
        var k = 0;
        // The number k is taken and then raised on each call, so the first key is 0 and a close-up
        // put in between shifts the number of those after it.
        Closeup C(int item, int form, string title, Action<Canvas> body) => plan.Add(new Closeup(k++, item, form, title, Panel(body)));

        // 1: the key, in its three forms
        C(1, 1, "The key blank", c => Shapes.Key(c, 120, 280, 660, 0));
        C(1, 2, "The cut key", c => Shapes.Key(c, 120, 280, 660, 1));
        C(1, 3, "The jewelled key", c =>
        {
            // Drawn before the key so that the glow lies behind it.
            c.Circle(250, 410, 230, c.Rad("keyGlow", 0.5f, 0.5f, 0.5f, "0 #ffb0c0 0.35", "1 #ffb0c0 0"));
            Shapes.Key(c, 120, 280, 660, 2);
        });

        // 2: the oil can
        C(2, 1, "The oil can, empty", c => ItemArt.OilCan(c, 170, 140, 580, false));
        C(2, 2, "The oil can, full", c =>
        {
            // The sign at (770, 180) lies inside the spout's tap box, which runs from (560, 120)
            // to (820, 360). The other Look signs are placed in the box of their detail in the
            // same way.
            ItemArt.OilCan(c, 170, 140, 580, true);
            Marks.Look(c, 770, 180);
        }).Detail("spout", new Box(560, 120, 260, 240), nameof(Moves.ITEM2_3), "the spout");
        C(2, 3, "The spout, a drop of oil at its tip", c => Zoomed(c, (cc, x, y, s) => ItemArt.OilCan(cc, x, y, s, true), 84, 28, 2400)).Back(nameof(Moves.ITEM2_2));

        // 3: the gear
        C(3, 1, "The rusty gear", c => ItemArt.Gear(c, 160, 130, 580, true));
        C(3, 2, "The polished gear", c =>
        {
            ItemArt.Gear(c, 160, 130, 580, false);
            Marks.Turn(c, 125, 765);
        }).Detail("turn", TurnSpot, nameof(Moves.ITEM3_3), "turn it over");
        C(3, 3, "The gear's back: the orrery's sun engraved on it", c =>
        {
            ItemArt.Gear(c, 160, 130, 580, false);
            // The engraving is centred on (450, 420), the middle of the gear as it is drawn here:
            // 160 + 290 across and 130 + 290 down.
            c.Circle(450, 420, 70, "none", "#7d5419", 6);
            c.Circle(450, 420, 30, "#7d5419");
            c.Ellipse(450, 420, 150, 40, "none", "#7d5419", 4);
        }).Back(nameof(Moves.ITEM3_2));

        // 4: the crank
        C(4, 1, "The crank", c =>
        {
            // Two signs for two details: (330, 700) falls in the socket's box and (720, 150) in
            // the knob's.
            ItemArt.Crank(c, 130, 110, 640);
            Marks.Look(c, 330, 700);
            Marks.Look(c, 720, 150);
        }).Detail("socket", new Box(150, 480, 240, 240), nameof(Moves.ITEM4_2), "its square socket")
          .Detail("knob", new Box(560, 90, 240, 250), nameof(Moves.ITEM4_3), "the wooden knob");
        C(4, 2, "The crank's socket: a lightning stamped beside the square hole", c =>
        {
            Zoomed(c, ItemArt.Crank, 21, 75, 1800);
            // Drawn in panel units over the enlarged crank, so it does not move along if the zoom
            // above is changed.
            c.Path(new D().M(690, 200).L(640, 310).L(684, 310).L(654, 406).L(728, 280).L(684, 280).L(714, 200).Z(), "#7d5419", "#4a2e0a", 5, 0.85f);
        }).Back(nameof(Moves.ITEM4_1));
        C(4, 3, "The crank's knob, worn smooth by the master's hand", c => Zoomed(c, ItemArt.Crank, 80, 16, 2000)).Back(nameof(Moves.ITEM4_1));

        // 5: the owl
        C(5, 1, "The owl figurine", c =>
        {
            ItemArt.Owl(c, 170, 110, 580);
            Marks.Turn(c, 125, 765);
            Marks.Look(c, 560, 290);
        }).Detail("base", TurnSpot, nameof(Moves.ITEM5_2), "look under its base")
          .Detail("eyes", new Box(300, 250, 300, 150), nameof(Moves.ITEM5_3), "its eyes");
        // The owl goes with left and the cat, in 6.2, with right. The one flag picks both the
        // figure and the arrow, so the pairing is kept in Underside.
        C(5, 2, "Under the owl's base: an arrow pointing left", c => Underside(c, true)).Back(nameof(Moves.ITEM5_1));
        C(5, 3, "The owl's eyes: teal glass", c => Zoomed(c, ItemArt.Owl, 50, 36, 1900)).Back(nameof(Moves.ITEM5_1));

        // 6: the cat
        C(6, 1, "The cat figurine", c =>
        {
            ItemArt.Cat(c, 170, 110, 580);
            Marks.Turn(c, 125, 765);
            Marks.Look(c, 525, 305);
        }).Detail("base", TurnSpot, nameof(Moves.ITEM6_2), "look under its base")
          .Detail("collar", new Box(340, 270, 220, 130), nameof(Moves.ITEM6_3), "its collar");
        C(6, 2, "Under the cat's base: an arrow pointing right", c => Underside(c, false)).Back(nameof(Moves.ITEM6_1));
        C(6, 3, "The cat's collar and its little bell", c => Zoomed(c, ItemArt.Cat, 47, 34, 1900)).Back(nameof(Moves.ITEM6_1));

        // 7: the remote
        C(7, 1, "The television remote", c =>
        {
            // Turning the remote is a Spot and not a Detail, because its back has two close-ups,
            // 7.2 with the battery and 7.3 without, and the game's operation is called instead of
            // naming either.
            ItemArt.Remote(c, 150, 130, 600);
            Marks.Turn(c, 125, 765);
        }).Spot("back", TurnSpot, "turn it over: the battery cover", Ops.Moves(nameof(Moves.Idou01orla)));
        // The battery and the empty cradle have the same tap box in 7.2 and 7.3, so the same place
        // takes the battery out and puts it back.
        C(7, 2, "The remote's back, open: a battery inside", c => CloseupArt.RemoteBack(c, true, true)).Back(nameof(Moves.ITEM7_1))
            .Spot("battery", new Box(330, 330, 240, 320), "the battery", Ops.Moves(nameof(Moves.Item8get1orla)));
        C(7, 3, "The remote's back, open and empty", c => CloseupArt.RemoteBack(c, true, false)).Back(nameof(Moves.ITEM7_1))
            .Spot("cradle", new Box(330, 330, 240, 320), "the empty cradle: put the battery back", Ops.Moves(nameof(Moves.Item8use1orla)));

        // 8: the battery
        C(8, 1, "The battery", c =>
        {
            ItemArt.Battery(c, 130, 130, 640);
            Marks.Turn(c, 125, 765);
            Marks.Look(c, 765, 360);
        }).Detail("turn", TurnSpot, nameof(Moves.ITEM8_2), "turn it over")
          .Detail("ends", new Box(690, 320, 150, 200), nameof(Moves.ITEM8_3), "its terminals");
        C(8, 2, "The battery's other side: a label", c =>
        {
            ItemArt.Battery(c, 130, 130, 640);
            c.Rect(330, 360, 250, 100, Pal.Parchment, 10, "#a88a5e", 3);
            Figures.Owl(c, 350, 368, 80, "#3b2414", Pal.Parchment);
            Figures.Cat(c, 480, 368, 80, "#3b2414", Pal.Parchment);
            // The sign sits below the label, which ends at y = 460, so the tap box goes down to
            // 600 to take in both.
            Marks.Look(c, 455, 560);
        }).Back(nameof(Moves.ITEM8_1)).Detail("label", new Box(320, 340, 270, 260), nameof(Moves.ITEM8_4), "the label");
        C(8, 3, "The battery's terminals", c => Zoomed(c, ItemArt.Battery, 90, 50, 1700)).Back(nameof(Moves.ITEM8_1));
        C(8, 4, "The label: the owl and the cat, the master's mark", c =>
        {
            c.Rect(130, 200, 640, 440, Pal.Parchment, 20, "#a88a5e", 6);
            Figures.Owl(c, 170, 250, 300, "#3b2414", Pal.Parchment);
            Figures.Cat(c, 450, 250, 300, "#3b2414", Pal.Parchment);
        }).Back(nameof(Moves.ITEM8_2));

        // 9: the jewel box
        C(9, 1, "The jewel box, locked", c =>
        {
            // The last two arguments are open and jewel inside: false, false here, true, true in
            // 9.2 and true, false for the emptied box.
            ItemArt.JewelBox(c, 150, 130, 600, false, false);
            Marks.Turn(c, 125, 765);
        }).Spot("keyhole", new Box(370, 440, 160, 160), "the keyhole: the cut key opens it", Ops.Moves(nameof(Moves.Item1use1orla)))
          .Detail("under", TurnSpot, nameof(Moves.ITEM9_3), "look underneath");
        // One box serves the mark, the tap spot and, grown by 20, the patch that empties the
        // velvet, so the three stay on the same place.
        var jewel = new Box(330, 230, 240, 220);
        C(9, 2, "The jewel box open: a jewel on red velvet", c =>
            {
                // False because this picture still has the jewel in it, as it is before
                // KeyJewelled is set. The hotspot goes with that flag, and the patch below then
                // shows the bare velvet.
                c.Mark(GameFlags.KeyJewelled, false, jewel);
                ItemArt.JewelBox(c, 150, 130, 600, true, true);
            })
            .SpotGone("jewel", jewel, GameFlags.KeyJewelled, "the jewel", Ops.Moves(nameof(Moves.Item9get2orla)))
            // the press set the jewel into the key: the velvet is bare
            .Follow(GameFlags.KeyJewelled, "Empty", jewel.Grow(20), Panel(c => ItemArt.JewelBox(c, 150, 130, 600, true, false)));
        C(9, 3, "Under the jewel box: the outline of a press", c =>
        {
            // The press is symmetrical about x = 450: its posts run from 330 to 360 and from 540
            // to 570, and the top bar from 310 to 590.
            c.Rect(150, 250, 600, 380, c.H("jboxUnder", "0 #4a1712", "0.5 #7a2a1e", "1 #4a1712"), 20, "#2a0a06", 4);
            c.Rect(200, 300, 500, 280, "none", 12, Pal.BrassLight, 4, 0.8f);
            c.Rect(330, 330, 30, 220, "none", 0, Pal.BrassLight, 4);
            c.Rect(540, 330, 30, 220, "none", 0, Pal.BrassLight, 4);
            c.Rect(310, 320, 280, 30, "none", 0, Pal.BrassLight, 4);
            c.Rect(435, 350, 30, 100, "none", 0, Pal.BrassLight, 4);
            c.Rect(380, 480, 140, 60, "none", 6, Pal.BrassLight, 4);
        }).Back(nameof(Moves.ITEM9_1));
        C(9, 4, "The jewel held up to the light", c =>
        {
            c.Circle(450, 400, 330, c.Rad("jewelLight", 0.5f, 0.5f, 0.5f, "0 #fff6e0 0.55", "0.5 #ffb0c0 0.2", "1 #ffb0c0 0"));
            ItemArt.Jewel(c, 220, 170, 460);
            // The first tuple fixes the array's element type as floats, which lets the others be
            // written as whole numbers.
            foreach (var (x, y, r) in new[] { (250f, 220f, 22f), (690, 260, 16), (640, 620, 20), (230, 600, 14) }) Symbols.Twinkle(c, x, y, r, "#fff");
        }).Back(nameof(Moves.ITEM9_2));

        // 10: the torch
        C(10, 1, "The torch, switched off", c => TorchPicture(c, false))
            .Spot("switch", new Box(290, 420, 120, 110), "the switch", Ops.Moves(nameof(Moves.Idou02orla)))
            .Spot("cap", new Box(110, 500, 110, 130), "unscrew the cap", Ops.Moves(nameof(Moves.Idou03orla)))
            .Detail("lens", new Box(680, 420, 130, 300), nameof(Moves.ITEM10_5), "the lens")
            .Detail("engraving", new Box(420, 530, 210, 110), nameof(Moves.ITEM10_7), "the charge glass and the engraving")
            .Detail("ring", new Box(50, 650, 110, 110), nameof(Moves.ITEM10_10), "the lanyard ring");
        // Same torch and same boxes for switch and cap as in 10.1, but the lens box is narrower:
        // it ends at 770, so that it keeps clear of the beam's box, which starts at 780.
        C(10, 2, "The torch, switched on", c => TorchPicture(c, true))
            .Spot("switch", new Box(290, 420, 120, 110), "the switch", Ops.Moves(nameof(Moves.Idou04orla)))
            .Spot("cap", new Box(110, 500, 110, 130), "unscrew the cap", Ops.Moves(nameof(Moves.Idou03orla)))
            .Detail("lens", new Box(680, 420, 90, 300), nameof(Moves.ITEM10_6), "the lens")
            .Detail("beam", new Box(780, 200, 96, 470), nameof(Moves.ITEM10_11), "where the beam falls")
            .Detail("engraving", new Box(420, 530, 210, 110), nameof(Moves.ITEM10_7), "the charge glass and the engraving");
        C(10, 3, "The torch open: its tube empty", c =>
        {
            // The sign at (640, 250) marks the way into the tube, the one at (330, 720) the loose
            // cap. The cap can be unscrewed with the torch on or off, so Back calls OpenItem10
            // after ITEM10_1 and does not rely on the form that ITEM10_1 names.
            CloseupArt.TorchOpen(c, false);
            Marks.Look(c, 640, 250);
            Marks.Look(c, 330, 720);
        }).Back(nameof(Moves.ITEM10_1), $"{Ops.Viewer}.{nameof(MoveAboutItems.OpenItem10)}")
            .Spot("tube", new Box(40, 330, 230, 240), "the empty tube: put the battery in", Ops.Moves(nameof(Moves.Item8use2orla)))
            .Detail("spring", new Box(580, 190, 130, 130), nameof(Moves.ITEM10_8), "deep in the tube")
            .Detail("cap", new Box(100, 620, 260, 170), nameof(Moves.ITEM10_9), "inside the cap");
        // The counterpart of 10.3 with the battery in: the place deep in the tube leads to 10.12
        // here and to the bare spring, 10.8, there.
        C(10, 4, "The torch open: the battery in its tube", c =>
        {
            CloseupArt.TorchOpen(c, true);
            Marks.Look(c, 640, 250);
        }).Back(nameof(Moves.ITEM10_1), $"{Ops.Viewer}.{nameof(MoveAboutItems.OpenItem10)}")
            .Spot("battery", new Box(20, 340, 200, 200), "take the battery out", Ops.Moves(nameof(Moves.Item8get2orla)))
            .Detail("seat", new Box(580, 190, 130, 130), nameof(Moves.ITEM10_12), "where the battery sits");
        C(10, 5, "The lens: an owl etched in the glass", c =>
        {
            c.Circle(450, 430, 300, Paints.BrassBall(c), Pal.BrassDark, 6);
            c.Circle(450, 430, 250, c.Rad("lensGlass", 0.4f, 0.35f, 0.75f, "0 #6a8a8a", "1 #1a2a2a"));
            // The braces-free using closes the half-transparent group right after the figure, so
            // the outline on the next line has only its own opacity.
            using (c.G(op: 0.5f)) Figures.Owl(c, 330, 300, 240, "none", "#cfe3ea");
            // The scale 2.4 matches the figure's width of 240, so the outline falls exactly on the
            // owl drawn just before.
            c.Path(Figures.OwlPath, "none", "#cfe3ea", 1.5f, extra: "transform=\"translate(330 300) scale(2.4)\" opacity=\"0.7\"");
            c.Path(new D().M(290, 300).Q(340, 230, 420, 220), "none", "#fff", 10, 0.25f);
        }).Back(nameof(Moves.ITEM10_1));
        C(10, 6, "The lens alight", c =>
        {
            c.Circle(450, 430, 360, c.Rad("lensHalo", 0.5f, 0.5f, 0.5f, "0 #fffbe6 0.8", "0.6 #ffd98a 0.3", "1 #ffd98a 0"));
            c.Circle(450, 430, 300, Paints.BrassBall(c), Pal.BrassDark, 6);
            c.Circle(450, 430, 250, c.Rad("lensLit", 0.5f, 0.5f, 0.6f, "0 #ffffff", "0.6 #fff6d0", "1 #ffd98a"));
            // Same place and scale as the owl in 10.5, so the etching stays put when the lens
            // lights up.
            c.Path(Figures.OwlPath, "none", "#c8a060", 1.5f, extra: "transform=\"translate(330 300) scale(2.4)\" opacity=\"0.6\"");
        }).Back(nameof(Moves.ITEM10_2));
        // how the torch works, told in pictures: the battery lights it, it stays lit with the battery out, the switch puts it out
        C(10, 7, "The engraving beside the charge glass: lit with the battery, still lit without it, dark once switched off", c =>
        {
            // Drawn before the group is opened, so the torch's body is not shifted or scaled with
            // the engraving.
            c.Rect(60, 260, 780, 340, c.V("torchBodyZoom", "0 #f0c86a", "0.45 #c9973f", "1 #6e4915"), 60, Pal.BrassDark, 4);
            const string Line = "#5e3f10";
            // A using declaration keeps this group open to the end of the picture, so the three
            // scenes, the arrows and the finger are all moved together.
            using var middle = c.G(Canvas.T(-20, 75, 1.05f));
            // The three scenes stand 260 apart, at x = 110, 370 and 630, with an arrow in each
            // gap. The second torch is lit although its battery is leading away, which is the
            // point of the engraving.
            EngravedTorch(c, 110, 330, true);
            EngravedBattery(c, 150, 430, false);
            Arrow(c, 320, 400);
            EngravedTorch(c, 370, 330, true);
            EngravedBattery(c, 410, 450, true);
            Arrow(c, 580, 400);
            EngravedTorch(c, 630, 330, false);
            // a finger pressing the switch
            c.Stroke(new D().M(690, 300).L(690, 326).M(682, 316).L(690, 326).L(698, 316), Line, 5);
            // The finger, from 682 to 698, stands over the third torch's switch, which
            // EngravedTorch draws from 630 + 50 to 694.
            c.Rect(682, 300 - 40, 16, 36, "none", 8, Line, 4);
        }).Back(nameof(Moves.ITEM10_1), $"{Ops.Viewer}.{nameof(MoveAboutItems.OpenItem10)}");
        C(10, 8, "Deep in the tube: the contact spring", c =>
        {
            c.Circle(450, 430, 320, "#140a04", Pal.BrassDark, 20);
            c.Circle(450, 430, 200, "#2a180b");
            var d = new D().M(450, 230);
            // The coil swings right and then left, and each pass ends 60 lower: at y = 350 for i =
            // 0 and at 710 for i = 6, still within the outer circle, which reaches down to 750.
            for (var i = 0; i < 7; i++) d.Q(650, 260 + i * 60f, 450, 290 + i * 60f).Q(250, 320 + i * 60f, 450, 350 + i * 60f);
            c.Stroke(d, Pal.Steel, 12);
        }).Back(nameof(Moves.ITEM10_3));
        C(10, 9, "Inside the cap: a tiny compass rose", c =>
        {
            c.Circle(450, 430, 320, c.V("capIn", "0 #c9973f", "1 #6e4915"), Pal.BrassDark, 8);
            c.Circle(450, 430, 250, "#5e3f10");
            c.Poly(Pal.Cream, [450, 220, 480, 430, 450, 640, 420, 430]);
            c.Poly(Pal.BrassLight, [240, 430, 450, 400, 660, 430, 450, 460]);
            // Drawn last to cover the upper half of the cream needle, which leaves north red and
            // south cream.
            c.Poly(Pal.Red, [450, 220, 480, 430, 420, 430]);
        }).Back(nameof(Moves.ITEM10_3));
        C(10, 10, "The lanyard ring at the torch's tail", c =>
        {
            Zoomed(c, (cc, x, y, s) => ItemArt.Torch(cc, x, y, s, false), 8, 40, 2200);
            c.Stroke(new D().M(470, 560).Q(380, 640, 400, 700), Pal.Red, 22);
            c.Circle(400, 760, 80, "none", Paints.BrassH(c), 22);
        }).Back(nameof(Moves.ITEM10_1));
        C(10, 11, "The beam on the wall: the lens throws an owl", c =>
        {
            // Fills the panel with wall from 22 to 878, over the usual background, before the beam
            // is thrown on it.
            c.Rect(22, 22, 856, 856, c.V("beamWall", "0 #4a3a28", "1 #2a1e12"), 24);
            c.Circle(450, 420, 320, c.Rad("wallBeam", 0.5f, 0.5f, 0.5f, "0 #fff6d0", "0.7 #ffd98a 0.8", "1 #ffd98a 0"));
            c.Path(Figures.OwlPath, "#3a2a18", extra: "transform=\"translate(300 250) scale(3)\" opacity=\"0.55\"");
        }).Back(nameof(Moves.ITEM10_2));
        C(10, 12, "The battery seated against the spring", c =>
        {
            // The same dark circle and brass rim as in 10.8, so both pictures read as the same
            // tube, with the battery in place of the spring.
            c.Circle(450, 430, 320, "#140a04", Pal.BrassDark, 20);
            c.Circle(450, 430, 220, c.V("cellBig", "0 #4f6b3a", "0.35 #8aa870", "1 #24341a"));
            c.Circle(450, 430, 90, Paints.Steel(c));
            c.Path(new D().M(440, 350).L(410, 430).L(450, 430).L(430, 510).L(490, 410).L(450, 410).L(470, 350).Z(), Pal.BrassLight);
        }).Back(nameof(Moves.ITEM10_4));
        // Guards the numbering: 41 calls of C give the numbers 0 to 40. Whoever adds or drops a
        // close-up has to change both numbers here and look at what refers to the shifted ones.
        if (k != 41) throw new InvalidOperationException($"{k} close-ups, not 41");
    }

    /// <summary>
    /// Serves both 10.1 and 10.2, so the torch stays in one place and their tap boxes for the
    /// switch and the cap can be equal.
    /// </summary>
    private static void TorchPicture(Canvas c, bool on)
    {
        // The beam comes before the torch so that the lens covers its near end. It widens from 200
        // high at x = 700 to 640 high at x = 890.
        if (on) c.Path(new D().M(700, 470).L(890, 150).L(890, 790).L(700, 670).Z(), c.H("beamBig", "0 #fff6d0 0.75", "1 #fff6d0 0"));
        ItemArt.Torch(c, 110, 230, 680, on);
        c.Stroke(new D().M(124, 590).Q(96, 640, 104, 672), Pal.Red, 9);
        c.Circle(104, 706, 34, "none", Paints.BrassH(c), 10);
        Marks.Look(c, 730, 465);
        Marks.Look(c, 600, 600);
    }

    /// <summary>A torch engraved in outline, 160 × 50, its charge glass filled and its beam drawn while lit.</summary>
    private static void EngravedTorch(Canvas c, float x, float y, bool lit)
    {
        const string Line = "#5e3f10";
        c.Rect(x, y + 12, 104, 26, "none", 8, Line, 4);
        c.Path(new D().M(x + 104, y + 8).L(x + 130, y).L(x + 130, y + 50).L(x + 104, y + 42).Z(), "none", Line, 4);
        c.Rect(x + 50, y + 6, 14, 6, Line, 2);
        // Filled only while lit: together with the rays below it is what tells a lit torch from a
        // dark one in the engraving.
        c.Circle(x + 84, y + 25, 7, lit ? Line : "none", Line, 3);
        if (lit) c.Stroke(new D().M(x + 138, y + 10).L(x + 160, y - 2).M(x + 138, y + 25).L(x + 164, y + 25).M(x + 138, y + 40).L(x + 160, y + 52), Line, 4);
    }

    /// <summary>A battery engraved in outline, 70 × 30, with an arrow up into the torch, or, taken out, one leading away.</summary>
    private static void EngravedBattery(Canvas c, float x, float y, bool taken)
    {
        const string Line = "#5e3f10";
        c.Rect(x, y, 64, 28, "none", 5, Line, 4);
        c.Rect(x + 64, y + 8, 6, 12, Line, 1);
        c.Stroke(new D().M(x + 34, y + 5).L(x + 28, y + 15).L(x + 36, y + 15).L(x + 30, y + 24), Line, 3);
        // At (410, 450) the arrow of a battery taken out runs right, from x = 494 to 530. One that
        // goes in, at (150, 430), points up at x = 242 to y = 412, just below the torch.
        if (taken) c.Stroke(new D().M(x + 84, y + 14).L(x + 120, y + 14).M(x + 110, y + 4).L(x + 120, y + 14).L(x + 110, y + 24), Line, 4);
        else c.Stroke(new D().M(x + 92, y + 24).L(x + 92, y - 18).M(x + 82, y - 8).L(x + 92, y - 18).L(x + 102, y - 8), Line, 4);
    }

    /// <summary>
    /// Points right from (x, y) and is 40 long: from 320 it ends at 360, short of the next torch at
    /// 370.
    /// </summary>
    private static void Arrow(Canvas c, float x, float y) =>
        c.Stroke(new D().M(x, y).L(x + 40, y).M(x + 28, y - 12).L(x + 40, y).L(x + 28, y + 12), "#5e3f10", 6);

    private static void Underside(Canvas c, bool left)
    {
        c.Ellipse(450, 440, 320, 300, Paints.WoodDark(c), "#1a0e06", 4);
        c.Ellipse(450, 440, 280, 260, "none", "#a0683a", 3, 0.5f);
        if (left) Figures.Owl(c, 330, 260, 240, "#c08850", "#3b2414");
        else Figures.Cat(c, 330, 260, 240, "#c08850", "#3b2414");
        // The sign mirrors the arrow about x = 450. For left, dir is -1 and the shaft runs from
        // 590 to 310 with the barbs at 350; for right it runs from 310 to 590 with the barbs at
        // 550.
        var dir = left ? -1 : 1;
        c.Stroke(new D().M(450 - dir * 140, 600).L(450 + dir * 140, 600).M(450 + dir * 100, 570).L(450 + dir * 140, 600).L(450 + dir * 100, 630), "#c08850", 14);
    }
}
