namespace Attic.RoomBuilder.Svg;

/// <summary>A thing that a flag changes, drawn in a picture: in its after-state or its before-state, where (picture units).</summary>
public readonly record struct FlagMark(int Flag, bool After, Box At);
