using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine.Loading;

/// <summary>The pictures a planned scene shows when it opens: shown images with a picture, on the canvas, placed as the renderer places them.</summary>
internal static class PreviewReader
{
    public static ScenePreview Read(string name, Canvas canvas, List<ObjectSpec> roots)
    {
        var pictures = new List<ScenePicture>();
        var labels = new List<SceneLabel>();
        // Roots are drawn in layer order, creation order within a layer.
        foreach (var r in roots.OrderBy(r => r.Layer)) Walk(r, canvas, canvas.Center, 0, pictures, labels);
        return new ScenePreview(name, canvas, pictures, labels);
    }

    private static void Walk(ObjectSpec o, Canvas canvas, Vector2 parentCentre, float parentRotation, List<ScenePicture> pictures, List<SceneLabel> labels)
    {
        if (!o.Active) return;
        var local = new Vector2(o.Position.X, o.Position.Y);
        var centre = parentCentre + (parentRotation == 0 ? local : CanvasGeometry.Rotate(local, parentRotation));
        var rotation = parentRotation + o.Rotation;
        var rect = RectF.FromCenter(centre, o.Size);
        if (CanvasGeometry.OnCanvas(canvas, rect, rotation))
            foreach (var c in o.Components)
            {
                if (c.Constant(nameof(Component.enabled)) is false || c.Constant(nameof(Image.color)) is Color { A: <= 0 }) continue;
                if (c.Type == typeof(Image) && c.Constant(nameof(Image.picture)) is Picture p)
                    pictures.Add(new ScenePicture(p, rect, rotation));
                else if (c.Type == typeof(Text) && c.Constant(nameof(Text.text)) is string { Length: > 0 })
                    labels.Add(new SceneLabel(LabelOf(c), rect, rotation));
            }
        foreach (var ch in o.Children) Walk(ch, canvas, centre, rotation, pictures, labels);
    }

    /// <summary>A label of its own with the file's values, for its text and style.</summary>
    private static Text LabelOf(ComponentSpec c)
    {
        var label = new Text();
        foreach (var (field, value) in c.Constants)
            if (typeof(Text).GetField(field) is { } f && value != null && f.FieldType.IsInstanceOfType(value)) f.SetValue(label, value);
        return label;
    }
}
