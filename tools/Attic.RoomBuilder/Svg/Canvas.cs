using System.Globalization;
using System.Text;

namespace Attic.RoomBuilder.Svg;

/// <summary>
/// Writes one SVG picture: shapes in order, with gradients collected once in the defs. Only the plain SVG that
/// the game's renderer draws well: rect, circle, ellipse, path, polygon, line, g with transform, gradients, opacity.
/// </summary>
public sealed class Canvas
{
    private readonly StringBuilder _body = new();
    private readonly List<string> _defs = new();
    private readonly HashSet<string> _defIds = new(StringComparer.Ordinal);
    private int _depth;

    public Canvas(float width, float height, float viewX = 0, float viewY = 0)
    {
        Width = width;
        Height = height;
        ViewX = viewX;
        ViewY = viewY;
    }

    /// <summary>
    /// The part of the drawing the picture can show, in the units being drawn (a wall's, under a camera); parts
    /// wholly outside it are left out so that close views stay small files.
    /// </summary>
    public Box Cull { get; set; } = new(-1e6f, -1e6f, 2e6f, 2e6f);

    public bool Sees(Box b) => b.Overlaps(Cull.Grow(4));

    /// <summary>Whether a part placed at p with the given box (its own units, shadows and glow included) can be seen.</summary>
    public bool Sees(Place p, Box local) => Sees(p.Map(local).Grow(20));

    /// <summary>The camera the wall is being drawn through (null: the picture's own units, as in a close-up).</summary>
    public Camera? Looking { get; set; }

    /// <summary>What the picture shows of the things that flags change, for the check that every such drawing follows its flag.</summary>
    public List<FlagMark> Marks { get; } = new();

    /// <summary>
    /// Notes that this picture draws, at <paramref name="at"/> (the units being drawn), the thing that flag
    /// <paramref name="flag"/> changes, in its state after the flag is set or before it.
    /// </summary>
    public void Mark(int flag, bool after, Box at)
    {
        if (!Sees(at)) return;
        var shown = Looking is { } cam ? cam.Map(at) : at;
        var x = MathF.Max(shown.X, ViewX);
        var y = MathF.Max(shown.Y, ViewY);
        var w = MathF.Min(shown.Right, ViewX + Width) - x;
        var h = MathF.Min(shown.Bottom, ViewY + Height) - y;
        // a sliver at the picture's edge shows nothing a player could read
        if (w < 6 || h < 6) return;
        Marks.Add(new FlagMark(flag, after, new Box(x, y, w, h)));
    }

    public bool SeesX(float x0, float x1) => x1 >= Cull.X - 4 && x0 <= Cull.Right + 4;

    public float Width { get; }
    public float Height { get; }
    public float ViewX { get; }
    public float ViewY { get; }

    /// <summary>A number as SVG wants it: invariant, at most two decimals.</summary>
    public static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public static string T(float x, float y) => $"translate({N(x)} {N(y)})";
    public static string T(float x, float y, float s) => $"translate({N(x)} {N(y)}) scale({N(s)})";
    public static string T(float x, float y, float sx, float sy) => $"translate({N(x)} {N(y)}) scale({N(sx)} {N(sy)})";
    public static string R(float deg, float cx, float cy) => $"rotate({N(deg)} {N(cx)} {N(cy)})";

    public void Def(string id, string xml)
    {
        if (_defIds.Add(id)) _defs.Add(xml);
    }

