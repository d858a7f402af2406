/*
 * Paints the wall's parts back to front: the room shell first, then each thing that the canvas
 * reports as visible at its place. Later calls cover earlier ones, so order matters. The places
 * are shared by the visibility tests and the drawing calls.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>The north wall, in hub units: the front door between the coat stand and the framed night sky.</summary>
public static class NorthWall
{
    public static readonly Place Door = new(610, 140);
    public static readonly Place Stand = new(290, 118);
    public static readonly Place Chart = new(1100, 220);
    public static readonly Place Candle = new(1012, 250);
    public static readonly Place Lamp = new(720, -12);
    public static readonly Place Mat = new(670, 642);
    public static readonly Place Carpet = new(400, 700);
    public static readonly (float X, float Y) LampLight = (800, 120);

    public static void Draw(Canvas c, bool doorOpen)
    {
        Shell.Hub(c, 800, 11, 190, 1430);
        // Wider than the rug's 800 units, because Rug.Draw also paints a floorboard out to x =
        // 960.
        if (c.Sees(Carpet, new Box(0, 0, 1000, 180))) Rug.Draw(c, Carpet);
        if (c.Sees(Mat, Doormat.Whole)) Doormat.Draw(c, Mat);
        if (c.Sees(Door, new Box(-60, -10, 540, 660))) FrontDoor.Draw(c, Door, doorOpen);
        if (c.Sees(Stand, CoatStand.Whole)) CoatStand.Draw(c, Stand);
        if (c.Sees(Candle, new Box(-20, -20, 110, 150))) Sconce.Draw(c, Candle);
        if (c.Sees(Chart, SkyChart.Whole)) SkyChart.Draw(c, Chart);
        if (c.Sees(Lamp, new Box(-50, -40, 260, 280))) CeilingLamp.Draw(c, Lamp);
    }
}
