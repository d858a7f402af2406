/*
 * Horizontal alignments for Text, which starts at Center, not the zero value Left.
 */
namespace Attic.Engine.Widgets;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
