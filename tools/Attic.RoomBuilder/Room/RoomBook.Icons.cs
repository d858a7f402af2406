/*
 * Builds the item bar's icons, one for each of the ten items, and adds them to the plan in item
 * order. An item that changes has its last form, or a later one, as the base icon, with earlier
 * forms laid over it as covers that start active. Since each cover has an opaque backing, the
 * topmost active one is what shows.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Art.Items;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

public static partial class RoomBook
{
    /// <summary>An icon's own backing, the colour of the slot's well, so a cover hides the icon under it entirely.</summary>
    private static Action<Canvas> Icon(Action<Canvas> item) => c =>
    {
        c.Rect(0, 0, 120, 120, c.V("iconWell", "0 #2e1b0e", "1 #4a2e18"), 13);
        c.Ellipse(60, 64, 50, 44, c.Rad("iconSpot", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.18", "1 #ffd98a 0"));
        item(c);
    };

    private static void Icons(RoomPlan plan)
    {
        BarIcon I(string name, bool active, Action<Canvas> item) => new() { Name = name, Active = active, Draw = Icon(item) };

        // Covers nest here: the blank lies on the cut key, which lies on the jewelled key. With
        // both active the blank shows, without Icon1_1 the cut key, and without Icon1_2 as well
        // the jewelled one.
        var key = I("Item1", false, c => Shapes.Key(c, 6, 44, 108, 2));
        var cut = I("Icon1_2", true, c => Shapes.Key(c, 6, 44, 108, 1));
        cut.Covers.Add(I("Icon1_1", true, c => Shapes.Key(c, 6, 44, 108, 0)));
        key.Covers.Add(cut);
        plan.Icons.Add(key);

        var can = I("Item2", false, c => ItemArt.OilCan(c, 12, 10, 96, true));
        can.Covers.Add(I("Icon2_1", true, c => ItemArt.OilCan(c, 12, 10, 96, false)));
        plan.Icons.Add(can);

        var gear = I("Item3", false, c => ItemArt.Gear(c, 12, 10, 96, false));
        gear.Covers.Add(I("Icon3_1", true, c => ItemArt.Gear(c, 12, 10, 96, true)));
        plan.Icons.Add(gear);

        plan.Icons.Add(I("Item4", false, c => ItemArt.Crank(c, 8, 8, 104)));
        plan.Icons.Add(I("Item5", false, c => ItemArt.Owl(c, 14, 8, 92)));
        plan.Icons.Add(I("Item6", false, c => ItemArt.Cat(c, 14, 8, 92)));
        plan.Icons.Add(I("Item7", false, c => ItemArt.Remote(c, 10, 10, 100)));
        plan.Icons.Add(I("Item8", false, c => ItemArt.Battery(c, 8, 10, 104)));

        // Unlike the others, this item's last look is a cover too: Icon9_2 starts inactive and
        // follows KeyJewelled.
        var box = I("Item9", false, c => ItemArt.JewelBox(c, 12, 12, 96, true, true));
        box.Covers.Add(I("Icon9_1", true, c => ItemArt.JewelBox(c, 12, 12, 96, false, false)));
        // once the press has used the jewel, the box is open and empty
        box.Covers.Add(new BarIcon { Name = "Icon9_2", Active = false, Flag = GameFlags.KeyJewelled, Draw = Icon(c => ItemArt.JewelBox(c, 12, 12, 96, true, false)) });
        plan.Icons.Add(box);

        var torch = I("Item10", false, c => ItemArt.Torch(c, 6, 12, 108, true));
        torch.Covers.Add(I("Icon10_1", true, c => ItemArt.Torch(c, 6, 12, 108, false)));
        plan.Icons.Add(torch);
    }
}
