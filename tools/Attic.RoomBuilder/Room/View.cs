using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// One of the 125 views: its picture, what can be tapped in it, the pictures laid over it and where its
/// arrows lead. Hubs have left and right arrows; every other view has a back arrow.
/// </summary>
public sealed class View
{
    public const float Width = 1600;
    public const float Height = 900;

    public View(int number, string title, Action<Canvas> draw)
    {
        Number = number;
        Title = title;
        Draw = draw;
    }

    public int Number { get; }
    public string Title { get; }
    public Action<Canvas> Draw { get; }
    public List<Hotspot> Hotspots { get; } = new();
    public List<Overlay> Overlays { get; } = new();

    /// <summary>Flags this view is only ever shown before (the move that leads here picks another view after), or only after.</summary>
    public HashSet<int> OnlyBefore { get; } = new();
    public HashSet<int> OnlyAfter { get; } = new();
    public int? Left { get; private set; }
    public int? Right { get; private set; }

    /// <summary>The back arrow's call: a view, or a move that picks the view by the flags.</summary>
    public string? BackCall { get; private set; }

    public int? BackView { get; private set; }

    /// <summary>Where the arrows sit, in picture units: the hubs' turns low at the sides, over the floor, the back arrow at the bottom left.</summary>
    public static readonly Box LeftArrow = new(20, 680, 120, 120);
    public static readonly Box RightArrow = new(1460, 680, 120, 120);
    public static readonly Box BackArrow = new(20, 760, 120, 120);

    public string Key => $"v{Number:D3}";

    /// <summary>
    /// Keeps every hotspot inside the picture (off its very top and bottom) and clear of the arrows, taking the
    /// largest piece that is left; a hotspot that loses most of itself means a view laid out badly.
    /// </summary>
    public void Finish()
    {
        var arrows = new List<Box>();
        if (Left != null) arrows.Add(LeftArrow);
        if (Right != null) arrows.Add(RightArrow);
        if (BackCall != null) arrows.Add(BackArrow);
        for (var i = 0; i < Hotspots.Count; i++) Hotspots[i] = TapArea.Fit(Hotspots[i], Usable, arrows, $"view {Number}");
        TapArea.Separate(Hotspots);
    }

    /// <summary>Where a hotspot may lie: the picture, off its very edges.</summary>
    public static readonly Box Usable = new(6, 10, Width - 12, Height - 20);

    public string Picture => $"art/room/{Key}.svg";

    public View Turn(int left, int right)
    {
        Left = left;
        Right = right;
        return this;
    }

    public View Back(int view)
    {
        BackView = view;
        BackCall = Ops.Stage(view);
        return this;
    }

    /// <summary>A back arrow that goes through a flag-dependent move (the place it returns to has two faces).</summary>
    public View BackVia(string moveOp, int typicalView)
    {
        BackView = typicalView;
        BackCall = Ops.Moves(moveOp);
        return this;
    }

    public string SpotName(string key) => $"h_{Key}_{key}";

    public View Spot(string key, Box box, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Calls = calls, Note = note });
        return this;
    }

    /// <summary>A hotspot that leads to another view.</summary>
    public View Go(string key, Box box, int view, string note) => Spot(key, box, note, Ops.Stage(view));

    public View Sound(string key, Box box, string component, int sound, string note)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, SoundComponent = component, SoundNumber = sound, Note = note });
        return this;
    }

    public View Control(string key, Box box, string picture, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Picture = picture, Calls = calls, Note = note });
        return this;
    }

    /// <summary>
    /// A picture of this view as it looks once <paramref name="flag"/> is set, cut to <paramref name="box"/>: a change
    /// made up close, shown from here too.
    /// </summary>
    public View Follow(int flag, string name, Box box, Action<Canvas> draw)
    {
        var shown = TapArea.Intersect(box, new Box(0, 0, Width, Height));
        // a part this view does not see needs no picture
        if (shown.W < 1 || shown.H < 1) return this;
        Overlays.Add(new Overlay { Name = name, Box = shown, Active = false, Flag = flag, Draw = draw, Picture = $"art/room/{Key}_{name.ToLowerInvariant()}.svg" });
        return this;
    }

    /// <summary>A picture drawn for something else, shown here as well (a lock's dial seen from further off).</summary>
    public View Mirror(string name, Box box, string picture)
    {
        Overlays.Add(new Overlay { Name = name, Box = box, Picture = picture });
        return this;
    }

    public View Lay(string name, Box box, bool active, Action<Canvas> draw, int? kesiFlag = null)
    {
        Overlays.Add(new Overlay { Name = name, Box = box, Active = active, Draw = draw, KesiFlag = kesiFlag, Picture = $"art/room/{Key}_{name.ToLowerInvariant()}.svg" });
        return this;
    }

    /// <summary>This view is shown only while the flags are clear: the room reaches another picture once they are set.</summary>
    public View Before(params int[] flags)
    {
        OnlyBefore.UnionWith(flags);
        return this;
    }

    /// <summary>This view is shown only once the flags are set.</summary>
    public View After(params int[] flags)
    {
        OnlyAfter.UnionWith(flags);
        return this;
    }

    /// <summary>A hotspot on a thing that goes away once <paramref name="flag"/> is set: it goes with it.</summary>
    public View SpotGone(string key, Box box, int flag, string note, params string[] calls)
    {
        Hotspots.Add(new Hotspot { Name = SpotName(key), Box = box, Calls = calls, Note = note, GoneWith = flag });
        return this;
    }
}
