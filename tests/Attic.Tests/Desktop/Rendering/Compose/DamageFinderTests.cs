/*
 * Records pairs of draw lists and checks the rectangle DamageFinder.Find returns for the step from
 * one to the other. Room records a small frame whose operations are then addressed by index: 0 the
 * wall, 1 the lamp, 2 the caption, 3 the bar. Each Case holds two recordings, a rectangle the
 * damage must contain and one it must not touch. Edit and Remove alter a recorded list through
 * Rebuild, which takes the operations out, changes them and adds them again.
 */
using System.Numerics;
using Attic.Desktop.Rendering.Compose;
using Raylib_cs;

namespace Attic.Tests.Desktop.Rendering.Compose;

/// <summary>
/// Which rectangle of the kept screen is drawn again after a change: every change to a drawn object must land
/// inside it (or the screen keeps a stale picture), and what did not change must stay out of it.
/// </summary>
public sealed class DamageFinderTests
{
    /// <summary>
    /// Plain values with made-up ids and nothing loaded, so no window is needed. The ids must
    /// differ: Lamp and LampOff have the same size and are told apart by id alone.
    /// </summary>
    private static readonly Texture2D Wall = new() { Id = 1, Width = 1920, Height = 1080 };
    private static readonly Texture2D Lamp = new() { Id = 2, Width = 64, Height = 64 };
    private static readonly Texture2D LampOff = new() { Id = 3, Width = 64, Height = 64 };
    private static readonly Texture2D Caption = new() { Id = 4, Width = 400, Height = 60 };

    // A room frame: the wall, a lamp at (100, 100), a caption at (700, 900), the bar's rectangle under the canvas clip.
    private static void Room(DrawList l, Action<DrawList>? change = null)
    {
        // Starts the list afresh, so Room can be called on a used one. What the change callback
        // draws lies between lamp and caption: one extra picture takes index 2 and moves the
        // caption to 3.
        l.Clear();
        // Clipping adds no operation of its own, it is kept in the operations that follow; that is
        // why the wall has index 0.
        l.Clip(new PixelRect(0, 0, 1920, 1080));
        l.Texture(Wall, Whole(Wall), new Rectangle(0, 0, 1920, 1080), Vector2.Zero, 0, Color.White);
        l.Texture(Lamp, Whole(Lamp), new Rectangle(100, 100, 64, 64), Vector2.Zero, 0, Color.White);
        change?.Invoke(l);
        l.Texture(Caption, Whole(Caption), new Rectangle(700, 900, 400, 60), Vector2.Zero, 0, Color.White);
        l.Rect(new Rectangle(0, 1000, 1920, 80), Vector2.Zero, 0, new Color(40, 30, 20, 255));
        l.Unclip();
    }

    private static Rectangle Whole(Texture2D t) => new(0, 0, t.Width, t.Height);

    /// <summary>
    /// The lamp covers 100 to 164 on both axes; one pixel of margin on every side gives edges 99
    /// and 165.
    /// </summary>
    private static readonly PixelRect LampArea = new(99, 99, 165, 165);

    /// <summary>
    /// Covers x 120 to 184 and y 110 to 174, so it shares x 120 to 164 and y 110 to 164 with the
    /// lamp.
    /// </summary>
    private static readonly Rectangle OverLamp = new(120, 110, 64, 64);
    private static readonly PixelRect Below = new(600, 800, 1920, 1080);

    /// <summary>
    /// An empty Inside demands nothing and an empty Outside forbids nothing. For an unchanged
    /// frame, Outside is the whole screen, so any damage at all fails.
    /// </summary>
    private sealed record Case(string Name, Action<DrawList> First, Action<DrawList> Second, PixelRect Inside, PixelRect Outside);

