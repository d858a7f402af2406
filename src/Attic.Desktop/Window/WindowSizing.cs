namespace Attic.Desktop.Window;

/// <summary>The window's first size: the largest 16:9 that fits the screen (leaving room for panels and a title bar), at most 1920 × 1080.</summary>
internal static class WindowSizing
{
    public const int MaxWidth = 1920;
    public const int MinWidth = 640;
    public const int FallbackWidth = 1280;

    /// <summary>Whether a remembered window still fits a screen of that size (at least its title bar on it).</summary>
    public static bool Fits(Attic.Engine.Services.WindowPlace p, int monitorWidth, int monitorHeight) =>
        p.Width >= 320 && p.Height >= 180 && (monitorWidth <= 0 || (p.Width <= monitorWidth && p.X > -p.Width + 64 && p.X < monitorWidth - 64))
        && (monitorHeight <= 0 || (p.Height <= monitorHeight && p.Y >= -16 && p.Y < monitorHeight - 32));

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (FallbackWidth, FallbackWidth * 9 / 16);
        var reserve = Math.Max(80, monitorHeight / 12);
        var fitH = (monitorHeight - reserve) * 16 / 9;
        var fitW = monitorWidth - Math.Max(32, monitorWidth / 40);
        var w = Math.Min(MaxWidth, Math.Min(fitW, fitH));
        w = Math.Max(MinWidth, w / 16 * 16); // a multiple of 16 keeps the height whole
        return (w, w * 9 / 16);
    }
}
