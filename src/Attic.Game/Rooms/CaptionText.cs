namespace Attic.Game.Rooms;

/// <summary>One caption in the four languages the room speaks, under the id that hotspots name it by.</summary>
public sealed class CaptionText
{
    public string id = "";
    public string en = "";
    public string ja = "";
    public string ko = "";
    public string zhTW = "";
}
