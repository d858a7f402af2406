/*
 * Holds a label's type settings as one immutable value, compared field by field.
 */
using Attic.Engine.Widgets;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>How a label is set, in window pixels.</summary>
internal readonly record struct TextStyle(float FontPx, bool Bold, FontFamily Family, TextAlign Align, float LineSpacing,
    TextOverflow Overflow = TextOverflow.Wrap)
{
    /// <summary>
    /// Case is ignored; null or any name but "sans" gives Serif.
    /// </summary>
    public static FontFamily FamilyOf(string font) =>
        string.Equals(font, "sans", StringComparison.OrdinalIgnoreCase) ? FontFamily.Sans : FontFamily.Serif;
}
