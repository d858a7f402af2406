using System.Numerics;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Access.Legibility;

/// <summary>
/// The scene's objects in the renderer's order (roots by layer, depth first, children over parents), with every
/// window that waits off the canvas brought to where it opens: a label is checked where the player reads it.
/// </summary>
internal static class DrawOrder
{
    public static List<DrawItem> Of(Runtime runtime)
    {
        var items = new List<DrawItem>();
        foreach (var root in runtime.Roots) Walk(root, runtime.Canvas, runtime.Canvas.Center, true, items);
        return items;
    }

    private static void Walk(GameObject o, Canvas canvas, Vector2 parentCentre, bool shown, List<DrawItem> items)
    {
        if (o.IsDestroyed) return;
        var local = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        // A window slid away holds labels; pictures slid away (the views' strip) stay where they are.
        if ((MathF.Abs(local.X) >= canvas.Width || MathF.Abs(local.Y) >= canvas.Height) && HasLabels(o)) local = Vector2.Zero;
        var centre = parentCentre + local;
        shown = shown && o.ActiveSelf;
        items.Add(new DrawItem(o, RectF.FromCenter(centre, o.Size), shown));
        foreach (var c in o.Children) Walk(c, canvas, centre, shown, items);
    }

    private static bool HasLabels(GameObject o) => o.GetComponent<Text>() != null || o.Children.Any(HasLabels);
}
