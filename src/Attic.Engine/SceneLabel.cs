using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine;

/// <summary>A text label a scene shows as it opens: a label set as its file says (not part of any scene), its rectangle on the canvas and its turn.</summary>
public readonly record struct SceneLabel(Text Label, RectF Rect, float Rotation);
