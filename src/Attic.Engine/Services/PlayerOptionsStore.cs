using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Attic.Engine.Loading;

namespace Attic.Engine.Services;

/// <summary>
/// <see cref="PlayerOptions"/> in options.json beside the save: written like the save (temporary file, flushed,
/// renamed over, folder synced); a file that cannot be read is moved aside as options.damaged.json and the
/// defaults are used. Values out of range are brought into it, unknown ones ignored.
/// </summary>
public sealed class PlayerOptionsStore
{
    public const string FileName = "options.json";
    public const string DamagedName = "options.damaged.json";

    private readonly IFileSystem _fs;
    private readonly ILog _log;

    /// <param name="readFrom">A read-only folder to read the options from when this one has none; never written.</param>
    public PlayerOptionsStore(string folder, ILog log, IFileSystem? fileSystem = null, string? readFrom = null)
    {
        Folder = folder;
        _log = log;
        _fs = fileSystem ?? new RealFileSystem();
        Current = Load(readFrom);
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    public PlayerOptions Current { get; private set; }

    /// <summary>Raised after <see cref="Current"/> changed (the settings window closed, a slider moved).</summary>
    public event Action<PlayerOptions>? Changed;

    /// <summary>Takes the new values and writes them; false when the file could not be written (they still apply).</summary>
    public bool Set(PlayerOptions options)
    {
        var changed = options != Current;
        Current = options;
        if (changed) Changed?.Invoke(options);
        return Save();
    }

    /// <summary>Takes the new values without writing them yet (a slider being dragged); <see cref="Save"/> writes.</summary>
    public void Update(PlayerOptions options)
    {
        if (options == Current) return;
        Current = options;
        Changed?.Invoke(options);
    }

    /// <summary>A choice made (<see cref="Set"/>) or one still moving (<see cref="Update"/>).</summary>
    public void Take(PlayerOptions options, bool save)
    {
        if (save) Set(options);
        else Update(options);
    }

    public bool Save()
    {
        var temp = FilePath + ".tmp";
        try
        {
            _fs.CreateDirectory(Folder);
            _fs.WriteFlushed(temp, Encoding.UTF8.GetBytes(Write(Current)));
            _fs.Move(temp, FilePath, overwrite: true);
            _fs.SyncDirectory(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Error($"Could not save the options to {FilePath}: {e.Message}");
            return false;
        }
    }

    private PlayerOptions Load(string? readFrom)
    {
        if (!_fs.FileExists(FilePath)) return readFrom == null ? new PlayerOptions() : LoadElsewhere(Path.Combine(readFrom, FileName));
        try
        {
            return Parse(Encoding.UTF8.GetString(_fs.ReadAllBytes(FilePath)));
        }
        // A repeated key, a lone surrogate or a value the reader cannot decode: all damage, never a failed start.
        catch (Exception e) when (ContentFaults.Is(e) || e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{FilePath} cannot be read ({e.Message}); the default options are used and the file is kept as {DamagedName}");
            try
            {
                _fs.Move(FilePath, Path.Combine(Folder, DamagedName), overwrite: true);
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Could not move {FilePath} aside: {m.Message}");
            }
            return new PlayerOptions();
        }
    }

    private PlayerOptions LoadElsewhere(string path)
    {
        try
        {
            return _fs.FileExists(path) ? Parse(Encoding.UTF8.GetString(_fs.ReadAllBytes(path))) : new PlayerOptions();
        }
        catch (Exception e) when (ContentFaults.Is(e) || e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{path} cannot be read ({e.Message}); the default options are used");
            return new PlayerOptions();
        }
    }

    /// <summary>Reads the file's text; throws on anything that is not an options object.</summary>
    public static PlayerOptions Parse(string json)
    {
        var o = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("not a JSON object");
        var d = new PlayerOptions();
        float? Volume(string name) => o[name] is JsonValue v && v.TryGetValue<double>(out var x) && double.IsFinite(x) ? Math.Clamp((float)x, 0f, 1f) : null;
        bool Flag(string name, bool fallback) => o[name] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;
        var lang = o["language"] is JsonValue l && l.TryGetValue<string>(out var s) && PlayerOptions.Languages.Contains(s) ? s : d.Language;
        WindowPlace? window = null;
        if (o["window"] is JsonObject w && Int(w, "x") is { } x && Int(w, "y") is { } y && Int(w, "width") is { } width && Int(w, "height") is { } height
            && width > 0 && height > 0)
            window = new WindowPlace(x, y, width, height);
        return new PlayerOptions
        {
            MusicVolume = Volume("musicVolume"),
            EffectVolume = Volume("effectVolume") ?? d.EffectVolume,
            Language = lang,
            FullScreen = Flag("fullScreen", d.FullScreen),
            ScreenShake = Flag("screenShake", d.ScreenShake),
            LargeText = Flag("largeText", d.LargeText),
            SoundCaptions = Flag("soundCaptions", d.SoundCaptions),
            Brightness = o["brightness"] is JsonValue b && b.TryGetValue<double>(out var bx) && double.IsFinite(bx)
                ? Math.Clamp((float)bx, PlayerOptions.MinBrightness, PlayerOptions.MaxBrightness) : d.Brightness,
            HighContrast = Flag("highContrast", d.HighContrast),
            ReduceMotion = Flag("reduceMotion", d.ReduceMotion),
            OutlineToggle = Flag("outlineToggle", d.OutlineToggle),
            Controls = o["controls"] is JsonObject c ? ReadControls(c) : d.Controls,
            Window = window,
        };
    }

    // Any shape is kept as names or nulls: the game falls back to an action's default for what it cannot use.
    private static ControlChoices ReadControls(JsonObject c)
    {
        static string? Name(JsonNode? n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n == null ? null : "?";
        var controls = new Dictionary<string, ControlChoice>();
        foreach (var (action, node) in c)
            controls[action] = node is JsonObject b ? new ControlChoice(Name(b["key"]), Name(b["pad"])) : new ControlChoice("?", "?");
        return new ControlChoices(controls);
    }

    private static int? Int(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<double>(out var x) && double.IsFinite(x) && Math.Abs(x) < 1_000_000 ? (int)x : null;

    public static string Write(PlayerOptions p)
    {
        var o = new JsonObject();
        if (p.MusicVolume is { } m) o["musicVolume"] = Math.Round(m, 3);
        o["effectVolume"] = Math.Round(p.EffectVolume, 3);
        o["language"] = p.Language;
        o["fullScreen"] = p.FullScreen;
        o["screenShake"] = p.ScreenShake;
        o["largeText"] = p.LargeText;
        o["soundCaptions"] = p.SoundCaptions;
        o["brightness"] = Math.Round(p.Brightness, 3);
        o["highContrast"] = p.HighContrast;
        o["reduceMotion"] = p.ReduceMotion;
        o["outlineToggle"] = p.OutlineToggle;
        if (p.Controls.Count > 0)
        {
            var c = new JsonObject();
            foreach (var (action, choice) in p.Controls)
                c[action] = new JsonObject { ["key"] = choice.Key, ["pad"] = choice.Pad };
            o["controls"] = c;
        }
        if (p.Window is { } w) o["window"] = new JsonObject { ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height };
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }
}
