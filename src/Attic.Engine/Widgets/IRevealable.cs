namespace Attic.Engine.Widgets;

/// <summary>
/// Marks a button as one of the places <see cref="HotspotReveal"/> outlines: the game decides which of its
/// buttons are places worth showing (a hotspot over a picture, a drawn dial), the engine only draws them.
/// </summary>
public interface IRevealable;
