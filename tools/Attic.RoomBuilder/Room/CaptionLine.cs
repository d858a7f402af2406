namespace Attic.RoomBuilder.Room;

/// <summary>One caption under its stable id, in the room's four languages.</summary>
public sealed record CaptionLine(string Id, string En, string Ja, string Ko, string ZhTW);
