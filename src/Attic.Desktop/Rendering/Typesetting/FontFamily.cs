namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>The two looks a label can ask for; the system's fonts supply the glyphs.</summary>
internal enum FontFamily
{
    Serif,
    Sans,
}
