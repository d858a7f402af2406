using System.Collections.Concurrent;
using System.Text;
using Attic.Engine.Services;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// The system's fonts (through fontconfig) for the two looks, and a fallback typeface per code point for
/// characters the main font lacks (Japanese, Korean, Chinese, emoji). Thread-safe; results are cached.
/// </summary>
internal sealed class FontSet
{
    private static readonly string[] SerifNames = { "DejaVu Serif", "Noto Serif", "Liberation Serif", "serif" };
    private static readonly string[] SansNames = { "DejaVu Sans", "Noto Sans", "Liberation Sans", "sans-serif" };

    private readonly SKFontManager _manager;
    private readonly string[] _languages;
    private readonly SKTypeface?[] _primary = new SKTypeface?[4];
    private readonly ConcurrentDictionary<(int Slot, int CodePoint), SKTypeface?> _fallback = new();
    private readonly object _gate = new();
    private readonly ShippedFont? _shipped;
    private readonly Action<string>? _warn;
    private SKTypeface? _emoji;
    private bool _emojiLooked;
    private int _cjkWarned;

    /// <param name="languages">BCP 47 tags that decide between Han glyph forms (ja, ko, zh-Hant).</param>
    /// <param name="shipped">The game's own font, used when the system has none that fits.</param>
    /// <param name="warn">Told once when Japanese, Korean or Chinese text finds no font.</param>
    public FontSet(string[] languages, SKFontManager? manager = null, ShippedFont? shipped = null, Action<string>? warn = null)
    {
        _languages = languages;
        _manager = manager ?? SKFontManager.Default;
        _shipped = shipped;
        _warn = warn;
    }

    /// <summary>Han characters look different in each language: ask for the player's first.</summary>
    public static string[] LanguagesFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => new[] { "ja", "zh-Hant", "ko" },
        SystemLanguage.Korean => new[] { "ko", "ja", "zh-Hant" },
        SystemLanguage.ChineseTraditional => new[] { "zh-Hant", "zh-TW", "ja", "ko" },
        _ => new[] { "ja", "ko", "zh-Hant" },
    };

    public SKTypeface Primary(FontFamily family, bool bold)
    {
        var slot = Slot(family, bold);
        if (_primary[slot] is { } tf) return tf;
        lock (_gate)
        {
            if (_primary[slot] is { } again) return again;
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            SKTypeface? found = null;
            foreach (var name in family == FontFamily.Sans ? SansNames : SerifNames)
                if ((found = _manager.MatchFamily(name, style)) != null && Has(found, 'A')) break;
            // No system font at all leaves fontconfig's empty face, which draws nothing: ours instead.
            if (found == null || !Has(found, 'A'))
                found = _shipped?.Typeface(bold) ?? found ?? SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
            _primary[slot] = found;
            return found;
        }
    }

    /// <summary>The typeface that draws the code point in this look, or null when no installed font has it.</summary>
    public SKTypeface? For(FontFamily family, bool bold, int codePoint)
    {
        var primary = Primary(family, bold);
        if (IsInvisible(codePoint) || Has(primary, codePoint)) return primary;
        return _fallback.GetOrAdd((Slot(family, bold), codePoint), k =>
        {
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            var tf = _manager.MatchCharacter(primary.FamilyName, style, _languages, k.CodePoint);
            if (tf != null && Has(tf, k.CodePoint)) return tf;
            if (_shipped?.Typeface(bold) is { } own && Has(own, k.CodePoint)) return own;
            if (IsCjk(k.CodePoint) && Interlocked.Exchange(ref _cjkWarned, 1) == 0)
                _warn?.Invoke("No installed font draws Japanese, Korean or Chinese text; install one (on Debian or Ubuntu: sudo apt install fonts-noto-cjk).");
            return null;
        });
    }

    /// <summary>Whether every character of the text has a font.</summary>
    public bool Covers(string text, FontFamily family, bool bold)
    {
        foreach (var r in text.EnumerateRunes())
            if (For(family, bold, r.Value) == null) return false;
        return true;
    }

    /// <summary>The system's colour emoji font, or null.</summary>
    public SKTypeface? Emoji
    {
        get
        {
            lock (_gate)
            {
                if (_emojiLooked) return _emoji;
                _emojiLooked = true;
                _emoji = _manager.MatchFamily("Noto Color Emoji")
                    ?? _manager.MatchCharacter(null, SKFontStyle.Normal, null, 0x1F1EE);
                if (_emoji != null && !Has(_emoji, 0x1F1EE)) _emoji = null;
                return _emoji;
            }
        }
    }

    private static bool IsCjk(int cp) =>
        cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;

    /// <summary>Spaces and controls are drawn (or skipped) by the main font whatever it holds.</summary>
    private static bool IsInvisible(int cp) =>
        cp < 0x20 || Rune.IsWhiteSpace(new Rune(cp)) || cp is 0x200B or 0x200C or 0x200D or 0xFE0F or 0xFEFF;

    /// <summary>Whether the typeface has a glyph of its own for the code point.</summary>
    public static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }

    private static int Slot(FontFamily family, bool bold) => (family == FontFamily.Sans ? 2 : 0) + (bold ? 1 : 0);
}
