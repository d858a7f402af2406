using Attic.Game.Screens;

namespace Attic.Access.Colours;

/// <summary>
/// Every clue whose states or symbols the player must tell apart, with the pictures that show them and where
/// to look. Views are 1600 × 900 pictures; an overlay's place is its object's in the room's scene.
/// </summary>
internal static class ClueTable
{
    private const float ViewW = 1600, ViewH = 900;

    private static Layer View(int n) => new($"art/room/v{n:D3}.svg", 0, 0, ViewW, ViewH);

    /// <summary>A view and the same view with one picture laid over it, compared over that picture.</summary>
    private static Clue Overlay(string name, int view, string overlay, float x, float y, float w, float h) =>
        new(name, ClueKind.States, [View(view)], [View(view), new Layer($"art/room/{overlay}.svg", x, y, w, h)], [(x, y, w, h)]);

    /// <summary>
    /// A button as the game's choice lights show it: the chosen one lit with its tick (at <paramref name="tickX"/>,
    /// <paramref name="tickY"/> from its centre), the others dimmed.
    /// </summary>
    private static Clue Lights(string name, string picture, float w, float h, float tickX, float tickY)
    {
        const float tick = 40;
        var chosen = new[] { new Layer(picture, 0, 0, w, h), new Layer("art/ui/tick.svg", w / 2 + tickX - tick / 2, h / 2 + tickY - tick / 2, tick, tick) };
        return new(name, ClueKind.States, chosen, [new Layer(picture, 0, 0, w, h, ChoiceLights.Dim)], [(0, 0, w, h)]);
    }

    private static Clue Digit(string kind, int d) =>
        new($"{kind} dial digit {d}", ClueKind.Symbols, [new Layer($"art/room/digits/{kind}_{d}.svg", 0, 0, 86, 110)], null, [(0, 0, 86, 110)]);

    /// <summary>A pad's or the mouse's mark as prompts show it: its sign against the plate it is drawn on.</summary>
    private static Clue Mark(string folder, string name)
    {
        var wide = name.Contains("shoulder", StringComparison.Ordinal) || name.Contains("trigger", StringComparison.Ordinal);
        var w = wide ? 150f : 100f;
        var area = wide ? (35f, 28f, 80f, 52f) : name is "up" or "down" or "left" or "right" or "dpad" ? (6f, 6f, 88f, 88f) : (24f, 20f, 52f, 60f);
        return new($"{folder} mark: {name}", ClueKind.Symbols, [new Layer($"art/glyphs/{folder}/{name}.svg", 0, 0, w, 100)], null, [area]);
    }

    private static readonly string[] PadMarks =
        ["a", "b", "x", "y", "leftshoulder", "rightshoulder", "lefttrigger", "righttrigger", "start", "back", "up", "down", "left", "right", "dpad", "stick"];

    public static IReadOnlyList<Clue> All()
    {
        var clues = new List<Clue>
        {
            Overlay("power lamp lit or dark (safe lock, view 77)", 77, "v077_powerlamp", 1145.6f, 536.4f, 230.4f, 230.4f),
            Overlay("power lamp lit or dark (fuse box, view 34)", 34, "v034_power", 704.9f, 11.5f, 184f, 177.9f),
            Overlay("power lamp lit or dark (north wall, view 2)", 2, "v002_power", 1364f, 152f, 60f, 58f),
            new("dominoes' symbols: star, five pips, comet, two pips (view 26)", ClueKind.Symbols, [View(26)], null,
                [(267, 373, 140, 134), (517, 357, 190, 176), (900, 390, 140, 117), (1157, 357, 183, 176)]),
            new("domino box lid: star and comet (view 52)", ClueKind.Symbols, [View(52)], null, [(467, 367, 220, 213), (940, 373, 233, 217)]),
            new("moon calendar's phases (view 111)", ClueKind.Symbols, [View(111)], null, [(573, 307, 450, 400)]),
            new("night sky's digits: the moon's 7, the planet's 9 (view 106)", ClueKind.Symbols, [View(106)], null, [(540, 107, 217, 366), (1140, 373, 167, 417)]),
            new("safe lock's drums (view 77)", ClueKind.Symbols, [View(77)], null, [(257, 163, 956, 284)]),
            Lights("Music buttons: on chosen or not", "art/ui/music_on.svg", 100, 100, 34, 34),
            Lights("Music buttons: off chosen or not", "art/ui/music_off.svg", 100, 100, 34, 34),
            Lights("settings' choices: chosen or not", "art/ui/button.svg", 220, 76, 80, 0),
            new("selection frame on an item's slot", ClueKind.States, [new Layer("art/ui/slot.svg", 0, 0, 140, 140)],
                [new Layer("art/ui/slot.svg", 0, 0, 140, 140), new Layer("art/ui/frame.svg", 0, 0, 140, 140)], [(0, 0, 140, 140)]),
        };
        for (var d = 0; d < 10; d++) clues.Add(Digit("safe", d));
        for (var d = 0; d < 10; d++) clues.Add(Digit("drawer", d));
        foreach (var style in new[] { "xbox", "playstation" })
            foreach (var name in PadMarks) clues.Add(Mark(style, name));
        clues.Add(Mark("mouse", "right"));
        clues.Add(Mark("mouse", "wheel"));
        return clues;
    }
}
