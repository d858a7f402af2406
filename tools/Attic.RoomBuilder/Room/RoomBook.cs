namespace Attic.RoomBuilder.Room;

/// <summary>
/// The whole room, view by view: which picture each view shows, what can be tapped in it and where it leads.
/// Split by wall; the close-ups of the items and the inventory icons are kept apart.
/// </summary>
public static partial class RoomBook
{
    public static readonly int[] DrawerCode = [4, 1, 6];
    public static readonly int[] SafeCode = [7, 2, 5, 9];

    public static RoomPlan Build()
    {
        var plan = new RoomPlan { DrawerCode = DrawerCode, SafeCode = SafeCode };
        North(plan);
        East(plan);
        South(plan);
        West(plan);
        Items(plan);
        Icons(plan);
        foreach (var v in plan.Views.Values) v.Finish();
        foreach (var c in plan.Closeups) c.Finish();
        Captions(plan);
        return plan;
    }
}
