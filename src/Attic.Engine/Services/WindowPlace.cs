namespace Attic.Engine.Services;

/// <summary>A window's position and size on the desktop, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);
