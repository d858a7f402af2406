using Attic.Engine.Graphics;

namespace Attic.Access.Colours;

/// <summary>One picture laid at a place (in the first layer's pixels), tinted as the renderer's draw colour does (none: as drawn).</summary>
internal sealed record Layer(string Picture, float X, float Y, float W, float H, Color? Tint = null);
