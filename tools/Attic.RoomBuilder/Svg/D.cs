/*
 * Collects SVG path commands in one StringBuilder. The command methods append to it and return the
 * same instance, so calls chain in drawing order and a kept reference goes on growing. The text
 * comes out through ToString or the implicit conversion, which lets a D be passed where
 * Canvas.Path takes a string.
 */
using System.Text;
using static Attic.RoomBuilder.Svg.Canvas;

namespace Attic.RoomBuilder.Svg;

/// <summary>Builds path data: <c>new D().M(0, 0).L(10, 0).Z()</c>.</summary>
public sealed class D
{
    private readonly StringBuilder _b = new();

    private D Add(string cmd, params float[] v)
    {
        if (_b.Length > 0) _b.Append(' ');
        _b.Append(cmd);
        // N rounds to two decimals with an invariant point, so M(0, 1.256f) adds "M 0 1.26".
        for (var i = 0; i < v.Length; i++) _b.Append(i == 0 ? "" : " ").Append(N(v[i]));
        return this;
    }

    public D M(float x, float y) => Add("M", x, y);
    public D L(float x, float y) => Add("L", x, y);
    public D H(float x) => Add("H", x);
    public D V(float y) => Add("V", y);
    public D Q(float cx, float cy, float x, float y) => Add("Q", cx, cy, x, y);
    public D C(float c1x, float c1y, float c2x, float c2y, float x, float y) => Add("C", c1x, c1y, c2x, c2y, x, y);

    /// <summary>An elliptical arc to (x, y).</summary>
    public D A(float rx, float ry, float rot, bool large, bool sweep, float x, float y) =>
        Add("A", rx, ry, rot, large ? 1 : 0, sweep ? 1 : 0, x, y);

    public D Z()
    {
        _b.Append(" Z");
        return this;
    }

    public override string ToString() => _b.ToString();

    public static implicit operator string(D d) => d.ToString();
}
