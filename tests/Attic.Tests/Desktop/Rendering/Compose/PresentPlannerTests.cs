using Attic.Desktop.Rendering.Compose;

namespace Attic.Tests.Desktop.Rendering.Compose;

/// <summary>
/// How each shown frame goes up: whatever the window lacks of the kept screen must go up with it (a held frame's
/// change, a fade drawn over the frame before, pixels lost to an uncovering), and nothing more need.
/// </summary>
public sealed class PresentPlannerTests
{
    private static readonly PixelRect Window = new(0, 0, 1920, 1080);
    private static readonly PixelRect Lamp = new(99, 99, 165, 165);
    private static readonly PixelRect Caption = new(700, 900, 1100, 960);

    /// <summary>One frame: its damage, whether it is shown (or held back), drawn over, or comes after the window lost its pixels.</summary>
    private sealed record Frame(PixelRect Damage, bool Shown = true, bool Over = false, bool Lost = false);

    private sealed record Case(string Name, bool KeepsPixels, bool CopiesParts, Frame[] Frames, PresentKind Kind, PixelRect Rect);

    private static readonly Case[] All =
    {
        // name, the window's loss of pixels told, parts can be copied, the frames, how the last one goes up, its rectangle
        new("the first frame", true, true, [new(Lamp)], PresentKind.Whole, Window),
        new("nothing changed", true, true, [new(Window), new(PixelRect.Empty)], PresentKind.None, PixelRect.Empty),
        new("the lamp blinked", true, true, [new(Window), new(Lamp)], PresentKind.Part, Lamp),
        new("the lamp blinked, no part copies", true, false, [new(Window), new(Lamp)], PresentKind.Whole, Window),
        new("nothing changed, the window's losses not told", false, true, [new(Window), new(PixelRect.Empty)], PresentKind.Whole, Window),
        new("a view change", true, true, [new(Window), new(Window)], PresentKind.Whole, Window),
        new("a held frame's change goes up with the next", true, true, [new(Window), new(Lamp, Shown: false), new(Caption)], PresentKind.Part, Lamp.Union(Caption)),
        new("a held frame's change alone", true, true, [new(Window), new(Lamp, Shown: false), new(PixelRect.Empty)], PresentKind.Part, Lamp),
        new("damage beyond the window is cut", true, true, [new(Window), new(new PixelRect(1900, 1070, 1990, 1100))], PresentKind.Part, new PixelRect(1900, 1070, 1920, 1080)),
        new("a fade over the frame", true, true, [new(Window), new(Lamp, Over: true)], PresentKind.Whole, Window),
        new("the frame after a fade", true, true, [new(Window), new(PixelRect.Empty, Over: true), new(PixelRect.Empty)], PresentKind.Whole, Window),
        new("two frames after a fade", true, true, [new(Window), new(PixelRect.Empty, Over: true), new(PixelRect.Empty), new(PixelRect.Empty)], PresentKind.None, PixelRect.Empty),
        new("the window uncovered", true, true, [new(Window), new(PixelRect.Empty, Lost: true)], PresentKind.Whole, Window),
        new("after the uncovered window went up", true, true, [new(Window), new(PixelRect.Empty, Lost: true), new(Lamp)], PresentKind.Part, Lamp),
    };

    public static TheoryData<string> Names => new(All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_shown_frame_puts_up_what_the_window_lacks(string name)
    {
        var c = All.Single(x => x.Name == name);
        var planner = new PresentPlanner(c.KeepsPixels, c.CopiesParts);
        (PresentKind, PixelRect) last = default;
        foreach (var f in c.Frames)
        {
            planner.Composed(f.Damage);
            if (f.Shown) last = planner.Plan(Window, f.Over, f.Lost);
        }
        Assert.True(last == (c.Kind, c.Rect), $"{name}: {last}");
    }
}
