namespace Attic.Game.Rooms;

/// <summary>
/// Where the room's two strips stand. View n of <see cref="PanelRooms"/> is in the window at x = −(n − 1) × 2500;
/// close-up k of <see cref="PanelItems"/> at x = 2500 × k, and the close-up strip rests one step before picture 0.
/// The room builder lays the pictures out by the same rule, so the two cannot drift apart.
/// </summary>
public static class RoomMap
{
    /// <summary>The name of the room-view strip.</summary>
    public const string PanelRooms = "PanelRooms";

    /// <summary>The name of the close-up strip.</summary>
    public const string PanelItems = "PanelItems";

    /// <summary>Distance between two neighbouring pictures on either strip, in canvas units.</summary>
    public const float Spacing = 2500f;

    public const int FirstView = 1;
    public const int LastView = 125;

    /// <summary>The close-up strip's position when no close-up is shown.</summary>
    public const float CloseupRest = -Spacing;

    /// <summary>Pictures per item in catalogue order: item 1 has 3, …, item 10 has 12; 41 in all.</summary>
    private static readonly int[] PicturesPerItem = [3, 3, 3, 3, 3, 3, 3, 4, 4, 12];

    /// <summary>The number of items that have close-ups.</summary>
    public static int Items => PicturesPerItem.Length;

    /// <summary>The number of close-up pictures on the strip.</summary>
    public const int CloseupCount = 41;

    /// <summary>The room strip's x that shows view n.</summary>
    public static float ViewX(int view) => -(view - 1) * Spacing;

    /// <summary>The view the room strip shows at x, rounded to the nearest view.</summary>
    public static int ViewAt(float x) => (int)MathF.Round(-x / Spacing) + 1;

    /// <summary>Where view n's picture sits on the room strip, relative to the strip.</summary>
    public static float ViewOffset(int view) => (view - 1) * Spacing;

    /// <summary>Where close-up k's picture sits on the close-up strip, relative to the strip.</summary>
    public static float PictureOffset(int picture) => -Spacing * picture;

    /// <summary>The close-up strip's x that shows picture k (0 to 40).</summary>
    public static float PictureX(int picture) => Spacing * picture;

    /// <summary>The catalogue number k of picture <paramref name="form"/> (from 1) of item <paramref name="item"/> (1 to 10).</summary>
    public static int Picture(int item, int form)
    {
        if (item < 1 || item > PicturesPerItem.Length) throw new ArgumentOutOfRangeException(nameof(item));
        if (form < 1 || form > PicturesPerItem[item - 1]) throw new ArgumentOutOfRangeException(nameof(form));
        var k = form - 1;
        for (var i = 0; i < item - 1; i++) k += PicturesPerItem[i];
        return k;
    }

    /// <summary>The item whose close-up picture k (0 to 40) is, or 0 for no picture (the strip at rest).</summary>
    public static int ItemOfPicture(int picture)
    {
        if (picture < 0) return 0;
        for (var i = 0; i < PicturesPerItem.Length; i++)
        {
            if (picture < PicturesPerItem[i]) return i + 1;
            picture -= PicturesPerItem[i];
        }
        return 0;
    }

    /// <summary>The number of close-up pictures item n (1 to 10) has.</summary>
    public static int Pictures(int item) => PicturesPerItem[item - 1];

    /// <summary>The close-up strip's x that shows picture <paramref name="form"/> of item <paramref name="item"/>.</summary>
    public static float CloseupX(int item, int form) => PictureX(Picture(item, form));
}
