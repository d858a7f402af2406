using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// One picture of the close-up strip: picture <see cref="Index"/> (0 to 40) named ITEMn_m, a 900 × 900 panel
/// over the view window with hotspots in panel units, a close control and, for the details, a way back.
/// </summary>
public sealed class Closeup
{
    public const float Size = 900;

    public Closeup(int index, int item, int form, string title, Action<Canvas> draw)
    {
        Index = index;
        Item = item;
        Form = form;
        Title = title;
        Draw = draw;
    }

    public int Index { get; }
    public int Item { get; }
    public int Form { get; }
    public string Title { get; }
    public Action<Canvas> Draw { get; }
    public List<Hotspot> Hotspots { get; } = new();
    public string[] BackCalls { get; private set; } = [];
    public string? BackTo { get; private set; }

    public string Name => $"ITEM{Item}_{Form}";
    public string Key => $"item{Item}_{Form}";
    public string Picture => $"art/items/{Key}.svg";

    public string SpotName(string key) => $"h_{Key}_{key}";

    public Closeup Spot(string key, Box box, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Calls = calls, Note = note });
        return this;
    }

    /// <summary>A hotspot that shows another picture of the same item.</summary>
    public Closeup Detail(string key, Box box, string picture, string note) => Spot(key, box, note, Ops.Closeup(picture));

    /// <summary>The arrow at the bottom of a detail, back to the picture it was opened from.</summary>
    public Closeup Back(string picture, params string[] more)
    {
        BackTo = picture;
        BackCalls = [Ops.Closeup(picture), .. more];
        return this;
    }
}