    /// <summary>
    /// Must stay below LampArea and Below: static fields are initialised in the order they are
    /// written, and the cases read those two at once. A moved object needs both its places drawn
    /// again: the lamp going from x 100 to 300 gives 99 to 365. Two pictures that change places
    /// differ only where they overlap.
    /// </summary>
    private static readonly Case[] Cases =
    {
        // name, the first frame, the second, what must be inside the damage, what must stay outside it
        new("nothing", l => Room(l), l => Room(l), PixelRect.Empty, new PixelRect(0, 0, 1920, 1080)),
        new("the lamp's picture swapped", l => Room(l), l => { Room(l); Edit(l, 1, op => op with { Texture = LampOff }); }, LampArea, Below),
        new("a picture shown over the lamp", l => Room(l), l => Room(l, x => x.Texture(LampOff, Whole(LampOff), OverLamp, Vector2.Zero, 0, Color.White)),
            new PixelRect(119, 109, 185, 175), Below),
        new("the caption hidden", l => Room(l), l => { Room(l); Remove(l, 2); }, new PixelRect(700, 900, 1100, 960), new PixelRect(0, 0, 600, 800)),
        new("the caption's text changed", l => Room(l), l => { Room(l); Edit(l, 2, op => op with { Texture = Caption with { Id = 9 } }); },
            new PixelRect(700, 900, 1100, 960), LampArea),
        new("the lamp moved", l => Room(l), l => { Room(l); Edit(l, 1, op => op with { Dst = op.Dst with { X = 300 } }); }, new PixelRect(99, 99, 365, 165), Below),
        new("the lamp turned", l => Room(l), l => { Room(l); Edit(l, 1, Turned); }, LampArea, Below),
        new("the lamp dimmed", l => Room(l), l => { Room(l); Edit(l, 1, op => op with { Tint = new Color(128, 128, 128, 128) }); }, LampArea, Below),
        new("the bar's colour changed", l => Room(l), l => { Room(l); Edit(l, 3, op => op with { Tint = new Color(50, 30, 20, 255) }); },
            new PixelRect(0, 1000, 1920, 1080), LampArea),
        new("the wall moved by a pixel (a shake): all of it", l => Room(l), l => { Room(l); Edit(l, 0, op => op with { Dst = op.Dst with { X = 1 } }); },
            new PixelRect(0, 0, 1920, 1080), PixelRect.Empty),
        new("the clip narrowed", l => Room(l), l => { Room(l); Edit(l, 2, op => op with { Clip = new PixelRect(0, 0, 1920, 930) }); },
            new PixelRect(700, 900, 1100, 960), LampArea),
        new("two overlapping pictures changed places", l => Room(l, x => x.Texture(LampOff, Whole(LampOff), OverLamp, Vector2.Zero, 0, Color.White)),
            l => { Room(l, x => x.Texture(LampOff, Whole(LampOff), OverLamp, Vector2.Zero, 0, Color.White)); Rebuild(l, ops => (ops[1], ops[2]) = (ops[2], ops[1])); },
            new PixelRect(120, 110, 165, 165), Below),
        new("a call added at the very start", l => Room(l),
            l => { Room(l); Rebuild(l, ops => ops.Insert(0, new DrawOp(DrawKind.Rect, default, default, new Rectangle(10, 10, 20, 20), Vector2.Zero, 0, Color.Blue, PixelRect.All))); },
            new PixelRect(10, 10, 30, 30), LampArea),
        new("everything gone (a fade's curtain)", l => Room(l), l => l.Clear(), new PixelRect(0, 0, 1920, 1080), PixelRect.Empty),
    };

    /// <summary>
    /// Hands the test names only, and the test finds its case with Single, so a name used twice
    /// would make it throw.
    /// </summary>
    public static TheoryData<string> Changes => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_drawn_again_and_the_rest_is_kept(string change)
    {
        var (_, first, second, inside, outside) = Cases.Single(c => c.Name == change);
        var before = new DrawList();
        first(before);
        var now = new DrawList();
        second(now);
        // The set holds the ids of textures unloaded since the earlier frame; it is empty here, so
        // the damage comes from the lists alone.
        var damage = DamageFinder.Find(before, now, new HashSet<uint>());
        Assert.True(damage.Contains(inside), $"{change}: {inside} not inside {damage}");
        Assert.False(damage.Overlaps(outside), $"{change}: {damage} reaches into {outside}");
    }

    [Fact]
    public void A_texture_unloaded_meanwhile_is_drawn_again_even_under_the_same_id()
    {
        var before = new DrawList();
        Room(before);
        var now = new DrawList();
        Room(now);
        // Two equal frames give no damage, which proves that the damage below comes from the id in
        // the set. That one is compared exactly, margin included.
        Assert.True(DamageFinder.Find(before, now, new HashSet<uint>()).IsEmpty);
        Assert.Equal(LampArea, DamageFinder.Find(before, now, new HashSet<uint> { Lamp.Id }));
    }

    [Fact]
    public void Playing_a_frame_twice_into_the_same_list_finds_no_damage_and_a_copy_is_the_same()
    {
        var a = new DrawList();
        // Each square lies one pixel further on, so no two operations are equal and a copy that
        // lost or reordered one would show.
        for (var i = 0; i < 300; i++) a.Rect(new Rectangle(i, i, 10, 10), Vector2.Zero, 0, Color.Red); // past the list's first size
        var b = new DrawList();
        a.CopyTo(b);
        Assert.Equal(300, b.Count);
        Assert.True(DamageFinder.Find(a, b, new HashSet<uint>()).IsEmpty);
    }

    /// <summary>
    /// Raylib places the origin at the destination's x and y and turns around it. Moving both by
    /// half the size, 32, keeps the lamp's centre at (132, 132). The turned corners reach about 45
    /// pixels from there, beyond LampArea, so the case asks only that LampArea lies inside the
    /// damage.
    /// </summary>
    private static DrawOp Turned(DrawOp op) => op with { Rotation = 45, Origin = new Vector2(32, 32), Dst = op.Dst with { X = op.Dst.X + 32, Y = op.Dst.Y + 32 } };

    private static void Remove(DrawList l, int index) => Rebuild(l, ops => ops.RemoveAt(index));

    private static void Edit(DrawList l, int index, Func<DrawOp, DrawOp> f) => Rebuild(l, ops => ops[index] = f(ops[index]));

    /// <summary>
    /// The operations are copied out first because Clear empties the list they are read from. Each
    /// goes back with the clip it carries, so no Clip call is needed.
    /// </summary>
    private static void Rebuild(DrawList l, Action<List<DrawOp>> change)
    {
        var ops = new List<DrawOp>();
        for (var i = 0; i < l.Count; i++) ops.Add(l[i]);
        change(ops);
        l.Clear();
        foreach (var op in ops) l.Add(op);
    }
}
