/*
 * Holds the colours as constant hex strings, used directly for fills and outlines. Paints writes
 * several of the same values out again in its gradients, Brass and BrassDark among them, so a
 * change here does not reach those.
 */
namespace Attic.RoomBuilder.Art;

/// <summary>The game's palette (warm wood, brass, lamplight) and a few shades between.</summary>
public static class Pal
{
    public const string WoodDark = "#3b2414";
    public const string Wood = "#6b4226";
    public const string WoodLight = "#a0683a";
    public const string WoodDeep = "#24150b";
    public const string Brass = "#c9973f";
    public const string BrassLight = "#f0c86a";
    public const string BrassDark = "#7d5419";
    public const string Cream = "#f6e7c8";
    public const string Parchment = "#efe0bd";
    public const string Ink = "#2a1a10";
    public const string Night = "#1d2a44";
    /// <summary>
    /// Shell.Light puts this inside gradient stops with an opacity after it, so it must stay a bare
    /// colour.
    /// </summary>
    public const string Glow = "#ffd98a";
    public const string Red = "#9e3b2f";
    public const string Green = "#4f6b3a";
    public const string Teal = "#3f6f73";
    public const string Plaster = "#cdb48a";
    public const string Iron = "#4a4640";
    public const string Steel = "#8c9096";
    public const string Black = "#0c0806";
}
