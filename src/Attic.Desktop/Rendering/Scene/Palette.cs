/*
 * Fixed colours, each parsed once from its hex string when the class is first used and then shared
 * read-only.
 */
using Attic.Engine.Graphics;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>The game's colours, for the looks the renderer draws itself (the drop-down list).</summary>
internal static class Palette
{
    public static readonly Color Ink = Hex("#2a1a10");
    public static readonly Color Cream = Hex("#f6e7c8");
    public static readonly Color Parchment = Hex("#efe0bd");
    public static readonly Color Brass = Hex("#c9973f");
    public static readonly Color BrassLight = Hex("#f0c86a");
    public static readonly Color Wood = Hex("#6b4226");
    public static readonly Color WoodDark = Hex("#3b2414");
    public static readonly Color LampGlow = Hex("#ffd98a");

    /// <summary>
    /// A string that does not parse gives white instead of an exception during type initialisation.
    /// </summary>
    private static Color Hex(string s) => Color.TryParse(s, out var c) ? c : Color.White;
}
