using Attic.Engine;
using Attic.Engine.Graphics;

namespace Attic.Access.Legibility;

/// <summary>One object as the renderer reaches it: its canvas rectangle, and whether it is shown with everything above it.</summary>
internal sealed record DrawItem(GameObject Object, RectF Rect, bool Shown);
