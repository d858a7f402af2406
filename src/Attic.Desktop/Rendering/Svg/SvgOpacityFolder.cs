using System.Globalization;
using System.Xml.Linq;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// Moves a single shape's <c>opacity</c> into its fill and stroke opacity. The SVG library draws every element
/// opacity through a full-size offscreen layer, which made a room picture with a few hundred translucent
/// highlights take half a second to rasterise; folded, it takes a few tens of milliseconds and looks the same
/// (only where a shape's own stroke overlaps its own fill could the two differ). Groups keep their opacity.
/// </summary>
internal static class SvgOpacityFolder
{
    private static readonly HashSet<string> Shapes = new(StringComparer.Ordinal) { "rect", "circle", "ellipse", "path", "polygon", "polyline", "line" };

    /// <returns>How many shapes were changed.</returns>
    public static int Fold(XDocument svg)
    {
        var folded = 0;
        foreach (var e in svg.Descendants())
        {
            if (!Shapes.Contains(e.Name.LocalName) || e.Attribute("opacity") is not { } opacity) continue;
            if (e.Attribute("filter") != null || e.Attribute("style") != null || e.Attribute("mask") != null) continue;
            if (Parse(opacity.Value) is not { } o) continue;
            if (!TrySet(e, "fill-opacity", o) || !TrySet(e, "stroke-opacity", o)) continue;
            opacity.Remove();
            folded++;
        }
        return folded;
    }

    private static bool TrySet(XElement e, string name, float factor)
    {
        var current = e.Attribute(name) is { } a ? Parse(a.Value) : 1f;
        if (current is not { } c) return false;
        e.SetAttributeValue(name, (c * factor).ToString("0.####", CultureInfo.InvariantCulture));
        return true;
    }

    private static float? Parse(string s)
    {
        s = s.Trim();
        var percent = s.EndsWith('%');
        if (!float.TryParse(percent ? s[..^1] : s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return null;
        return Math.Clamp(percent ? v / 100f : v, 0f, 1f);
    }
}
