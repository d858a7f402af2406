using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine.Loading;

/// <summary>The pictures a planned scene shows when it opens: shown images with a picture, on the canvas, placed as the renderer places them.</summary>
internal static class PreviewReader
{
    public static ScenePreview Read(string name, List<ObjectSpec> roots)
    {
        var pictures = new List<ScenePicture>();
        // Roots are drawn in layer order, creation order within a layer.
        foreach (var r in roots.OrderBy(r => r.Layer)) Walk(r, Runtime.CanvasCenter, 0, pictures);
        return new ScenePreview(name, pictures);
    }

    private static void Walk(ObjectSpec o, Vector2 parentCentre, float parentRotation, List<ScenePicture> into)
    {
        if (!o.Active) return;
        var local = new Vector2(o.Position.X, o.Position.Y);
        var centre = parentCentre + (parentRotation == 0 ? local : GameObject.Rotate(local, parentRotation));
        var rotation = parentRotation + o.Rotation;
        var rect = RectF.FromCenter(centre, o.Size);
        if (rect.Width > 0 && rect.Height > 0 && OnCanvas(rect, rotation))
            foreach (var c in o.Components)
                if (c.Type == typeof(Image) && c.Constant(nameof(Image.picture)) is Picture p && c.Constant(nameof(Component.enabled)) is not false
                    && (c.Constant(nameof(Image.color)) is not Color color || color.A > 0))
                    into.Add(new ScenePicture(p, rect, rotation));
        foreach (var ch in o.Children) Walk(ch, centre, rotation, into);
    }

    private static bool OnCanvas(RectF rect, float rotation)
    {
        // A turned rectangle: the circle round it.
        var r = rotation == 0 ? rect : RectF.FromCenter(rect.Center, new Vector2(new Vector2(rect.Width, rect.Height).Length()));
        return r.Right > 0 && r.Bottom > 0 && r.X < Runtime.CanvasSize.X && r.Y < Runtime.CanvasSize.Y;
    }

}
