using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>Silhouettes that recur as clues and carvings: the owl and the cat, in a 100 × 100 box.</summary>
public static class Figures
{
    public const string OwlPath =
        "M50 8 L62 22 C72 20 80 30 80 44 C80 62 74 80 66 90 L34 90 C26 80 20 62 20 44 C20 30 28 20 38 22 Z";

    public const string CatPath =
        "M30 92 C22 92 20 80 24 66 C27 55 30 47 32 40 C28 36 27 30 28 22 L30 8 L39 19 C44 17 50 17 55 19 L64 8 L66 22 " +
        "C67 30 66 36 62 40 C66 50 72 62 72 74 C72 82 70 88 66 92 C76 92 86 88 88 78 C89 74 94 75 93 79 C91 92 78 98 62 98 L30 98 Z";

    /// <summary>An owl silhouette in a box at (x, y) of size s, with its eyes.</summary>
    public static void Owl(Canvas c, float x, float y, float s, string fill, string eyes)
    {
        using (c.G(Canvas.T(x, y, s / 100f)))
        {
            c.Path(OwlPath, fill);
            c.Circle(40, 42, 8, eyes);
            c.Circle(60, 42, 8, eyes);
            c.Poly(eyes, [47, 52, 53, 52, 50, 60]);
        }
    }

    public static void Cat(Canvas c, float x, float y, float s, string fill, string eyes)
    {
        using (c.G(Canvas.T(x, y, s / 100f)))
        {
            c.Path(CatPath, fill);
            c.Ellipse(41, 28, 3.2f, 2.2f, eyes);
            c.Ellipse(53, 28, 3.2f, 2.2f, eyes);
        }
    }
}
