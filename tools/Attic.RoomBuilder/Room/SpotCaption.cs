namespace Attic.RoomBuilder.Room;

/// <summary>
/// What a hotspot says when a tap on it does nothing else: caption <see cref="Text"/>, or, once flag
/// <see cref="DoneFlag"/> is set, caption <see cref="Done"/> (the spot has served its turn). <see cref="AlsoRefusals"/>:
/// sounds that say no at this spot only.
/// </summary>
public sealed record SpotCaption(string Text, int DoneFlag = SpotCaption.NoFlag, string? Done = null, int[]? AlsoRefusals = null)
{
    public const int NoFlag = -1;
}
