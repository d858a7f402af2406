namespace Attic.Engine.Input;

/// <summary>Whose button marks a pad carries: the face buttons' letters (A/B/X/Y) or shapes (cross, circle, square, triangle).</summary>
public enum PadStyle
{
    Xbox,
    PlayStation,
}
