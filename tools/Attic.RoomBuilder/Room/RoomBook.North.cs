/*
 * Builds the views of the north wall: the wall as a whole, then closer looks at what hangs, stands
 * or lies there. North adds each one to the RoomPlan through its local V, then chains on the way
 * back, the hotspots and the links. Views name each other by number, so a number in Go, Back or
 * Turn must match one given to V. Every hotspot box passes through At with the same camera that
 * draws its view. The south half of this class uses At and Clip as well.
 */
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.RoomBuilder.Art.North;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.North.NorthWall;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    /// <summary>
    /// The place takes the box from the object's own coordinates to the wall's, and the camera from
    /// there to the picture's, so the order can't be swapped.
    /// </summary>
    private static Box At(Camera cam, Place p, Box local) => cam.Map(p.Map(local));

    /// <summary>A box kept inside the picture and off its very top edge.</summary>
    private static Box Clip(Box b)
    {
        // Left and top are clamped first and the size is measured from them, so trimming one side
        // leaves the opposite edge where it was. A box from -20 to 100 across becomes X 8 and
        // width 92. The box has to overlap the picture, or the size turns negative.
        var x = MathF.Max(b.X, 8);
        var y = MathF.Max(b.Y, 12);
        return new Box(x, y, MathF.Min(b.Right, 1592) - x, MathF.Min(b.Bottom, 892) - y);
    }

    private static void North(RoomPlan plan)
    {
        Action<Canvas> wall = c => NorthWall.Draw(c, false);
        Action<Canvas> open = c => NorthWall.Draw(c, true);
        // Returns the added View so that calls can be chained on it; without w the view shows the
        // wall with the door shut.
        View V(int n, string title, Camera cam, Action<Canvas>? w = null) => plan.Add(new View(n, title, Scenery.Look(cam, w ?? wall, LampLight)));

        var hub = Camera.Hub;
        V(1, "North wall: the front door, the coat stand and the drawing of the night sky", hub)
            .Turn(6, 2)
            .Go("door", At(hub, Door, FrontDoor.Leaf), 87, "the front door")
            .Go("coatstand", At(hub, Stand, CoatStand.Whole), 91, "the coat stand")
            .Go("chart", At(hub, Chart, SkyChart.Whole), 95, "the framed drawing of the night sky")
            .Go("lamp", Clip(At(hub, Lamp, CeilingLamp.Whole)), 97, "the ceiling lamp")
            .Go("sconce", At(hub, Candle, Sconce.Whole), 99, "the candle sconce")
            .Go("mat", At(hub, Mat, Doormat.Whole), 90, "the doormat")
            .Go("rug", At(hub, Carpet, Rug.Whole), 98, "the rug")
            .Spot("floorboard", At(hub, Carpet, Rug.Floorboard), "the loose floorboard by the rug");

        // Shared by views 87 and 85, so the door keeps its position in the picture whether shut or
        // open.
        var door = new Camera(800, 392, 1.72f);
        V(87, "The front door", door).Back(1)
            .Go("lock", At(door, Door, FrontDoor.LockBox), 86, "the lock with the jewel-shaped keyhole")
            .Go("nameplate", At(door, Door, FrontDoor.Nameplate), 88, "the brass nameplate")
            .Go("letterslot", At(door, Door, FrontDoor.LetterSlot), 89, "the letter slot")
            .Go("catflap", At(door, Door, FrontDoor.CatFlap), 124, "the boarded cat flap");

        var keyhole = Camera.On(Door.Map(FrontDoor.Keyhole), 0.62f);
        // nameof ties the operation to a member of Moves, so removing that member breaks the build
        // here instead of leaving a dead name.
        V(86, "The jewel-shaped keyhole", keyhole).Back(87)
            .Spot("keyhole", At(keyhole, Door, FrontDoor.Keyhole), "the keyhole: the jewelled key opens the door", Ops.Moves(nameof(Moves.Item1use3orla)));

        V(85, "The front door open onto the roof-tops at morning", door, open).Back(87)
            .Spot("doorway", At(door, Door, FrontDoor.Doorway), "step out: ending 1", Ops.Moves(nameof(Moves.GameEnding1)));

        V(88, "The nameplate: a key with a jewel in its bow", Camera.On(Door.Map(FrontDoor.Nameplate), 0.7f)).Back(87);
        V(89, "The letter slot, a line of light through it", Camera.On(Door.Map(FrontDoor.LetterSlot), 0.7f)).Back(87);
        V(124, "The cat flap, boarded shut", Camera.On(Door.Map(FrontDoor.CatFlap), 0.75f)).Back(87);
        V(90, "The doormat, with the print of a key in it", new Camera(800, 668, 4.4f)).Back(1);

        var stand = new Camera(425, 390, 1.62f);
        V(91, "The coat stand", stand).Back(1)
            .Go("pocket", At(stand, Stand, CoatStand.Pocket), 92, "the coat pocket")
            .Go("hat", At(stand, Stand, CoatStand.Hat), 93, "the bowler hat")
            .Go("umbrellas", At(stand, Stand, CoatStand.UmbrellaStand), 94, "the umbrella stand");
        var pocket = Camera.On(Stand.Map(CoatStand.Pocket), 0.62f);
        V(92, "The coat pocket: a folded paper with a gear drawn on it", pocket).Back(91)
            .Spot("paper", At(pocket, Stand, CoatStand.Paper), "the folded paper with a gear on it");
        V(93, "The bowler hat", Camera.On(Stand.Map(CoatStand.Hat), 0.7f)).Back(91);
        var umbrellas = Camera.On(Stand.Map(CoatStand.UmbrellaStand), 0.86f);
        V(94, "The umbrella stand: an umbrella and a cane with an owl's head", umbrellas).Back(91)
            .Spot("cane", At(umbrellas, Stand, CoatStand.Cane), "the cane with an owl's head");

        var chart = Camera.On(Chart.Map(SkyChart.Whole), 0.86f);
        V(95, "The drawing of the night sky: the four signs, but no numbers", chart).Back(1)
            .Go("corner", At(chart, Chart, SkyChart.Corner), 96, "the drawing's corner");
        V(96, "The drawing's corner: a window with its curtains open", Camera.On(Chart.Map(SkyChart.Corner), 0.7f)).Back(95);

        V(97, "The ceiling lamp", new Camera(800, 64, 4.4f)).Back(1);
        var rug = new Camera(880, 760, 1.6f);
        // In view 1 the floorboard hotspot carries only a label; here the same box, mapped by this
        // camera, plays a sound.
        V(98, "The rug's compass rose, and a loose floorboard", rug).Back(1)
            .Sound("floorboard", At(rug, Carpet, Rug.Floorboard), "Se_go", Sounds.FloorboardCreak, "the loose floorboard creaks");
        V(99, "The candle sconce", Camera.On(Candle.Map(Sconce.Whole), 0.8f)).Back(1);
    }
}
