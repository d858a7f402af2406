using Attic.Engine.Graphics;

namespace Attic.Engine;

/// <summary>A picture a scene shows as it opens: its rectangle on the canvas and its turn in degrees.</summary>
public readonly record struct ScenePicture(Picture Picture, RectF Rect, float Rotation);
