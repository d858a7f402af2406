using System.Text.Json;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Game.Audio;

/// <summary>
/// What each sound effect says for sound captions (content/sounds/captions.json): a bracketed line in the four
/// languages, or "interface" for a tick that only answers the player's own click. A bad entry is left out and
/// named in the log; an unreadable file gives an empty table (no sound captions, the game goes on).
/// </summary>
public sealed class SoundCaptionTable
{
    public const string FileName = "sounds/captions.json";
    public const string Interface = "interface";
    public static readonly string[] Languages = ["en", "ja", "ko", "zh-TW"];

    private readonly Dictionary<int, string[]> _lines;
    private readonly HashSet<int> _interface;

    public SoundCaptionTable(Dictionary<int, string[]> lines, HashSet<int> interfaceSounds)
    {
        _lines = lines;
        _interface = interfaceSounds;
    }

    public static SoundCaptionTable Empty => new(new(), new());

    /// <summary>Whether sound <paramref name="number"/> is in the table at all (a line or interface noise).</summary>
    public bool Covers(int number) => _lines.ContainsKey(number) || _interface.Contains(number);

    public bool IsInterface(int number) => _interface.Contains(number);

    /// <summary>The line of sound <paramref name="number"/> in <paramref name="language"/>, or null for interface noise and unknown sounds.</summary>
    public string? Line(int number, SystemLanguage language)
    {
        if (!_lines.TryGetValue(number, out var l)) return null;
        return language switch
        {
            SystemLanguage.Japanese => l[1],
            SystemLanguage.Korean => l[2],
            SystemLanguage.ChineseTraditional => l[3],
            _ => l[0],
        };
    }

    public static SoundCaptionTable Load(string contentRoot, ILog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, FileName)));
            return Read(doc.RootElement, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || ContentFaults.Is(e))
        {
            log.Error($"{FileName} cannot be read ({e.Message}); sounds have no captions");
            return Empty;
        }
    }

    public static SoundCaptionTable Read(JsonElement root, ILog log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sounds", out var sounds) || sounds.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{FileName} must be an object with a \"sounds\" object; sounds have no captions");
            return Empty;
        }
        var lines = new Dictionary<int, string[]>();
        var noise = new HashSet<int>();
        foreach (var p in sounds.EnumerateObject())
        {
            var problem = Entry(p, lines, noise);
            if (problem != null) log.Error($"{FileName}: \"{p.Name}\" was left out: {problem}");
        }
        return new SoundCaptionTable(lines, noise);
    }

    private static string? Entry(JsonProperty p, Dictionary<int, string[]> lines, HashSet<int> noise)
    {
        if (p.Name.Length != 4 || !p.Name.StartsWith("se", StringComparison.Ordinal) || !int.TryParse(p.Name.AsSpan(2), out var n) || n < 0 || n >= Sounds.Count)
            return $"not a sound (se00 to se{Sounds.Count - 1})";
        if (lines.ContainsKey(n) || noise.Contains(n)) return "given twice";
        if (p.Value.ValueKind == JsonValueKind.String)
        {
            if (p.Value.GetString() != Interface) return $"a text must be \"{Interface}\" or an object of the four languages";
            noise.Add(n);
            return null;
        }
        if (p.Value.ValueKind != JsonValueKind.Object) return "neither a line nor \"interface\"";
        var texts = new string[Languages.Length];
        for (var i = 0; i < Languages.Length; i++)
        {
            texts[i] = p.Value.TryGetProperty(Languages[i], out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()!.Trim() : "";
            if (texts[i].Length == 0) return $"no \"{Languages[i]}\" line";
        }
        lines[n] = texts;
        return null;
    }
}
