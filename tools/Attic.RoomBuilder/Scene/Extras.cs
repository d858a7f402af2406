using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Scene;

/// <summary>The pictures that belong to no single view: the dial digits of both locks and the bar's column.</summary>
public static class Extras
{
    public static void Write(RoomPlan plan, Output o)
    {
        for (var d = 0; d <= 9; d++)
        {
            var drawer = new Canvas(DialFaces.DrawerW, DialFaces.DrawerH);
            DialFaces.Drawer(drawer, d);
            o.Picture($"art/room/digits/drawer_{d}.svg", drawer);
            var safe = new Canvas(DialFaces.SafeW, DialFaces.SafeH);
            DialFaces.Safe(safe, d);
            o.Picture($"art/room/digits/safe_{d}.svg", safe);
        }
        var bar = new Canvas(320, 900);
        BarColumn.Draw(bar);
        o.Picture("art/room/bar.svg", bar);
    }
}
