/*
 * Lays out the west wall for the room plan: its views, the spots that can be tapped in them and
 * the pictures laid over them as game flags change. West adds the views from the hub outwards,
 * mostly by drawing the one WestWall picture through different cameras and with different State
 * values. Trays and Remember then repeat in wider views what the player has changed in the close
 * ones, using Figure, OnTray and Emptied to draw the patches. Control passes through once, when
 * Build calls West, and what it leaves behind is the filled plan. Overlay order matters: a later
 * picture covers an earlier one, so emptied or opened states are laid last.
 */
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Art.Items;
using Attic.RoomBuilder.Art.West;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.West.WestWall;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    /// <summary>
    /// Adds the views to the plan and links them by number. A view has to be added before plan[n]
    /// asks for it, since the lookup throws on a missing number, while Go and Back may name a view
    /// that is only added further down. Go takes the number of the view it leads to; Spot takes an
    /// operation string instead, for taps that run game logic.
    /// </summary>
    private static void West(RoomPlan plan)
    {
        // Adds a view of the wall and returns it, so that spots and links can be chained on. With
        // no state given the wall is drawn as a new State() has it. A number used twice makes
        // plan.Add throw, on whichever wall it was first used.
        View V(int n, string title, Camera cam, State? s = null, Action<Canvas>? after = null) =>
            plan.Add(new View(n, title, Scenery.Look(cam, c => WestWall.Draw(c, s ?? new State()), LampLight, after)));

        var hub = Camera.Hub;
        V(6, "West wall: cabinet, television, sofa and safe, side table, polishing machine, orrery", hub)
            .Turn(3, 1)
            .Go("alcove", At(hub, Alcove, AlcoveCurtain.Whole), 49, "the curtained alcove")
            .Go("cabinet", At(hub, Cabinet, new Box(0, -66, 200, 566)), 36, "the display cabinet")
            .Go("tv", At(hub, Tv, TvSet.Whole), 31, "the old television")
            .Go("tvcabinet", At(hub, TvStand, TvCabinet.Whole), 38, "the cabinet under the television")
            .Spot("safe", At(hub, Safe, WallSafe.Whole), "the wall safe", Ops.Moves(nameof(Moves.Idou16orla)))
            .Spot("sofa", At(hub, Couch, new Box(0, 20, 390, 180)), "the sofa", Ops.Moves(nameof(Moves.Idou13orla)))
            .Go("sidetable", At(hub, Table, SideTable.Whole), 53, "the side table")
            .Go("polisher", At(hub, Machine, Polisher.Whole), 80, "the polishing machine")
            .Spot("orrery", At(hub, Planets, new Box(6, 40, 194, 360)), "the orrery", Ops.Moves(nameof(Moves.Idou11orla)))
            .Go("hatch", At(hub, Trapdoor, Hatch.Whole), 48, "the cellar hatch");
        // what the close views change, seen from the wall too
        Trays(plan[6], hub);
        // The hub shows the whole display cabinet, so it also needs the opened doors and the
        // opened puzzle box.
        Remember(plan[6], hub, cabinet: true);

        // the display cabinet, its pedestals, the puzzle box
        var cab = new Camera(322, 362, 1.45f);
        // Kept in a variable because the two figures and the later state of the wall are laid over
        // this view below.
        var closed = V(36, "The display cabinet: two empty pedestals on top", cab).Back(6)
            .Spot("owlpedestal", At(cab, Cabinet, DisplayCabinet.OwlPedestal), "the left pedestal (an owl on its plate)", Ops.Moves(nameof(Moves.Item5use1orla)))
            .Spot("catpedestal", At(cab, Cabinet, DisplayCabinet.CatPedestal), "the right pedestal (a cat on its plate)", Ops.Moves(nameof(Moves.Item6use1orla)))
            .Spot("handle", At(cab, Cabinet, DisplayCabinet.Handle), "the glass doors' handle", Ops.Moves(nameof(Moves.Idou07orla)))
            .Go("cartouche", At(cab, Cabinet, DisplayCabinet.Cartouche), 37, "the brass cartouche")
            .Go("lowerdoors", At(cab, Cabinet, DisplayCabinet.LowerDoors), 62, "the lower doors");
        // Cat and owl get their own named overlays here, drawn the same way as Figure draws them.
        // That is why the Remember call below passes figures: false; with the default both would
        // be laid a second time. The names do not follow the owl-then-cat order used elsewhere:
        // Kesi1 goes with CatHandedOver, Kesi2 with OwlHandedOver.
        closed.Lay("Kesi1", At(cab, Cabinet, DisplayCabinet.CatFigure), false, c =>
        {
            using (c.G(cab.Transform))
            using (c.G(Cabinet.Transform))
                ItemArt.Cat(c, DisplayCabinet.CatFigure.X, DisplayCabinet.CatFigure.Y + 2, DisplayCabinet.CatFigure.W);
        }, GameFlags.CatHandedOver);
        closed.Lay("Kesi2", At(cab, Cabinet, DisplayCabinet.OwlFigure), false, c =>
        {
            using (c.G(cab.Transform))
            using (c.G(Cabinet.Transform))
                ItemArt.Owl(c, DisplayCabinet.OwlFigure.X, DisplayCabinet.OwlFigure.Y + 2, DisplayCabinet.OwlFigure.W);
        }, GameFlags.OwlHandedOver);
        // once opened the cabinet stays open, as every later visit finds it
        Remember(closed, cab, cabinet: true, figures: false);
        // Figures is true in this and the other open-cabinet states because the base picture
        // already has both on top. For the same reason Remember is called for this view without
        // figures.
        V(21, "The cabinet open: a puzzle box on its shelf", cab, new State(CabinetOpen: true, Figures: true)).Back(6)
            .Spot("puzzlebox", At(cab, Cabinet, DisplayCabinet.PuzzleBox), "the puzzle box", Ops.Moves(nameof(Moves.Idou08orla)))
            .Go("drawing", At(cab, Cabinet, DisplayCabinet.UpperShelf), 23, "the drawing on the upper shelf");
        var box = Camera.On(Cabinet.Map(new Box(40, 170, 120, 94)), 0.85f);
        // Views 20 and 22 are the same place through the same camera, 20 until the key is taken
        // and 22 from then on. Both lead back to 21, so a change to the camera has to serve both.
        V(20, "The puzzle box: sliding side panels, a star on the lid", box, new State(CabinetOpen: true, Figures: true)).Back(21).Before(GameFlags.KeyTaken)
            .Spot("lid", At(box, Cabinet, DisplayCabinet.BoxLid), "lift the lid", Ops.Moves(nameof(Moves.Item1get1orla)))
            .Spot("side", At(box, Cabinet, DisplayCabinet.BoxSide), "slide a side panel", Ops.Moves(nameof(Moves.LRbox1tesk)))
            .Go("front", At(box, Cabinet, DisplayCabinet.BoxFront), 125, "the inlaid front");
        // Lays only the opened box, because view 21 already shows the cabinet open. Passing
        // cabinet: true to Remember below would lay this same "Box" picture again, and an open
        // cabinet over an open one.
        plan[21].Follow(GameFlags.KeyTaken, "Box", At(cab, Cabinet, DisplayCabinet.PuzzleBox.Grow(12)),
            Scenery.Look(cab, c => WestWall.Draw(c, new State(CabinetOpen: true, BoxOpen: true, Figures: true)), LampLight));
        // the safe stands at the edge of the open cabinet's view
        Remember(plan[21], cab, figures: false);
        V(22, "The puzzle box open and empty", box, new State(CabinetOpen: true, BoxOpen: true, Figures: true)).Back(21).After(GameFlags.KeyTaken);
        V(125, "The puzzle box's inlay: squares of light and dark wood", Camera.On(Cabinet.Map(DisplayCabinet.BoxFront), 0.8f),
            new State(CabinetOpen: true, Figures: true)).Back(20).Before(GameFlags.KeyTaken);
        V(23, "A drawing on the upper shelf: a key blank and the teeth to cut", Camera.On(Cabinet.Map(DisplayCabinet.UpperShelf), 0.85f),
            new State(CabinetOpen: true, Figures: true)).Back(21);
        // the cabinet is open only once both figures stand on it
        foreach (var n in new[] { 20, 21, 22, 23, 125 }) plan[n].After(GameFlags.CabinetOpened, GameFlags.OwlHandedOver, GameFlags.CatHandedOver);
        V(37, "The cartouche: the owl on the left, the cat on the right", Camera.On(Cabinet.Map(DisplayCabinet.Cartouche), 0.6f)).Back(36);
        V(62, "The cabinet's carved lower doors, locked fast", Camera.On(Cabinet.Map(DisplayCabinet.LowerDoors), 0.85f)).Back(36);

        // the television and its cabinet
        var tv = Camera.On(Tv.Map(TvSet.Body), 0.86f);
        V(31, "The old television, dark", tv).Back(6)
            .Spot("screen", At(tv, Tv, TvSet.Screen), "the screen: the remote switches it on", Ops.Moves(nameof(Moves.Item7use1orla)))
            .Go("antenna", Clip(At(tv, Tv, new Box(120, 66, 40, 14))), 60, "the antenna");
        // Shares the camera of view 31, so only the set's own picture differs between the two and
        // nothing jumps when it comes on.
        V(32, "The television on: moon, comet, star, ringed planet", tv, new State(TvOn: true)).Back(6);
        V(60, "The antenna", Camera.On(Tv.Map(TvSet.Antenna), 0.9f)).Back(31);
        var stand = Camera.On(TvStand.Map(TvCabinet.Whole), 0.86f);
        V(38, "The cabinet under the television: records and a broadcast guide", stand).Back(6)
            .Go("guide", At(stand, TvStand, TvCabinet.Guide), 123, "the broadcast guide");
        V(123, "The guide's cover: a set showing the four signs", Camera.On(TvStand.Map(TvCabinet.Guide), 0.8f)).Back(38);

        // the sofa
        var sofa = Camera.On(Couch.Map(new Box(0, 0, 390, 200)), 0.92f);
        // The sofa has two views through one camera: 58 with the remote, limited to the time
        // before it is taken, and 65 without it. Both offer the cushion.
        V(58, "The sofa: something between the cushions", sofa, new State(Remote: true)).Back(6).Before(GameFlags.RemoteTaken)
            .Spot("remote", At(sofa, Couch, Sofa.Remote), "the television remote", Ops.Moves(nameof(Moves.Item7get1orla)))
            .Go("cushion", At(sofa, Couch, Sofa.Cushion), 57, "the cushion");
        V(65, "The sofa", sofa).Back(6)
            .Go("cushion", At(sofa, Couch, Sofa.Cushion), 57, "the cushion");
        // The cushion can be reached from 58 and from 65, so its way back runs the same move as
        // the sofa spot in view 6 and does not simply name one view.
        V(57, "The cushion: a moon stitched in gold thread", Camera.On(Couch.Map(Sofa.Cushion), 0.8f)).BackVia(nameof(Moves.Idou13orla), 65);

        // the wall safe
        var safe = Camera.On(Safe.Map(new Box(-50, -10, 230, 150)), 0.9f);
        V(76, "The wall safe, shut", safe).Back(6).Before(GameFlags.GearTaken)
            .Go("lock", At(safe, Safe, WallSafe.Lock), 77, "the four-drum lock")
            .Go("hinge", At(safe, Safe, WallSafe.Hinge), 61, "the hinges");
        var lockCam = Camera.On(Safe.Map(WallSafe.Lock), 0.8f);
        // The view number comes from SafeLockView and the lamp's name from SafePowerLamp, so code
        // that refers to them by constant stays in step. The lever's operation is the lock's name,
        // a dot and the method name.
        var lockView = V(SafeLockView, "The safe's lock: four drums and a lever", lockCam).Back(76).Before(GameFlags.GearTaken)
            .Spot("lever", At(lockCam, Safe, WallSafe.AnswerLever), "the lever tries the drums", $"{Ops.SafeLock}.{nameof(Orlabox2Answer.AnswerButton)}")
            .Lay(SafePowerLamp, At(lockCam, Safe, WallSafe.PowerLamp.Grow(3)), false, c =>
            {
                // The camera's transform goes outside and the safe's placement inside, so LampGlow
                // can draw in the safe's own units and still land where At put the lamp's area.
                using (c.G(lockCam.Transform))
                using (c.G(Safe.Transform))
                    WallSafe.LampGlow(c);
            });
        for (var i = 0; i < 4; i++)
        {
            // Drums count from 0 in the array but from 1 in names: i = 0 gives dial1, "drum 1" and
            // PushBotton1. The method name is put together as text, so the compiler does not check
            // it, and renaming the method means changing it here too.
            lockView.Control($"dial{i + 1}", At(lockCam, Safe, WallSafe.Drums[i]), "art/room/digits/safe_0.svg", $"drum {i + 1}", $"{Ops.SafeLock}.PushBotton{i + 1}");
            // Dials are added in drum order, the order SafeDials promises and in which the digits
            // of SafeCode are listed.
            plan.SafeDials.Add(lockView.SpotName($"dial{i + 1}"));
        }
        // The same drums as they appear small on the shut safe. They are recorded by scene path,
        // since bare names can repeat between views: i = 0 gives RoomWindow/PanelRooms/V076/Drum1.
        // The view number and the name must be the same in both calls, or the path points to
        // nothing.
        for (var i = 0; i < 4; i++)
        {
            plan[76].Mirror($"Drum{i + 1}", At(safe, Safe, WallSafe.Drums[i]), "art/room/digits/safe_0.svg");
            plan.SafeMirrors.Add(RoomPlan.OverlayPath(76, $"Drum{i + 1}"));
        }
        // SafeOpen and Gear are separate, so the open safe can be drawn with the gear here and
        // without it in 79. The flag GearTaken divides the two.
        V(78, "The safe open: a rusty gear", safe, new State(SafeOpen: true, Gear: true)).Back(6).Before(GameFlags.GearTaken)
            .Spot("gear", At(safe, Safe, WallSafe.Gear), "the rusty gear", Ops.Moves(nameof(Moves.Item3get1orla)));
        V(79, "The safe open and empty", safe, new State(SafeOpen: true)).Back(6).After(GameFlags.GearTaken);
        V(61, "The safe's hinges and the maker's plate: an owl over a key", Camera.On(Safe.Map(WallSafe.Hinge), 0.8f)).Back(76).Before(GameFlags.GearTaken);

        // the side table
        var table = Camera.On(Table.Map(new Box(-10, -10, 150, 220)), 0.92f);
        V(53, "The side table: a lamp, a photograph, a drawer", table).Back(6)
            .Spot("drawer", At(table, Table, SideTable.Drawer), "the drawer", Ops.Moves(nameof(Moves.Idou15orla)))
            .Go("lamp", At(table, Table, SideTable.Lamp), 59, "the lamp")
            .Go("photo", At(table, Table, SideTable.Photo), 74, "the photograph");
        var drawer = Camera.On(Table.Map(SideTable.DrawerOpen), 0.85f);
        // Views 72 and 73 are one camera on the open drawer, with the torch before TorchTaken and
        // without it after.
        V(72, "The drawer: a brass torch", drawer, new State(DrawerOpen: true, Torch: true)).Back(53).Before(GameFlags.TorchTaken)
            .Spot("torch", At(drawer, Table, SideTable.Torch), "the torch", Ops.Moves(nameof(Moves.Item10get1orla)));
        V(73, "The drawer, empty", drawer, new State(DrawerOpen: true)).Back(53).After(GameFlags.TorchTaken);
        V(59, "The table lamp", Camera.On(Table.Map(SideTable.Lamp), 0.85f)).Back(53);
        var photo = Camera.On(Table.Map(SideTable.Photo), 0.8f);
        V(74, "The photograph: the master and his apprentice", photo).Back(53)
            .Go("turn", At(photo, Table, SideTable.Photo), 75, "turn the photograph over");
        // PhotoBack.Draw runs after the wall is drawn and outside the camera's transform, so it
        // works in view units and covers the front of the photograph. The lamp's light is added
        // after it, so the back is lit like the front.
        V(75, "On the back of the photograph: the orrery, and a stair under it", photo, after: PhotoBack.Draw).Back(74);

        // the polishing machine
        var pol = Camera.On(Machine.Map(new Box(-20, -40, 230, 310)), 0.94f);
        // The socket spot is placed through Planets, not Machine, because it belongs to the orrery
        // that stands in the edge of this view. It runs the same operation as the socket in view
        // 39.
        var polView = V(80, "The polishing machine: two trays, a lever", pol).Back(6)
            .Spot("oiltray", At(pol, Machine, Polisher.TrayOil), "the left tray, for oil", Ops.Moves(nameof(Moves.Item2use2orla)))
            .Spot("parttray", At(pol, Machine, Polisher.TrayPart), "the right tray, for a part", Ops.Moves(nameof(Moves.Item3use1orla)))
            .Spot("lever", At(pol, Machine, Polisher.Lever), "the lever", Ops.Moves(nameof(Moves.Idou17orla)))
            .Go("plate", At(pol, Machine, Polisher.Plate), 81, "the instruction plate")
            .Go("gauge", At(pol, Machine, Polisher.Gauge), 64, "the gauge")
            .Spot("socket", At(pol, Planets, Orrery.Socket), "the orrery's gear socket, beside the machine", Ops.Anime(4));
        // The can and the gear have their own overlay names here, so Trays, which would lay them
        // as "Oil" and "Gear", is not used for this view. OnTray keeps the drawing the same in
        // both cases, and Emptied has to follow these two lines to cover them.
        polView.Lay("Kesi7", At(pol, Machine, Polisher.CanOnTray), false, c => OnTray(c, pol, CanOnTray), GameFlags.OilCanHandedOver);
        polView.Lay("Kesi6", At(pol, Machine, Polisher.GearOnTray), false, c => OnTray(c, pol, GearOnTray), GameFlags.GearHandedOver);
        // the polished gear came out of the machine: nothing is left on the trays
        Emptied(polView, pol);
        Remember(polView, pol);
        V(83, "The machine running, its hatch open on a glow", pol, new State(Running: true)).Back(80)
            .Spot("output", At(pol, Machine, Polisher.Output), "the output tray", Ops.Moves(nameof(Moves.Idou18orla)));
        Remember(plan[83], pol);
        var output = Camera.On(Machine.Map(new Box(30, 180, 120, 70)), 0.85f);
        // Views 82 and 84 differ only in State.Output, the polished gear. The spot is given in the
        // machine's units, x 56 to 126 and y 212 to 244, and so lies within the framed box of x 30
        // to 150 and y 180 to 250.
        V(82, "The output tray: the gear, polished bright", output, new State(Running: true, Output: true)).Back(83)
            .Spot("gear", At(output, Machine, new Box(56, 212, 70, 32)), "the polished gear", Ops.Moves(nameof(Moves.Item3get2orla)));
        V(84, "The output tray, empty", output, new State(Running: true)).Back(83);
        V(81, "The plate: oil and a gear in, pull the lever, a bright gear out", Camera.On(Machine.Map(Polisher.Plate), 0.85f)).Back(80);
        V(64, "The gauge", Camera.On(Machine.Map(Polisher.Gauge), 0.55f)).Back(80);

        // the orrery
        var orr = Camera.On(Planets.Map(new Box(-10, 0, 220, 400)), 0.94f);
        V(39, "The orrery: its gear socket is empty", orr).Back(6).Before(GameFlags.OrreryOpened)
            .Spot("socket", At(orr, Planets, Orrery.Socket), "the gear socket", Ops.Anime(4))
            .Go("arms", At(orr, Planets, new Box(4, 50, 192, 80)), 122, "the planets")
            .Go("plinth", At(orr, Planets, Orrery.Cover), 63, "the plinth's carved front");
        // Box1 draws the plinth's cover as a picture of its own over the turning orrery, in the
        // orrery's units, so it can be handled apart from the view beneath.
        V(40, "The orrery turns", orr, new State(Orrery: Orrery.State.Turning)).Back(6).Before(GameFlags.OrreryOpened)
            .Lay("Box1", At(orr, Planets, Orrery.Cover), true, c =>
            {
                using (c.G(orr.Transform))
                using (c.G(Planets.Transform))
                    Orrery.CoverDraw(c);
            });
        // Takes over from 39 and 40 once OrreryOpened is set; all three use the same camera.
        V(41, "The plinth open: a spiral stair goes down into warm light", orr, new State(Orrery: Orrery.State.Open)).Back(6).After(GameFlags.OrreryOpened)
            .Spot("stair", At(orr, Planets, Orrery.Stair), "go down the stair: ending 2", Ops.Moves(nameof(Moves.GameEnding2)));
        V(63, "The plinth's front: a carved spiral", Camera.On(Planets.Map(Orrery.Cover), 0.85f)).Back(39).Before(GameFlags.OrreryOpened);
        var arms = Camera.On(Planets.Map(Orrery.Arms), 0.9f);
        V(122, "The orrery's planets on their brass arms", arms).Back(39).Before(GameFlags.OrreryOpened);
        // The trays come into this close view as well, so they have to show what was set down on
        // them.
        Trays(plan[122], arms);
        // the polishing machine stands beside the orrery
        foreach (var n in new[] { 39, 40, 41 }) Trays(plan[n], orr);

        // the cellar hatch and the cellar
        var hatch = Camera.On(Trapdoor.Map(Hatch.Whole.Grow(16)), 0.9f);
        V(48, "The cellar hatch, open: a ladder goes down into the dark", hatch).Back(6)
            .Go("down", At(hatch, Trapdoor, Hatch.Opening), 45, "climb down the ladder")
            .Go("strap", At(hatch, Trapdoor, Hatch.Strap), 120, "an iron strap");
        V(120, "The hatch's iron strap, worn bright where it is lifted", Camera.On(Trapdoor.Map(Hatch.Strap), 0.7f)).Back(48);
        // Cellar.Draw needs no camera, as it draws in view units; the tap's centre can therefore
        // serve directly as the place of the glint. The light from the hatch is passed as stray,
        // which is drawn after the blur and the veil and so is dimmed by neither.
        plan.Add(new View(45, "Down the hatch: pitch dark, brass glints below", Scenery.InTheDark(c => Cellar.Draw(c, false), (Cellar.Tap.CenterX, Cellar.Tap.CenterY),
            // the hatch's opening, faintly lit from the room above
            c => c.Rect(0, 0, View.Width, 160, c.V("hatchLight", "0 #c89a68 0.42", "0.5 #8a6440 0.16", "1 #8a6440 0"))))).Back(48)
            .Spot("dark", new Box(200, 120, 1200, 620), "the darkness: shine the lit torch here", Ops.Moves(nameof(Moves.Item10use2orla)));
        plan.Add(new View(46, "The cellar in the torchlight: an oil barrel with a tap", c =>
        {
            Cellar.Draw(c, false);
            Beam(c, 860, 520, 560);
        })).Back(48)
            .Spot("tap", Cellar.Tap, "the barrel's tap", Ops.Moves(nameof(Moves.Item2use1orla)));
        // Same beam as in view 46, so only what the true argument changes in the cellar differs
        // between the two pictures.
        plan.Add(new View(47, "The cellar: the tap drips, the can is full", c =>
        {
            Cellar.Draw(c, true);
            Beam(c, 860, 520, 560);
        })).Back(48);

        // the alcove
        var alcove = Camera.On(Alcove.Map(new Box(-20, -10, 220, 520)), 0.95f);
        V(49, "The alcove behind a heavy curtain", alcove).Back(6)
            .Go("curtain", At(alcove, Alcove, new Box(14, 30, 120, 466)), 54, "step behind the curtain")
            .Go("tassel", At(alcove, Alcove, AlcoveCurtain.Tassel), 121, "the tassel");
        var tassel = Camera.On(Alcove.Map(AlcoveCurtain.Tassel), 0.8f);
        V(121, "The curtain's tassel", tassel).Back(49);
        // the display cabinet stands beside the alcove
        Remember(plan[49], alcove, cabinet: true);
        Remember(plan[121], tassel, cabinet: true);
        // The glint sits at the middle of the cradle's top edge (CenterX, Y), not at its centre.
        plan.Add(new View(54, "Behind the curtain: pitch dark, brass glints", Scenery.InTheDark(c => JewelPress.Draw(c, false), (JewelPress.Cradle.CenterX, JewelPress.Cradle.Y)))).Back(49)
            .Spot("dark", new Box(200, 120, 1200, 620), "the darkness: shine the lit torch here", Ops.Moves(nameof(Moves.Item10use3orla)));
        plan.Add(new View(55, "The jewel press in the torchlight: an empty cradle", c =>
        {
            JewelPress.Draw(c, false);
            Beam(c, 800, 470, 620);
        })).Back(49)
            .Spot("cradle", JewelPress.Cradle, "the cradle", Ops.Moves(nameof(Moves.Item9use1orla)))
            .Go("plaque", JewelPress.Plaque, 50, "the plaque");
        plan.Add(new View(56, "The press screwed down on the empty cradle: the jewel is set in the key, light shines out", c =>
        {
            JewelPress.Draw(c, true);
            Beam(c, 800, 470, 640);
        })).Back(49);
        plan.Add(new View(50, "The press's plaque: jewel box, press, the jewelled key", c =>
        {
            // The transform ends with this statement, so the beam below is laid in view units and
            // is not magnified with the plaque. Its radius of 900 makes a gradient 1350 wide; the
            // corners, about 918 from the middle, only just pass the 0.65 stop, which leaves the
            // plaque readable.
            using (c.G(Camera.On(JewelPress.Plaque, 0.85f).Transform)) JewelPress.Draw(c, false);
            Beam(c, 800, 450, 900);
        })).Back(55);
    }

    /// <summary>A figure standing on its pedestal once it is handed over, drawn as the cabinet's close view draws it.</summary>
    private static void Figure(View v, Camera cam, string name, int flag, Box figure, Action<Canvas, float, float, float> draw) =>
        v.Follow(flag, name, At(cam, Cabinet, figure), c =>
        {
            // Camera outside, cabinet inside: the figure's box is in the cabinet's units. The
            // figure is set 2 units below the box's top, as in view 36, so it does not shift
            // between the close view and the wider ones.
            using (c.G(cam.Transform))
            using (c.G(Cabinet.Transform))
                draw(c, figure.X, figure.Y + 2, figure.W);
        });

    /// <summary>
    /// These boxes say where an item stands and also tell OnTray which item to draw, so the two
    /// must stay different.
    /// </summary>
    private static readonly Box CanOnTray = Polisher.CanOnTray;
    private static readonly Box GearOnTray = Polisher.GearOnTray;

    /// <summary>The full oil can or the rusty gear set down on its tray, in every view of the machine alike.</summary>
    private static void OnTray(Canvas c, Camera cam, Box on)
    {
        // both leave the trays once the polished gear is taken
        c.Mark(GameFlags.GearPolished, false, At(cam, Machine, on));
        // The mark above takes an area already turned into view units by At, so it stays outside
        // these groups; the item is drawn in the machine's units and needs both.
        using (c.G(cam.Transform))
        using (c.G(Machine.Transform))
        {
            // The box chooses the item: one equal to CanOnTray gives the can, and any other gives
            // the gear. Callers must therefore pass the plain field, since a grown copy of the
            // can's box would draw a gear.
            if (on == CanOnTray) ItemArt.OilCan(c, on.X, on.Y, on.W, true);
            else ItemArt.Gear(c, on.X + 8, on.Y - 4, 44, true);
        }
    }

    /// <summary>What is set down on the polishing machine's trays, then the trays emptied, seen from a wider view.</summary>
    private static void Trays(View v, Camera cam)
    {
        // Only the cut area is grown, not the box handed to OnTray. The margin of 6 leaves room
        // for the gear, which is placed 4 units above its box.
        v.Follow(GameFlags.OilCanHandedOver, "Oil", At(cam, Machine, CanOnTray.Grow(6)), c => OnTray(c, cam, CanOnTray));
        v.Follow(GameFlags.GearHandedOver, "Gear", At(cam, Machine, GearOnTray.Grow(6)), c => OnTray(c, cam, GearOnTray));
        // Must stay last: it covers both items, and laid earlier it would itself be covered by
        // them.
        Emptied(v, cam);
    }

    /// <summary>The trays as they were before anything was set down, laid over what was set down once the polished gear is taken.</summary>
    private static void Emptied(View v, Camera cam)
    {
        // One box over both items, from the can's left and top to the gear's right and the oil
        // tray's bottom, which relies on the can standing left of the gear. If the can began at x
        // 20 and the gear ended at x 180, the width would be 160, and 172 after growing. The
        // margin equals the one in Trays, so no rim of an item is left showing.
        var trays = At(cam, Machine, new Box(CanOnTray.X, CanOnTray.Y, GearOnTray.Right - CanOnTray.X, Polisher.TrayOil.Bottom - CanOnTray.Y).Grow(6));
        // Redraws the wall in its starting state with the same camera and lamp, so the patch
        // blends into the view around it.
        v.Follow(GameFlags.GearPolished, "Emptied", trays, Scenery.Look(cam, c => WestWall.Draw(c, new State()), LampLight));
    }

    /// <summary>What the close views change, seen from a wider view of the west wall: the safe, the orrery, the cabinet.</summary>
    private static void Remember(View v, Camera cam, bool cabinet = false, bool figures = true)
    {
        // Draws the whole wall in the given state through the view's own camera and light;
        // Follow's area says which part of it is shown.
        Action<Canvas> As(State s) => Scenery.Look(cam, c => WestWall.Draw(c, s), LampLight);
        if (figures)
        {
            // The figures come before the cabinet's pictures, which are themselves drawn with both
            // figures in place.
            Figure(v, cam, "Owl", GameFlags.OwlHandedOver, DisplayCabinet.OwlFigure, ItemArt.Owl);
            Figure(v, cam, "Cat", GameFlags.CatHandedOver, DisplayCabinet.CatFigure, ItemArt.Cat);
        }
        // The safe's state leaves Gear unset, so it appears open and empty, as in view 79. The
        // orrery appears open, as in view 41.
        v.Follow(GameFlags.GearTaken, "Safe", At(cam, Safe, WallSafe.Whole.Grow(10)), As(new State(SafeOpen: true)))
            .Follow(GameFlags.OrreryOpened, "Orrery", At(cam, Planets, Orrery.Cover.Grow(10)), As(new State(Orrery: Orrery.State.Open)));
        if (!cabinet) return;
        // Box has to follow Cabinet. With CabinetOpened and KeyTaken both set, both pictures show,
        // and the cabinet's, drawn with the box still shut, would otherwise hide the opened one.
        v.Follow(GameFlags.CabinetOpened, "Cabinet", At(cam, Cabinet, DisplayCabinet.Glass.Grow(8)), As(new State(CabinetOpen: true, Figures: true)))
            .Follow(GameFlags.KeyTaken, "Box", At(cam, Cabinet, DisplayCabinet.PuzzleBox.Grow(12)), As(new State(CabinetOpen: true, BoxOpen: true, Figures: true)));
    }

    /// <summary>The torch's beam over a drawing in view units.</summary>
    private static void Beam(Canvas c, float x, float y, float r)
    {
        // The warm glow goes down first and the shade over it, so the shade also softens the
        // glow's rim.
        c.Circle(x, y, r, c.RadAt("beamWarm", x, y, r, "0 #fff0c0 0.3", "0.6 #ffd98a 0.1", "1 #ffd98a 0"));
        // The shade covers the full 1600 by 900 view and its gradient reaches 1.5 times the
        // radius. For r = 560 that is 840: nearly clear up to 378, just over half dark at 546,
        // close to the glow's rim, and darkest from 840 outwards.
        c.Rect(0, 0, 1600, 900, c.RadAt("beam", x, y, r * 1.5f, "0 #fff6d8 0.12", "0.45 #000 0.05", "0.65 #000 0.55", "1 #000 0.8"));
    }
}
