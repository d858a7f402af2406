using Attic.Engine;

namespace Attic.Game.Rooms;

/// <summary>
/// The 41 close-up operations, ITEM1_1 to ITEM10_12, shared by the room controller and the item viewer: picture
/// m of item n puts the component's own close-up strip where <see cref="RoomMap"/> places that picture, at once.
/// Showing one is silent and changes no flag.
/// </summary>
public abstract class CloseupPictures : Component
{
    /// <summary>The close-up strip this component moves, its own <c>PanelItems</c> reference.</summary>
    protected abstract GameObject? CloseupStrip { get; }

    public void ITEM1_1() => Closeup(1, 1);
    public void ITEM1_2() => Closeup(1, 2);
    public void ITEM1_3() => Closeup(1, 3);

    public void ITEM2_1() => Closeup(2, 1);
    public void ITEM2_2() => Closeup(2, 2);
    public void ITEM2_3() => Closeup(2, 3);

    public void ITEM3_1() => Closeup(3, 1);
    public void ITEM3_2() => Closeup(3, 2);
    public void ITEM3_3() => Closeup(3, 3);

    public void ITEM4_1() => Closeup(4, 1);
    public void ITEM4_2() => Closeup(4, 2);
    public void ITEM4_3() => Closeup(4, 3);

    public void ITEM5_1() => Closeup(5, 1);
    public void ITEM5_2() => Closeup(5, 2);
    public void ITEM5_3() => Closeup(5, 3);

    public void ITEM6_1() => Closeup(6, 1);
    public void ITEM6_2() => Closeup(6, 2);
    public void ITEM6_3() => Closeup(6, 3);

    public void ITEM7_1() => Closeup(7, 1);
    public void ITEM7_2() => Closeup(7, 2);
    public void ITEM7_3() => Closeup(7, 3);

    public void ITEM8_1() => Closeup(8, 1);
    public void ITEM8_2() => Closeup(8, 2);
    public void ITEM8_3() => Closeup(8, 3);
    public void ITEM8_4() => Closeup(8, 4);

    public void ITEM9_1() => Closeup(9, 1);
    public void ITEM9_2() => Closeup(9, 2);
    public void ITEM9_3() => Closeup(9, 3);
    public void ITEM9_4() => Closeup(9, 4);

    public void ITEM10_1() => Closeup(10, 1);
    public void ITEM10_2() => Closeup(10, 2);
    public void ITEM10_3() => Closeup(10, 3);
    public void ITEM10_4() => Closeup(10, 4);
    public void ITEM10_5() => Closeup(10, 5);
    public void ITEM10_6() => Closeup(10, 6);
    public void ITEM10_7() => Closeup(10, 7);
    public void ITEM10_8() => Closeup(10, 8);
    public void ITEM10_9() => Closeup(10, 9);
    public void ITEM10_10() => Closeup(10, 10);
    public void ITEM10_11() => Closeup(10, 11);
    public void ITEM10_12() => Closeup(10, 12);

    private void Closeup(int item, int form) => Strip.ShowCloseup(CloseupStrip, item, form);
}