    /// <summary>A linear gradient over the shape's box from (x1, y1) to (x2, y2); stops are "offset colour [opacity]".</summary>
    public string Lin(string id, float x1, float y1, float x2, float y2, params string[] stops)
    {
        Def(id, $"<linearGradient id=\"{id}\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">{Stops(stops)}</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>A vertical gradient over the shape's box.</summary>
    public string V(string id, params string[] stops) => Lin(id, 0, 0, 0, 1, stops);

    /// <summary>A horizontal gradient over the shape's box.</summary>
    public string H(string id, params string[] stops) => Lin(id, 0, 0, 1, 0, stops);

    /// <summary>A radial gradient in the shape's box (fractions).</summary>
    public string Rad(string id, float cx, float cy, float r, params string[] stops)
    {
        Def(id, $"<radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\">{Stops(stops)}</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>A radial gradient in picture units, for light falling across several shapes.</summary>
    public string RadAt(string id, float cx, float cy, float r, params string[] stops)
    {
        Def(id, $"<radialGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\">{Stops(stops)}</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>A linear gradient in picture units.</summary>
    public string LinAt(string id, float x1, float y1, float x2, float y2, params string[] stops)
    {
        Def(id, $"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">{Stops(stops)}</linearGradient>");
        return $"url(#{id})";
    }

    private static string Stops(string[] stops)
    {
        var b = new StringBuilder();
        foreach (var s in stops)
        {
            var p = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            b.Append(CultureInfo.InvariantCulture, $"<stop offset=\"{p[0]}\" stop-color=\"{p[1]}\"");
            if (p.Length > 2) b.Append(CultureInfo.InvariantCulture, $" stop-opacity=\"{p[2]}\"");
            b.Append("/>");
        }
        return b.ToString();
    }

    public void Raw(string element)
    {
        _body.Append(' ', 2 + _depth);
        _body.Append(element).Append('\n');
    }

    private static string Paint(string fill, string? stroke, float sw, float op, string? extra)
    {
        var b = new StringBuilder($" fill=\"{fill}\"");
        if (stroke != null) b.Append(CultureInfo.InvariantCulture, $" stroke=\"{stroke}\" stroke-width=\"{N(sw)}\"");
        // fill-/stroke-opacity rather than opacity: the same look, and the renderer needs no layer for it
        if (op < 1 && fill != "none") b.Append(CultureInfo.InvariantCulture, $" fill-opacity=\"{N(op)}\"");
        if (op < 1 && stroke != null) b.Append(CultureInfo.InvariantCulture, $" stroke-opacity=\"{N(op)}\"");
        if (extra != null) b.Append(' ').Append(extra);
        return b.ToString();
    }

    public void Rect(float x, float y, float w, float h, string fill, float rx = 0, string? stroke = null, float sw = 1, float op = 1, string? extra = null) =>
        Raw($"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\"{(rx > 0 ? $" rx=\"{N(rx)}\"" : "")}{Paint(fill, stroke, sw, op, extra)}/>");

    public void Circle(float cx, float cy, float r, string fill, string? stroke = null, float sw = 1, float op = 1, string? extra = null) =>
        Raw($"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"{Paint(fill, stroke, sw, op, extra)}/>");

    public void Ellipse(float cx, float cy, float rx, float ry, string fill, string? stroke = null, float sw = 1, float op = 1, string? extra = null) =>
        Raw($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\"{Paint(fill, stroke, sw, op, extra)}/>");

    public void Path(string d, string fill, string? stroke = null, float sw = 1, float op = 1, string? extra = null) =>
        Raw($"<path d=\"{d}\"{Paint(fill, stroke, sw, op, extra)}/>");

    /// <summary>An open stroked path with round ends.</summary>
    public void Stroke(string d, string stroke, float sw, float op = 1) =>
        Path(d, "none", stroke, sw, op, "stroke-linecap=\"round\" stroke-linejoin=\"round\"");

    public void Line(float x1, float y1, float x2, float y2, string stroke, float sw, float op = 1) =>
        Raw($"<line x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\" stroke=\"{stroke}\" stroke-width=\"{N(sw)}\" stroke-linecap=\"round\"{(op < 1 ? $" stroke-opacity=\"{N(op)}\"" : "")}/>");

    public void Poly(string fill, float[] pts, string? stroke = null, float sw = 1, float op = 1)
    {
        var b = new StringBuilder();
        for (var i = 0; i < pts.Length; i += 2) b.Append(i == 0 ? "" : " ").Append(N(pts[i])).Append(',').Append(N(pts[i + 1]));
        Raw($"<polygon points=\"{b}\"{Paint(fill, stroke, sw, op, null)}/>");
    }

    /// <summary>A group: <c>using (c.G(Canvas.T(x, y, s))) { … }</c>.</summary>
    public Scope G(string? transform = null, float op = 1, string? extra = null)
    {
        var attrs = new StringBuilder("<g");
        if (transform != null) attrs.Append(CultureInfo.InvariantCulture, $" transform=\"{transform}\"");
        if (op < 1) attrs.Append(CultureInfo.InvariantCulture, $" opacity=\"{N(op)}\"");
        if (extra != null) attrs.Append(' ').Append(extra);
        Raw(attrs.Append('>').ToString());
        _depth++;
        return new Scope(this);
    }

    internal void EndGroup()
    {
        _depth--;
        Raw("</g>");
    }

    /// <summary>A soft contact shadow: an ellipse fading out from its middle.</summary>
    public void Shadow(float cx, float cy, float rx, float ry, float op = 0.55f)
    {
        var g = Rad("shadow", 0.5f, 0.5f, 0.5f, "0 #000 0.9", "0.55 #000 0.45", "1 #000 0");
        Ellipse(cx, cy, rx, ry, g, op: op);
    }

    public string Build()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(Width)}\" height=\"{N(Height)}\" viewBox=\"{N(ViewX)} {N(ViewY)} {N(Width)} {N(Height)}\">\n");
        if (_defs.Count > 0)
        {
            b.Append("  <defs>\n");
            foreach (var d in _defs) b.Append("    ").Append(d).Append('\n');
            b.Append("  </defs>\n");
        }
        b.Append(_body);
        b.Append("</svg>\n");
        return b.ToString();
    }
}
