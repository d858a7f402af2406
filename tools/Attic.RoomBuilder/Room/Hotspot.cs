using Attic.RoomBuilder.Svg;
namespace Attic.RoomBuilder.Room;

/// <summary>
/// A tappable thing in a view or a close-up: an invisible hotspot over what is drawn, or a visible control
/// (arrow, dial) with a picture of its own. A sound button plays a sound number through Se_go or Se_go2.
/// </summary>
public sealed record Hotspot
{
    public required string Name { get; init; }
    public required Box Box { get; init; }
    public string[] Calls { get; init; } = [];
    public string? Picture { get; init; }
    public string? SoundComponent { get; init; }
    public int SoundNumber { get; init; }

    /// <summary>What the hotspot is, for the content index.</summary>
    public string Note { get; init; } = "";

    /// <summary>What it says when a tap on it does nothing else (texts in <see cref="RoomBook.CaptionLines"/>), or null.</summary>
    public SpotCaption? Caption { get; set; }

    /// <summary>Hotspots that may lie over another one on purpose (a small thing on a big one).</summary>
    public bool MayOverlap { get; init; }

    /// <summary>The flag that takes its object away: from then on the hotspot is gone, outline and all.</summary>
    public int? GoneWith { get; init; }

    /// <summary>The drawn bounds of the object the hotspot stands for; the tap box covers them with a margin.</summary>
    public Box? Drawn { get; init; }

    /// <summary>The same hotspot with its tap box settled, keeping the drawn box it was made from.</summary>
    public Hotspot With(Box box) => this with { Box = box, Drawn = Drawn ?? Box };
}
