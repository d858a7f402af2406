using Attic.Game.Rooms;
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
    public List<Overlay> Overlays { get; } = new();
    public string[] BackCalls { get; private set; } = [];
    public string? BackTo { get; private set; }

    public string Name => $"ITEM{Item}_{Form}";
    public string Key => $"item{Item}_{Form}";
    public string Picture => $"art/items/{Key}.svg";

    /// <summary>The close control at the top right and the back arrow at the bottom, in panel units.</summary>
    public static readonly Box CloseBox = new(800, 10, 90, 90);
    public static readonly Box BackBox = new(395, 775, 110, 110);

    /// <summary>Where a hotspot may lie: the panel, inside its gold frame.</summary>
    public static readonly Box Usable = new(24, 24, Size - 48, Size - 48);

    /// <summary>Sizes every hotspot round its drawing, inside the frame and clear of the panel's controls.</summary>
    public void Finish()
    {
        Box[] controls = BackCalls.Length > 0 ? [CloseBox, BackBox] : [CloseBox];
        for (var i = 0; i < Hotspots.Count; i++) Hotspots[i] = TapArea.Fit(Hotspots[i], Usable, controls, Name);
        TapArea.Separate(Hotspots);
    }

    public string SpotName(string key) => $"h_{Key}_{key}";

    public Closeup Spot(string key, Box box, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Calls = calls, Note = note });
        return this;
    }

    /// <summary>A hotspot on a thing that goes away once <paramref name="flag"/> is set: it goes with it.</summary>
    public Closeup SpotGone(string key, Box box, int flag, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Calls = calls, Note = note, GoneWith = flag });
        return this;
    }

    /// <summary>The picture as it looks once <paramref name="flag"/> is set, cut to <paramref name="box"/> (panel units), as the views' own.</summary>
    public Closeup Follow(int flag, string name, Box box, Action<Canvas> draw)
    {
        Overlays.Add(new Overlay { Name = name, Box = box, Active = false, Flag = flag, Draw = draw, Picture = $"art/items/{Key}_{name.ToLowerInvariant()}.svg" });
        return this;
    }

    /// <summary>The scene path of a picture or hotspot in this close-up's panel.</summary>
    public string PathOf(string child) => $"CloseupWindow/{RoomMap.PanelItems}/C_{Name}/P_{Name}/{child}";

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
