/*
 * Lays out the east wall: its views, what can be tapped in them and where a tap leads.
 * EastWall.Draw makes the pictures, and one view differs from another by its camera, its light and
 * the State it is drawn with. East works from the whole wall (view 2) in to the bench, the drawer,
 * the fuse box and the window, and ends in the dark under the bench. Views are fetched back by
 * number, as in plan[100], so a view has to be added before overlays are put on it.
 */
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.RoomBuilder.Art.East;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.East.EastWall;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    /// <summary>The close view of the fuse box (views 33, 34, 35).</summary>
    public static readonly Camera FuseCamera = Camera.On(new Box(1300, 160, 190, 270), 0.92f);

    /// <summary>
    /// A place that changes with a flag has views on both sides of it, one marked Before and one
    /// After the same flag, such as 33 and 35 for PowerOn. Spot names are keys too: Captions looks
    /// up names such as h_v042_answer and throws when the plan has no such hotspot, so rename a
    /// spot and its caption together.
    /// </summary>
    private static void East(RoomPlan plan)
    {
        // Draws the wall in lamplight through one camera. The views under the bench go round this
        // helper, because they are drawn dark or torchlit.
        Action<Canvas> Look(Camera cam, State s) => Scenery.Look(cam, c => EastWall.Draw(c, s), LampLight);
        // With no state given, the view shows the wall as new State() has it, so a view on the
        // After side of a flag passes the change it needs, such as Curtains: 2.
        View V(int n, string title, Camera cam, State? s = null) => plan.Add(new View(n, title, Look(cam, s ?? new State())));
        // what the close views change, seen from here too
        void Remember(View v, Func<State, Action<Canvas>> look, Func<Box, Box> at)
        {
            // Each of these pictures is the whole look redrawn with one change, laid only over the
            // box that the change touches. Curtains: 2 is the fully open state; 1 is the half-way
            // state of view 70.
            v.Follow(GameFlags.CurtainsOpened, "Curtains", at(Window.Map(NightWindow.Whole)), look(new State(Curtains: 2)));
            // The drawer is remembered empty, not with the key in it, because KeyCut is still
            // clear while the key lies there (view 43 is marked Before). The drums keep the code,
            // as in view 44.
            v.Follow(GameFlags.KeyCut, "Drawer", at(Bench.Map(Workbench.DrawerOpen.Grow(12))), look(new State(Drawer: Workbench.DrawerState.OpenEmpty, Drums: DrawerCode)));
            // Seen from outside, power shows as the lamp's glow, so only that box is replaced.
            // View 35, at the open box, draws SwitchedOn instead.
            v.Follow(GameFlags.PowerOn, "Power", at(Fuses.Map(FuseBox.LampGlow)), look(new State(Box: FuseBox.State.Powered)));
            v.Follow(GameFlags.BlankInCutter, "Display", at(Machine.Map(KeyMachine.Display.Grow(6))), look(new State(Display: DrawerCode)));
        }

        var hub = Camera.Hub;
        // The window calls an operation where the other spots name a fixed view, since it has
        // views for curtains shut, opening and open. The machine and the bench top both lead to
        // 100, where the machine has a spot of its own.
        V(2, "East wall: the window, the workbench with the key-cutting machine, the fuse box", hub)
            .Turn(1, 3)
            .Spot("window", At(hub, Window, NightWindow.Curtains), "the curtained window", Ops.Moves(nameof(Moves.Idou14orla)))
            .Go("sill", At(hub, WindowSill, Sill.Whole), 107, "the window sill")
            .Go("machine", At(hub, Machine, KeyMachine.Whole), 100, "the workbench")
            .Go("bench", At(hub, Bench, Workbench.Top), 100, "the workbench")
            .Go("underbench", At(hub, Bench, Workbench.Gap), 27, "the dark gap under the bench")
            .Go("fusebox", At(hub, Fuses, FuseBox.Whole), 34, "the fuse box")
            .Go("tools", At(hub, Tools, Pegboard.Whole), 110, "the tool board")
            .Go("calendar", At(hub, Calendar, MoonCalendar.Whole), 111, "the moon calendar");
        // The look and the mapping must come from the same camera, here hub, or a changed part
        // would be drawn beside its place.
        Remember(plan[2], s => Look(hub, s), hub.Map);

        var bench = new Camera(890, 400, 2.05f);
        V(100, "The workbench", bench).Back(2)
            .Go("machine", At(bench, Machine, KeyMachine.Whole), 66, "the key-cutting machine")
            .Spot("drawer", At(bench, Bench, Workbench.DrawerFront), "the drawer with three number drums", Ops.Moves(nameof(Moves.Idou10orla)))
            .Go("vise", At(bench, BenchVise, Vise.Whole), 101, "the vise")
            .Go("blueprint", At(bench, Print, Blueprint.Whole), 102, "the blueprint")
            .Go("lamp", At(bench, Lamp, BenchLamp.Whole), 104, "the oil lamp and the screw jar");
        var drums = new[] { Workbench.Dial1, Workbench.Dial2, Workbench.Dial3 };
        for (var i = 0; i < drums.Length; i++)
        {
            // The drums seen from the bench borrow the digit picture of the dials in view 42, so
            // no drawing is given for them here.
            plan[100].Mirror($"Drum{i + 1}", At(bench, Bench, drums[i]), "art/room/digits/drawer_0.svg");
            // Filled in drum order, as DrawerDials is further down, so the same index means the
            // same drum in both lists: index 0 holds Drum1 here and dial1 there.
            plan.DrawerMirrors.Add(RoomPlan.OverlayPath(100, $"Drum{i + 1}"));
        }
        // Comes after the drums, so where the open drawer's picture meets their digits it lies on
        // top.
        Remember(plan[100], s => Look(bench, s), bench.Map);

        var machine = Camera.On(Machine.Map(KeyMachine.Whole), 0.82f);
        V(66, "The key-cutting machine", machine).Back(100)
            .Spot("machine", At(machine, Machine, KeyMachine.Front), "feed it the key blank", Ops.Moves(nameof(Moves.Item1use2orla)))
            .Go("plate", At(machine, Machine, KeyMachine.SidePlate), 68, "the maker's plate");
        Remember(plan[66], s => Look(machine, s), machine.Map);
        // Drawn with the same DrawerCode that Remember puts on the machine from afar, so the close
        // view and the distant one agree.
        V(67, "The machine's display after the blank went in: the drawer's code", Camera.On(Machine.Map(KeyMachine.Display), 0.62f),
            new State(Display: DrawerCode)).Back(66).After(GameFlags.BlankInCutter);
        V(68, "The maker's plate: a blank goes in, a cut key comes out below", Camera.On(Machine.Map(KeyMachine.SidePlate), 0.72f)).Back(66);

        var drawer = Camera.On(Bench.Map(Workbench.DrawerOpen), 0.8f);
        // Kept in a variable because the dials are added in the loop below. Views 42 and 43 are
        // both on the Before side of KeyCut: the drawer can be open while the flag is still clear.
        var shut = V(42, "The drawer: three number drums and a push button", drawer).Back(100).Before(GameFlags.KeyCut)
            .Spot("answer", At(drawer, Bench, Workbench.AnswerButton), "the push button tries the drums", $"{Ops.DrawerLock}.{nameof(Orlabox1Answer.AnswerButton)}");
        var dials = new[] { Workbench.Dial1, Workbench.Dial2, Workbench.Dial3 };
        for (var i = 0; i < 3; i++)
        {
            // For i = 0 this makes dial1 and the call DrawerLock.PushBotton1. The method name is
            // put together as text, not through nameof, so the compiler does not notice if the
            // game's method is renamed.
            shut.Control($"dial{i + 1}", At(drawer, Bench, dials[i]), "art/room/digits/drawer_0.svg", $"number drum {i + 1}", $"{Ops.DrawerLock}.PushBotton{i + 1}");
            plan.DrawerDials.Add(shut.SpotName($"dial{i + 1}"));
        }
        V(43, "The drawer open: the cut key", drawer, new State(Drawer: Workbench.DrawerState.OpenWithKey, Drums: DrawerCode)).Back(100).Before(GameFlags.KeyCut)
            .Spot("key", At(drawer, Bench, Workbench.KeyInDrawer), "the cut key", Ops.Moves(nameof(Moves.Item1get2orla)));
        // Same camera as 42 and 43, so the drawer stays in place from one state to the next.
        V(44, "The drawer open and empty", drawer, new State(Drawer: Workbench.DrawerState.OpenEmpty, Drums: DrawerCode)).Back(100).After(GameFlags.KeyCut);

        // One of the RemarkViews, like 104, 109, 110 and 111: Captions throws if such a view gets
        // a hotspot that goes or does something.
        V(101, "The vise: a spare blank filed half way", Camera.On(BenchVise.Map(Vise.Whole), 0.7f)).Back(100);
        var print = Camera.On(Print.Map(Blueprint.Whole), 0.86f);
        V(102, "The blueprint of the orrery: its empty socket ringed", print).Back(100)
            .Go("detail", At(print, Print, Blueprint.Detail), 103, "the corner of the blueprint");
        Remember(plan[102], s => Look(print, s), print.Map);
        V(103, "The blueprint's corner: the gear, shining, and a drop of oil", Camera.On(Print.Map(Blueprint.Detail), 0.75f)).Back(102);
        var lamp = Camera.On(Lamp.Map(BenchLamp.Whole), 0.8f);
        V(104, "The oil lamp and a jar of screws", lamp).Back(100);
        Remember(plan[104], s => Look(lamp, s), lamp.Map);

        var fuse = FuseCamera;
        // The lid calls an operation and names no view, as the open box has two: 33 with the
        // switch off and 35 with it on.
        V(34, "The fuse box, shut", fuse).Back(2)
            .Spot("lid", At(fuse, Fuses, FuseBox.Lid), "open the lid", Ops.Moves(nameof(Moves.Idou09orla)))
            .Go("plate", At(fuse, Fuses, FuseBox.Plate), 105, "the enamel plate");
        Remember(plan[34], s => Look(fuse, s), fuse.Map);
        V(33, "The fuse box open: two fuses, and the main switch off, its square shaft bare", fuse, new State(Box: FuseBox.State.Open)).Back(2).Before(GameFlags.PowerOn)
            .Spot("shaft", At(fuse, Fuses, FuseBox.Switch), "the main switch's bare shaft: the crank turns it", Ops.Moves(nameof(Moves.Item4use1orla)));
        V(35, "The main switch turned on, the power lamp lit; the crank is back in hand", fuse, new State(Box: FuseBox.State.SwitchedOn)).Back(2).After(GameFlags.PowerOn);
        V(105, "The enamel plate: the crank, turned in the box, powers the safe", Camera.On(Fuses.Map(FuseBox.Plate), 0.75f)).Back(34);

        var window = Camera.On(new Box(70, 130, 440, 390), 0.95f);
        // The padlock has no call at all; its tap is answered by the caption for h_v069_padlock
        // alone. The bird leads to the sill view, where it can be sounded.
        V(69, "The window, its heavy curtains shut", window).Back(2).Before(GameFlags.CurtainsOpened)
            // the curtains above the latch and the bird on the sill, so each of those answers for itself
            .Spot("curtains", At(window, Window, NightWindow.Curtains with { H = 266 }), "open the curtains", Ops.Anime(5))
            .Go("tieback", At(window, Window, NightWindow.TieBack), 108, "the brass tie-back hook")
            .Spot("padlock", At(window, Window, NightWindow.Padlock), "the padlock on the latch")
            .Go("bird", At(window, WindowSill, Sill.Whistle), 107, "the wooden bird on the sill");
        // The in-between picture of the opening, with nothing to tap in the window itself. It is
        // still marked Before, like the shut window.
        V(70, "The curtains opening", window, new State(Curtains: 1)).Back(2).Before(GameFlags.CurtainsOpened);
        V(71, "The night sky: stars draw a 7 by the moon and a 9 by the ringed planet", window, new State(Curtains: 2)).Back(2).After(GameFlags.CurtainsOpened)
            .Go("sky", At(window, Window, NightWindow.SkyKeys), 106, "the stars")
            .Go("latch", At(window, Window, NightWindow.Latch), 109, "the window latch");
        V(106, "The stars up close: the moon's 7, the planet's 9", Camera.On(Window.Map(NightWindow.SkyKeys), 0.9f), new State(Curtains: 2)).Back(71).After(GameFlags.CurtainsOpened);
        V(108, "The tie-back hook", Camera.On(Window.Map(NightWindow.TieBack), 0.6f)).Back(69).Before(GameFlags.CurtainsOpened);
        V(109, "The window latch, padlocked", Camera.On(Window.Map(NightWindow.Latch), 0.6f), new State(Curtains: 2)).Back(71).After(GameFlags.CurtainsOpened);
        var sill = Camera.On(new Box(80, 400, 420, 110), 0.95f);
        // The whistle plays its sound through Se_go and changes no view. The padlock shows here as
        // well, under a name and caption of its own (h_v107_padlock).
        V(107, "The window sill: a fern and a wooden bird whistle", sill).Back(2)
            .Sound("whistle", At(sill, WindowSill, Sill.Whistle), "Se_go", Sounds.CuckooWhistle, "the bird whistle")
            .Spot("padlock", At(sill, Window, NightWindow.Padlock), "the padlock on the latch");
        // the curtains behind the sill open with the window's
        Remember(plan[107], s => Look(sill, s), sill.Map);
        var board = Camera.On(Tools.Map(Pegboard.Whole), 0.88f);
        V(110, "The tool board: one hook empty, the outline of a torch", board).Back(2);
        var calendar = Camera.On(Calendar.Map(MoonCalendar.Whole), 0.86f);
        V(111, "The moon calendar", calendar).Back(2);
        // the fuse box's lamp hangs beside both
        Remember(plan[110], s => Look(board, s), board.Map);
        Remember(plan[111], s => Look(calendar, s), calendar.Map);

        var under = new Camera(900, 606, 3.6f);
        // The bare wall without lamplight, for Scenery.Dark and Scenery.Torchlit to light in their
        // own way.
        Action<Canvas> W(State s) => c => EastWall.Draw(c, s);
        var darkHint = At(under, Bench, Workbench.Crank);
        // in the dark only the crank's glint shows of it, and the glint goes once it is taken
        var glint = (darkHint.CenterX, darkHint.CenterY);
        // Centred on the crank's box as this camera sees it, so moving the crank in the art moves
        // the glint and its patch together.
        var glintArea = Box.Centered(glint.Item1, glint.Item2, 140, 140);
        // One picture for both sides of CrankTaken: with glints false the glint is left out and
        // the mark is set to true, so picture and mark cannot disagree.
        Action<Canvas> Dark(State s, bool glints) => c =>
        {
            Scenery.Dark(under, W(s), glints ? glint : null)(c);
            c.Mark(GameFlags.CrankTaken, !glints, glintArea);
        };
        // Built with plan.Add and not V, since V would light it with the lamp. Its tap box is
        // given straight in view units and covers far more than the glint.
        plan.Add(new View(27, "Under the bench: pitch dark, something glints", Dark(new State(), true))).Back(2)
            .Spot("dark", new Box(200, 120, 1200, 620), "the darkness: shine the lit torch here", Ops.Moves(nameof(Moves.Item10use1orla)));
        // Crank: true draws the crank and UnderLit: true the lit space; view 29 leaves the crank
        // out for the After side.
        plan.Add(new View(28, "Under the bench in the torchlight: a brass crank", Scenery.Torchlit(under, W(new State(Crank: true, UnderLit: true)), 760, 520, 560))).Back(2).Before(GameFlags.CrankTaken)
            .Spot("crank", At(under, Bench, Workbench.Crank), "the crank", Ops.Moves(nameof(Moves.Item4get1orla)));
        plan.Add(new View(29, "Under the bench in the torchlight", Scenery.Torchlit(under, W(new State(UnderLit: true)), 980, 500, 560))).Back(2).After(GameFlags.CrankTaken)
            .Go("crate", At(under, Bench, Workbench.Crate), 30, "the crate of clock parts");
        // the drawer's front shows at the top of the views under the bench; in the dark a change blurs beyond its
        // edge, so its picture reaches as far
        Remember(plan[27], s => Dark(s, true), b => under.Map(b).Grow(Scenery.BlurReach));
        // laid last, so where it meets the open drawer's picture the glint still goes
        plan[27].Follow(GameFlags.CrankTaken, "Crank", glintArea, Dark(new State(), false));
        // Remember hands over states with one change each, so the crank and the torchlight are
        // added here. The light's numbers repeat those of view 28: other values would make the
        // patches stand out from the picture around them.
        Remember(plan[28], s => Scenery.Torchlit(under, W(s with { Crank = true, UnderLit = true }), 760, 520, 560), under.Map);
        Remember(plan[29], s => Scenery.Torchlit(under, W(s with { UnderLit = true }), 980, 500, 560), under.Map);
        // a little above the crate's box, so the heap over its rim shows too
        var crate = Camera.On(Bench.Map(new Box(496, 266, 128, 88)), 0.92f);
        plan.Add(new View(30, "A crate of old clock parts", Scenery.Torchlit(crate, W(new State(UnderLit: true)), 800, 420, 700))).Back(29).After(GameFlags.CrankTaken);
        // Reached only from view 29, so it needs no crank, but its patches still need the
        // torchlight and the numbers of view 30.
        Remember(plan[30], s => Scenery.Torchlit(crate, W(s with { UnderLit = true }), 800, 420, 700), crate.Map);
    }
}
