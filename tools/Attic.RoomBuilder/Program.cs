using System.Globalization;
using Attic.RoomBuilder.Preview;
using Attic.RoomBuilder.Scene;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// roombuilder                       writes the room's pictures and scene parts into content/
// roombuilder check                 writes nothing; exits 1 listing every file that a build would change
// roombuilder follow                every picture that shows a thing a flag changes; exits 1 naming those that ignore the flag
// roombuilder preview DIR NAME...   renders pictures (v013, item7_1, digits/safe_3…) to PNG in DIR
// roombuilder sheet DIR             contact sheets of every view and close-up in DIR
// roombuilder sheet FILE NAME...    one sheet of the named pictures, two to a row (v024 before, v024! after)
var content = FindContent();
var command = args.Length > 0 ? args[0] : "build";
switch (command)
{
    case "build":
        var (plan, output) = Builder.Run(content, checkOnly: false);
        Console.WriteLine($"{plan.Views.Count} views, {plan.Closeups.Count} close-ups, {plan.Icons.Count} icons; {output.Changed} files changed, {output.Removed} removed");
        return 0;
    case "follow":
        // every picture that shows a thing a flag changes, and those that ignore the flag
        var (problems, seen) = Attic.RoomBuilder.Room.FlagCoverage.Check(Attic.RoomBuilder.Room.RoomBook.Build());
        foreach (var g in seen.GroupBy(s => s.Flag).OrderBy(g => g.Key))
            Console.WriteLine($"flag {g.Key}: {string.Join(", ", g.Select(s => s.Picture).Distinct())}");
        foreach (var p in problems) Console.Error.WriteLine(p);
        return problems.Count == 0 ? 0 : 1;
    case "check":
        var drift = Builder.Run(content, checkOnly: true).Output.Drift;
        foreach (var line in drift) Console.Error.WriteLine($"roombuilder check: {line}");
        if (drift.Count == 0) Console.WriteLine("roombuilder check: the committed room matches what the builder writes");
        else Console.Error.WriteLine($"roombuilder check: {drift.Count} files differ from the builder's output; run 'dotnet run --project tools/Attic.RoomBuilder' and commit the result");
        return drift.Count == 0 ? 0 : 1;
    case "preview" when args.Length >= 3:
        Directory.CreateDirectory(args[1]);
        foreach (var arg in args.Skip(2))
        {
            var scale = args[1].Contains("full") ? 1 : 2;
            var (label, bmp) = Picture(content, arg, scale);
            using (bmp) PngRenderer.Save(bmp, Path.Combine(args[1], label + ".png"));
        }
        return 0;
    case "sheet" when args.Length >= 3:
        // "sheet FILE.png v024 v024! …": the named pictures side by side, two to a row (before and after)
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[1]))!);
        PngRenderer.Sheet(args.Skip(2).Select(a => (Label(a), (Func<int, int, SkiaSharp.SKBitmap>)((w, h) => Picture(content, a, 1600f / w).Bitmap))).ToList(),
            args[1], 480, 270, 2);
        return 0;
    case "sheet" when args.Length >= 2:
        Directory.CreateDirectory(args[1]);
        var views = Directory.GetFiles(Path.Combine(content, "art/room"), "v???.svg").Order().ToList();
        for (var i = 0; i < views.Count; i += 12)
            PngRenderer.Sheet(views.Skip(i).Take(12).ToList(), Path.Combine(args[1], $"views_{i / 12 + 1:D2}.png"), 384, 216, 4);
        var items = Directory.GetFiles(Path.Combine(content, "art/items"), "item*.svg").Order().ToList();
        for (var i = 0; i < items.Count; i += 15)
            PngRenderer.Sheet(items.Skip(i).Take(15).ToList(), Path.Combine(args[1], $"items_{i / 15 + 1:D2}.png"), 240, 240, 5);
        return 0;
    default:
        Console.Error.WriteLine("usage: roombuilder [build | check | preview DIR NAME... | sheet DIR | sheet FILE NAME...]");
        return 2;
}

// "v013+" also outlines the hotspots, to check that they sit on what is drawn; "v024!" shows every picture laid
// over the view, as it looks after its events
static (string Label, SkiaSharp.SKBitmap Bitmap) Picture(string content, string arg, float scale)
{
    var spots = arg.EndsWith('+');
    var after = arg.TrimEnd('+').EndsWith('!');
    var name = arg.TrimEnd('+').TrimEnd('!');
    // "v006@84,126" shows the pictures laid over as the game does with those flags set
    var at = name.IndexOf('@', StringComparison.Ordinal);
    var flags = at < 0 ? null : name[(at + 1)..].Split(',').Select(f => int.Parse(f, CultureInfo.InvariantCulture)).ToHashSet();
    if (at >= 0) name = name[..at];
    var file = Locate(content, name);
    var big = name.StartsWith('v');
    var bmp = PngRenderer.Render(file, (int)((big ? 1600 : 900) / scale), (int)((big ? 900 : 900) / scale));
    if (flags != null) PngRenderer.WithFlags(bmp, content, name, 1f / scale, flags);
    else if (big && name.Length == 4) PngRenderer.Overlays(bmp, content, int.Parse(name[1..], CultureInfo.InvariantCulture), 1f / scale, after);
    if (spots) PngRenderer.Spots(bmp, name, 1f / scale, flags);
    return (Label(arg), bmp);
}

static string Label(string arg) => arg.TrimEnd('+').TrimEnd('!').Replace('@', '_').Replace(',', '_') + (arg.TrimEnd('+').EndsWith('!') ? "_after" : "");

static string Locate(string content, string name)
{
    foreach (var dir in new[] { "art/room", "art/items", "art/items/icons", "art/room/digits" })
    {
        var p = Path.Combine(content, dir, name + ".svg");
        if (File.Exists(p)) return p;
    }
    throw new FileNotFoundException($"no picture {name}");
}

static string FindContent()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Attic.slnx"))) return Path.Combine(d.FullName, "content");
    throw new DirectoryNotFoundException("run inside the repository (no Attic.slnx found upward)");
}
