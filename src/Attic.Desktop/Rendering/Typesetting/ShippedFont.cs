using SkiaSharp;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// The font that comes with the game (content/fonts: Noto Sans, OFL, Latin, Greek and Cyrillic): the last
/// fallback, so every label still draws on a system without fonts. Loaded on first use; thread-safe.
/// </summary>
internal sealed class ShippedFont
{
    public const string Folder = "fonts";
    public const string RegularFile = "NotoSans-Regular.ttf";
    public const string BoldFile = "NotoSans-Bold.ttf";

    private readonly Lazy<SKTypeface?> _regular;
    private readonly Lazy<SKTypeface?> _bold;

    public ShippedFont(string contentRoot)
    {
        _regular = new Lazy<SKTypeface?>(() => Load(Path.Combine(contentRoot, Folder, RegularFile)));
        _bold = new Lazy<SKTypeface?>(() => Load(Path.Combine(contentRoot, Folder, BoldFile)) ?? _regular.Value);
    }

    /// <summary>The typeface, or null when the files are missing or damaged.</summary>
    public SKTypeface? Typeface(bool bold) => bold ? _bold.Value : _regular.Value;

    private static SKTypeface? Load(string path) => File.Exists(path) ? SKTypeface.FromFile(path) : null;
}
