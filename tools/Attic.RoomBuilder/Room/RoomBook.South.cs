/*
 * Builds the views of the south wall: the wall itself, the bookshelf, the clock, the low shelf,
 * the portrait and the domino table, with closer looks inside them. V paints a view from a State,
 * and Remember adds the patches that show what has since changed on the wall, each tied to a game
 * flag. Some things that vanish or move are left out of the backdrop and laid on top as layers of
 * their own. A view must be in the plan before plan[n] can look it up, so each Remember follows
 * its V.
 */
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Art.Items;
using Attic.RoomBuilder.Art.South;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.South.SouthWall;
using ClockState = Attic.RoomBuilder.Art.South.GrandfatherClock.State;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    private static void South(RoomPlan plan)
    {
        // Takes no after painter, unlike V, so a picture made here lacks whatever a view draws on
        // top.
        Action<Canvas> Look(Camera cam, State s) => Scenery.Look(cam, c => SouthWall.Draw(c, s), LampLight);
        // A view given no State gets the defaults, which leave the owl off the shelf: view 5
        // relies on this for its empty top shelf.
        View V(int n, string title, Camera cam, State? s = null, Action<Canvas>? after = null) =>
            plan.Add(new View(n, title, Scenery.Look(cam, c => SouthWall.Draw(c, s ?? new State()), LampLight, after)));
        // what the close views change, seen from here too; the owl stands on the top shelf until it is taken
        var untouched = new State(Owl: true);
        // Here cam must be the camera that v was drawn with, since both the box and the
        // replacement picture are worked out from it; with another one the patch would not line
        // up. Each patch changes a single thing against untouched, and Grow leaves a margin round
        // the object so that the edges of its old drawing are covered too.
        void Remember(View v, Camera cam)
        {
            v.Follow(GameFlags.OwlTaken, "Owl", cam.Map(Shelf.Map(Bookshelf.Owl.Grow(10))), Look(cam, untouched with { Owl = false }));
            v.Follow(GameFlags.AtlasFallen, "Atlas", cam.Map(Shelf.Map(Bookshelf.AtlasBook.Grow(14))), Look(cam, untouched with { Atlas = Bookshelf.Atlas.Gone }));
            // CaseOpen without CatThere is the same clock state as in view 14, so the wall and the
            // close view agree once the cat is gone.
            v.Follow(GameFlags.CatTaken, "Pendulum", cam.Map(Clock.Map(GrandfatherClock.Case.Grow(8))), Look(cam, untouched with { Clock = new ClockState(CaseOpen: true) }));
            v.Follow(GameFlags.DominoesFallen, "Dominoes", cam.Map(Table.Map(DominoTable.Board.Grow(10))), Look(cam, untouched with { Standing = false }));
            v.Follow(GameFlags.OilCanTaken, "Can", cam.Map(Shelflet.Map(LowShelf.Can.Grow(10))), Look(cam, untouched with { Can = false }));
        }

        var hub = Camera.Hub;
        // the clock's base stays shut until the clock has run, as in view 13
        Action<Canvas> baseShut = c =>
        {
            c.Mark(GameFlags.ClockRan, false, hub.Map(Clock.Map(GrandfatherClock.BaseDoor)));
            // The camera goes outside and the place inside, the same order as in At, so the door
            // is drawn exactly where its mapped box lies.
            using (c.G(hub.Transform))
            using (c.G(Clock.Transform))
                GrandfatherClock.BaseDoorShut(c);
        };
        // Turn has its two numbers the other way round from view 1, as the two walls face each
        // other; change them together.
        V(3, "South wall: the bookshelf, the grandfather clock, the domino table", hub, untouched, baseShut)
            .Turn(2, 6)
            .Go("bookshelf", At(hub, Shelf, new Box(0, 0, 390, 522)), 7, "the bookshelf and its ladder")
            .Go("portrait", At(hub, Painting, Portrait.Whole), 114, "the master's portrait")
            .Go("clock", At(hub, Clock, GrandfatherClock.Whole), 13, "the grandfather clock")
            .Go("mobile", Clip(At(hub, Planets, Mobile.Whole)), 118, "the planet mobile")
            .Go("lowshelf", At(hub, Shelflet, LowShelf.Whole), 112, "the low shelf")
            .Go("dominoes", At(hub, Table, DominoTable.Whole), 24, "the domino table")
            .Go("mousehole", At(hub, Hole, MouseHole.Whole).Grow(6), 119, "a mouse hole");

        var shelf = new Camera(262, 392, 1.66f);
        V(7, "The bookshelf", shelf, untouched).Back(3)
            .Spot("ladder", At(shelf, Shelf, Bookshelf.Ladder), "climb the ladder to the top shelf", Ops.Moves(nameof(Moves.Idou05orla)))
            .Go("globe", At(shelf, Shelf, Bookshelf.GlobeShelf), 116, "the globe and the jars")
            .Go("atlas", At(shelf, Shelf, new Box(166, 190, 124, 110)), 9, "the middle shelf, one book sticking out")
            .Go("bottom", At(shelf, Shelf, new Box(14, 410, 276, 100)), 8, "the bottom shelf");

        var top = Camera.On(Shelf.Map(Bookshelf.TopShelf), 0.92f);
        // Views 4 and 5 share one camera, and their Before and After test the same flag, so only
        // one of them fits at a time and the owl is the only difference between the pictures.
        V(4, "The top shelf: a brass owl figurine", top, new State(Owl: true)).Back(7).Before(GameFlags.OwlTaken)
            .Spot("owl", At(top, Shelf, Bookshelf.Owl), "the owl figurine", Ops.Moves(nameof(Moves.Item5get1orla)));
        V(5, "The top shelf, dusty and empty", top).Back(7).After(GameFlags.OwlTaken);
        var bottom = Camera.On(Shelf.Map(Bookshelf.BottomShelf), 0.92f);
        V(8, "The bottom shelf: big books and a music box", bottom).Back(7)
            .Sound("musicbox", At(bottom, Shelf, Bookshelf.MusicBox), "Se_go2", Sounds.MusicBox, "the music box plays");
        var atlas = Camera.On(Shelf.Map(Bookshelf.AtlasShelf), 0.92f);
        V(9, "The middle shelf: a big atlas sticks out", atlas).Back(7)
            .Spot("atlas", At(atlas, Shelf, Bookshelf.AtlasBook), "pull the atlas", Ops.Anime(1));
        Remember(plan[3], hub);
        // Look leaves out baseShut, so this patch is the same scene without the shut base door,
        // for use once ClockRan is set.
        plan[3].Follow(GameFlags.ClockRan, "Base", hub.Map(Clock.Map(GrandfatherClock.BaseDoor.Grow(6))), Look(hub, untouched));
        Remember(plan[7], shelf);
        Remember(plan[9], atlas);
        // The backdrop already lacks the atlas; the tipping book and the dust come as two separate
        // layers over it.
        var tipping = V(10, "The atlas tips out", atlas, new State(Atlas: Bookshelf.Atlas.Gone)).Back(7).After(GameFlags.AtlasFallen);
        // In shelf units this spans 150 to 270 across and 170 to 320 down, which takes in the
        // point 205, 300 that the book is turned about. A stronger tilt may need a larger box.
        var atlasBox = At(atlas, Shelf, new Box(150, 170, 120, 150));
        tipping.Lay("Box1", atlasBox, true, c =>
        {
            using (c.G(atlas.Transform))
            using (c.G(Shelf.Transform))
            using (c.G(Canvas.R(-16, 205, 300)))
                Bookshelf.AtlasBookDraw(c);
        });
        // Reaches past the atlas box by 10 units on the left and 20 on the other three sides, so
        // the cloud surrounds the book.
        var dustBox = At(atlas, Shelf, new Box(140, 150, 150, 190));
        tipping.Lay("Box2", dustBox, true, c =>
        {
            // The fixed seed, set inside the painter, gives the same dust each time it is painted.
            // The numbers are drawn in sequence, so adding, removing or reordering a NextDouble
            // call changes all the dust after it.
            var rnd = new Random(4);
            // At has already applied the camera to dustBox, so the dust is placed in picture
            // coordinates and no transform is opened; opening one would shift and scale it a
            // second time.
            var cx = dustBox.CenterX;
            var cy = dustBox.CenterY;
            for (var i = 0; i < 60; i++)
            {
                var a = (float)rnd.NextDouble() * MathF.PI * 2;
                // The square root spreads the puffs evenly over the oval instead of crowding them
                // in the middle: a draw of 0.25 gives 0.5, so a quarter of them fall within half
                // the radius, which is a quarter of the area.
                var d = (float)Math.Sqrt(rnd.NextDouble());
                var x = cx + MathF.Cos(a) * d * dustBox.W * 0.42f;
                var y = cy + MathF.Sin(a) * d * dustBox.H * 0.42f;
                c.Ellipse(x, y, 30 + (float)rnd.NextDouble() * 40, 22 + (float)rnd.NextDouble() * 30, "#c8b89a", op: 0.07f);
            }
            // The specks scatter over the whole rectangle, corners included, while the puffs above
            // are centred within 0.42 of its width and height from the middle.
            for (var i = 0; i < 40; i++)
                c.Circle(dustBox.X + (float)rnd.NextDouble() * dustBox.W, dustBox.Y + (float)rnd.NextDouble() * dustBox.H, 1.5f + (float)rnd.NextDouble() * 2.5f, "#efe0bd", op: 0.5f);
        });
        var gap = Camera.On(Shelf.Map(Bookshelf.Gap), 0.86f);
        V(11, "Behind the atlas: a folded note", gap, new State(Atlas: Bookshelf.Atlas.Gone)).Back(7).After(GameFlags.AtlasFallen)
            .Go("note", At(gap, Shelf, Bookshelf.Note), 12, "the master's note");
        // Keeps the camera and State of view 11, so the shelf stays still behind the note that
        // MasterNote.Draw adds on top.
        V(12, "The master's note: the owl on the left pedestal, the cat on the right", gap, new State(Atlas: Bookshelf.Atlas.Gone), MasterNote.Draw).Back(11).After(GameFlags.AtlasFallen);
        var globe = Camera.On(Shelf.Map(Bookshelf.GlobeShelf), 0.9f);
        V(116, "A desk globe and jars", globe, untouched).Back(7)
            .Go("globe", At(globe, Shelf, Bookshelf.Globe), 117, "the globe");
        Remember(plan[116], globe);
        V(117, "The globe: a red pin in a small island", Camera.On(Shelf.Map(new Box(31, 104, 68, 68)), 0.92f)).Back(116);

        var clock = new Camera(800, 400, 1.6f);
        // Kept in a variable because the base door layer and the Remember patches are added to it
        // below.
        var clockView = V(13, "The grandfather clock", clock).Back(3)
            .Spot("face", At(clock, Clock, GrandfatherClock.Dial), "the clock face", Ops.Anime(2))
            .Spot("pendulum", At(clock, Clock, GrandfatherClock.PendulumDoor), "the pendulum door", Ops.Moves(nameof(Moves.Idou06orla)))
            .Spot("base", At(clock, Clock, GrandfatherClock.BaseDoor), "the base", Ops.Moves(nameof(Moves.Idou12orla)))
            .Go("crest", At(clock, Clock, GrandfatherClock.Crest), 15, "the carved crest")
            // what stands beside the clock answers from here as from the wall
            .Go("mousehole", At(clock, Hole, MouseHole.Whole).Grow(6), 119, "a mouse hole")
            .Go("lowshelf", At(clock, Shelflet, LowShelf.Whole), 112, "the low shelf")
            .Go("portrait", At(clock, Painting, Portrait.Whole), 114, "the master's portrait")
            .Go("dominoes", Clip(At(clock, Table, DominoTable.Whole)), 24, "the domino table");
        // This layer is hidden once ClockRan is set, uncovering the clock drawn beneath. View 3
        // gets the same change from baseShut and its Base patch, so keep the two in step.
        clockView.Lay("Kesi3", At(clock, Clock, GrandfatherClock.BaseDoor), true, c =>
        {
            using (c.G(clock.Transform))
            using (c.G(Clock.Transform))
                GrandfatherClock.BaseDoorShut(c);
        }, GameFlags.ClockRan);
        Remember(clockView, clock);
        V(15, "The crest: an owl and a cat on either side of the sun", Camera.On(Clock.Map(GrandfatherClock.Crest), 0.8f)).Back(13);
        var pendulum = Camera.On(Clock.Map(GrandfatherClock.Case), 0.92f);
        // Paired with view 14 on the flag CatTaken, with one camera for both; the State differs
        // only in CatThere.
        V(17, "The pendulum case: the cat figurine jams the pendulum", pendulum, new State(Clock: new ClockState(CaseOpen: true, CatThere: true))).Back(13).Before(GameFlags.CatTaken)
            .Spot("cat", At(pendulum, Clock, GrandfatherClock.Cat), "the cat figurine", Ops.Moves(nameof(Moves.Item6get1orla)));
        V(14, "The pendulum case, free", pendulum, new State(Clock: new ClockState(CaseOpen: true))).Back(13).After(GameFlags.CatTaken)
            .Sound("pendulum", At(pendulum, Clock, GrandfatherClock.Pendulum), "Se_go2", Sounds.PendulumTick, "the pendulum ticks")
            .Go("plate", At(pendulum, Clock, GrandfatherClock.BackPlate), 16, "the plate at the back");
        V(16, "The plate at the back of the case: a jewel over an arch", Camera.On(Clock.Map(GrandfatherClock.BackPlate), 0.7f),
            new State(Clock: new ClockState(CaseOpen: true))).Back(14).After(GameFlags.CatTaken);
        var face = Camera.On(Clock.Map(GrandfatherClock.Dial), 0.86f);
        V(18, "The clock face: the hands shudder, something jams them", face, new State(Clock: new ClockState(Face: GrandfatherClock.Face.Jammed))).Back(13);
        var running = V(19, "The clock runs: its four little doors open", face,
            new State(Clock: new ClockState(Face: GrandfatherClock.Face.Running, DoorsOpen: true))).Back(13);
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop, so each painter holds its own door. The backdrop has
            // DoorsOpen set, and each layer, Bo1 to Bo4, puts one little door over it; LittleDoors
            // must hold at least four.
            var door = GrandfatherClock.LittleDoors[i];
            running.Lay($"Bo{i + 1}", At(face, Clock, door), true, c =>
            {
                using (c.G(face.Transform))
                using (c.G(Clock.Transform))
                    GrandfatherClock.LittleDoor(c, door);
            });
        }
        var compartment = Camera.On(Clock.Map(GrandfatherClock.Compartment), 0.8f);
        // One box serves both the layer and the hotspot below, and both end on JewelBoxTaken, so
        // the jewel box can't be clicked after its picture has gone.
        var jewelBox = new Box(64, 428, 72, 62);
        V(51, "The clock's base open: a compartment", compartment).Back(13).After(GameFlags.ClockRan)
            .Lay("Kesi4", At(compartment, Clock, jewelBox), true, c =>
            {
                using (c.G(compartment.Transform))
                using (c.G(Clock.Transform))
                    ItemArt.JewelBox(c, 66, 424, 68, false, false);
            }, GameFlags.JewelBoxTaken)
            .SpotGone("jewelbox", At(compartment, Clock, jewelBox), GameFlags.JewelBoxTaken, "the jewel box", Ops.Moves(nameof(Moves.Item9get1orla)));

        var low = Camera.On(Shelflet.Map(new Box(0, 0, 220, 100)), 0.92f);
        // the shelf drawn without the can; the can is the Kesi picture over it, hidden once taken
        V(112, "The low shelf: polishing paste, a tin, an old oil can", low, new State(Can: false)).Back(3)
            .Lay("Kesi5", At(low, Shelflet, LowShelf.Can), true, c =>
            {
                // CanOnShelf is handed the place itself, so only the camera transform is opened
                // here, unlike in the other layers.
                using (c.G(low.Transform)) LowShelf.CanOnShelf(c, Shelflet);
            }, GameFlags.OilCanTaken)
            .SpotGone("can", At(low, Shelflet, LowShelf.Can), GameFlags.OilCanTaken, "the empty oil can", Ops.Moves(nameof(Moves.Item2get1orla)))
            .Go("jar", At(low, Shelflet, LowShelf.Jar), 113, "the jar");
        V(113, "A jar of polishing paste, a gear on its label", Camera.On(Shelflet.Map(LowShelf.Jar), 0.7f)).Back(112);

        var portrait = Camera.On(Painting.Map(new Box(0, 0, 150, 200)), 0.9f);
        V(114, "The master's portrait", portrait).Back(3)
            .Go("medallion", At(portrait, Painting, Portrait.Medallion), 115, "the medallion on the frame");
        Remember(plan[114], portrait);
        V(115, "The medallion: a spiral stair seen from above", Camera.On(Painting.Map(Portrait.Medallion), 0.7f)).Back(114);
        V(118, "The planet mobile", Camera.On(Planets.Map(Mobile.Whole), 0.9f)).Back(3);
        V(119, "A mouse hole with a tiny door", Camera.On(Hole.Map(MouseHole.Whole), 0.55f)).Back(3);

        var table = Camera.On(Table.Map(DominoTable.Whole), 0.92f);
        V(24, "The domino table: a long run of dominoes", table).Back(3)
            .Spot("first", At(table, Table, DominoTable.First), "push the first domino", Ops.Anime(3))
            .Go("box", At(table, Table, DominoTable.DominoBox), 52, "the domino box");
        Remember(plan[24], table);
        var row = Camera.On(Table.Map(DominoTable.Board), 0.94f);
        // The backdrop shows the dominoes already down, and each standing one is a layer over it,
        // so they can go one at a time.
        var falling = V(25, "The dominoes fall one by one", row, new State(Standing: false)).Back(24).After(GameFlags.DominoesFallen);
        for (var k = 0; k < DominoTable.Count; k++)
        {
            // A for loop has a single k that all its lambdas would share; a painter run after the
            // loop would see k equal to Count. The copy gives each layer its own index.
            var kk = k;
            // Name and box are worked out at once, so k is fine here. Names count from 1 while
            // dominoes count from 0: domino 0 is Bo1.
            falling.Lay($"Bo{k + 1}", At(row, Table, DominoTable.Standing(k).Grow(2)), true, c =>
            {
                using (c.G(row.Transform))
                using (c.G(Table.Transform))
                    DominoTable.StandingDomino(c, kk);
            });
        }
        // Uses the same State as view 25, so the clue matches what is left there when the last
        // standing domino has gone.
        V(26, "The dominoes down: a star beside five pips, a comet beside two", Camera.On(Table.Map(DominoTable.Clue), 0.9f), new State(Standing: false)).Back(24).After(GameFlags.DominoesFallen);
        var box = Camera.On(Table.Map(DominoTable.DominoBox), 0.7f);
        V(52, "The domino box: a star and a comet on its lid", box).Back(24)
            .Spot("lid", At(box, Table, DominoTable.DominoBox), "the domino box's lid");
        // the run of dominoes stands behind the box
        Remember(plan[52], box);
    }
}
