/*
 * Selects how a recorded call is measured and drawn.
 */
namespace Attic.Desktop.Rendering.Compose;

internal enum DrawKind : byte
{
    Texture,
    Rect,
    Circle,
}
