namespace Attic.Desktop.Rendering.Scene;

/// <summary>Engine colours as Raylib tints for premultiplied drawing (every texture here holds premultiplied pixels).</summary>
internal static class PremultipliedColor
{
    public static Raylib_cs.Color Of(Engine.Graphics.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    /// <summary>Adds <paramref name="amount"/> of the texture's own colour: zero alpha under premultiplied blending adds without covering.</summary>
    public static Raylib_cs.Color Additive(float amount) => new(ToByte(amount), ToByte(amount), ToByte(amount), (byte)0);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
