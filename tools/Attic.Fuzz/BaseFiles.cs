using System.Globalization;
using System.Text;
using Attic.Engine.Services;

namespace Attic.Fuzz;

/// <summary>The good files that the fuzzer damages: a saved game, a player's settings, the game's scenes.</summary>
public static class BaseFiles
{
    /// <summary>A saved game in the store's own form: consent given, a seeded table of flags.</summary>
    public static byte[] Prefs(Random random, bool consent = true)
    {
        var sb = new StringBuilder("{\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"gd000\": {(consent ? 1 : 0)},\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"gd001\": {random.Next(2)},\n");
        for (var i = 0; i < 256; i++)
            sb.Append(CultureInfo.InvariantCulture, $"  \"flag{i:D3}\": {(random.Next(4) == 0 ? 1 : 0)}{(i < 255 ? "," : "")}\n");
        sb.Append("}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>The player's options in the store's own form, with seeded values.</summary>
    public static byte[] Options(Random random) => Encoding.UTF8.GetBytes(PlayerOptionsStore.Write(new PlayerOptions
    {
        MusicVolume = random.Next(3) == 0 ? null : random.Next(101) / 100f,
        EffectVolume = random.Next(101) / 100f,
        Language = PlayerOptions.Languages[random.Next(PlayerOptions.Languages.Length)],
        FullScreen = random.Next(2) == 0,
        ScreenShake = random.Next(2) == 0,
        LargeText = random.Next(2) == 0,
        Window = random.Next(2) == 0 ? null : new WindowPlace(random.Next(-50, 2000), random.Next(0, 1200), random.Next(640, 1920), random.Next(360, 1080)),
    }));

    /// <summary>One of the game's settings files, as a player would copy it to override a value.</summary>
    public static byte[] Settings(string content, Random random)
    {
        var files = Directory.GetFiles(Path.Combine(content, "settings"), "*.json").Order(StringComparer.Ordinal).ToArray();
        return File.ReadAllBytes(files[random.Next(files.Length)]);
    }

    /// <summary>
    /// A content folder of its own: scenes/ copied (one of them is to be damaged), everything else linked.
    /// Returns the scene file (relative to scenes/) picked for damage.
    /// </summary>
    public static string LinkContent(string content, string into, Random random)
    {
        Directory.CreateDirectory(into);
        foreach (var entry in Directory.GetFileSystemEntries(content))
        {
            var name = Path.GetFileName(entry);
            if (name == "scenes") continue;
            var link = Path.Combine(into, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        var scenes = Path.Combine(content, "scenes");
        var picked = Scenes(content);
        foreach (var file in Directory.GetFiles(scenes, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(into, "scenes", Path.GetRelativePath(scenes, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return picked[random.Next(picked.Count)];
    }

    /// <summary>The scenes a start through the title into the room reads (the endings are not reached).</summary>
    public static List<string> Scenes(string content)
    {
        var scenes = Path.Combine(content, "scenes");
        return Directory.GetFiles(scenes, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(scenes, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("ending", StringComparison.Ordinal) && !f.Contains("ending_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
    }
}
