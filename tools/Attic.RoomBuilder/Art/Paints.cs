/*
 * Gives drawing code its common metal, wood, glass and cloth fills. Each method hands the canvas a
 * fixed id with its colour stops and returns a string that is passed on as a fill. Ids are shared
 * across the picture, so a new gradient needs one that no other drawing uses.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>The shared gradients, defined once per picture under fixed ids and filled into any shape's box.</summary>
public static class Paints
{
    public static string Brass(Canvas c) => c.Lin("brass", 0, 0, 1, 1, "0 #f7dc94", "0.45 #c9973f", "1 #7d5419");
    public static string BrassV(Canvas c) => c.V("brassV", "0 #f3d083", "0.5 #c9973f", "1 #6e4915");
    public static string BrassH(Canvas c) => c.H("brassH", "0 #7d5419", "0.3 #e9c271", "0.55 #c9973f", "1 #6e4915");
    /// <summary>
    /// The centre lies up and left of the middle (0.38, 0.32), which puts the highlight off centre
    /// and makes a flat circle look round.
    /// </summary>
    public static string BrassBall(Canvas c) => c.Rad("brassBall", 0.38f, 0.32f, 0.75f, "0 #fff1c4", "0.35 #e3b45a", "0.8 #9a6b22", "1 #5e3f10");
    public static string Wood(Canvas c) => c.V("woodV", "0 #84532f", "1 #5a361d");
    public static string WoodLight(Canvas c) => c.V("woodLightV", "0 #b87a45", "1 #8a5630");
    public static string WoodDark(Canvas c) => c.V("woodDarkV", "0 #4a2d18", "1 #2a180b");
    public static string Iron(Canvas c) => c.Lin("iron", 0, 0, 1, 1, "0 #77726a", "0.5 #4a4640", "1 #26231f");
    public static string Steel(Canvas c) => c.Lin("steel", 0, 0, 1, 1, "0 #d9dde2", "0.45 #8c9096", "1 #4b4f55");
    /// <summary>
    /// The third value in a stop is its opacity.
    /// </summary>
    public static string Glass(Canvas c) => c.Lin("glass", 0, 0, 1, 1, "0 #9cc4c2 0.55", "0.5 #3f6f73 0.35", "1 #1f3a3d 0.55");
    public static string Paper(Canvas c) => c.Lin("paper", 0, 0, 1, 1, "0 #f8edd2", "1 #dcc79c");
    public static string Velvet(Canvas c) => c.H("velvet", "0 #4a1712", "0.2 #8a2e22", "0.45 #5c1c14", "0.7 #9e3b2f", "1 #4a1712");
    public static string Screen(Canvas c) => c.Rad("screenDark", 0.45f, 0.4f, 0.7f, "0 #3c4a48", "0.7 #1a2322", "1 #0b100f");
}
