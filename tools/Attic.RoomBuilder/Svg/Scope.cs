namespace Attic.RoomBuilder.Svg;

/// <summary>Closes a group when the using block ends.</summary>
public readonly struct Scope(Canvas canvas) : IDisposable
{
    public void Dispose() => canvas.EndGroup();
}
