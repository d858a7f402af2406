using System.Text.RegularExpressions;
using Attic.Engine.Audio.Synth;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Engine.Audio;

/// <summary>
/// The game's sounds by name: "se/NN" is the effect recipe content/sounds/seNN.json, "music/NAME" the score
/// content/music/NAME.json. Recipes are read and checked when a clip is first asked for; samples are rendered
/// on first use. A missing or broken file is logged once and gives a short silent clip, never a crash.
/// </summary>
public sealed partial class ClipLibrary
{
    private const double SilentSeconds = 0.05;

    private readonly string _contentRoot;
    private readonly ILog _log;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoudnessTarget> _targets = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private IReadOnlyDictionary<string, LoudnessTarget>? _categories;
    private bool _categoriesRead;

    public ClipLibrary(string contentRoot, ILog log)
    {
        _contentRoot = contentRoot;
        _log = log;
    }

    public AudioClip Get(string name)
    {
        lock (_lock)
        {
            if (!_clips.TryGetValue(name, out var clip))
            {
                clip = Load(name);
                _clips[name] = clip;
            }
            return clip;
        }
    }

    /// <summary>Every clip name the content folder offers, effects first, in order.</summary>
    public IReadOnlyList<string> AvailableNames()
    {
        var names = new List<string>();
        names.AddRange(NamesIn("sounds", EffectFile(), m => $"se/{m.Groups[1].Value}"));
        names.AddRange(NamesIn("music", MusicFile(), m => $"music/{m.Groups[1].Value}"));
        return names;
    }

    private IEnumerable<string> NamesIn(string folder, Regex pattern, Func<Match, string> toName)
    {
        string dir = Path.Combine(_contentRoot, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*.json")
            .Select(f => pattern.Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(toName)
            .Order(StringComparer.Ordinal);
    }

    private AudioClip Load(string name)
    {
        // Names map to files only through these two patterns, so no name can reach outside the content folder.
        var effect = EffectName().Match(name);
        var music = MusicName().Match(name);
        if (!effect.Success && !music.Success)
        {
            _log.Error($"Audio: \"{name}\" is not a clip name (expected se/NN or music/NAME)");
            return Silent(name, 1);
        }
        bool isMusic = music.Success;
        int channels = isMusic ? 2 : 1;
        string file = isMusic
            ? Path.Combine(_contentRoot, "music", music.Groups[1].Value + ".json")
            : Path.Combine(_contentRoot, "sounds", $"se{effect.Groups[1].Value}.json");
        string shown = Path.GetRelativePath(_contentRoot, file);
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Audio: {name}: cannot read {shown} ({(ex is FileNotFoundException or DirectoryNotFoundException ? "missing" : ex.Message)}); playing silence");
            return Silent(name, channels);
        }
        try
        {
            if (isMusic)
            {
                var score = MusicScore.Parse(json, shown);
                return new AudioClip(name, () => Safely(name, channels, () => Sequencer.Render(score)), Synthesizer.SampleRate, 2);
            }
            var recipe = SoundRecipe.Parse(json, shown, Categories());
            if (recipe.Target != null) _targets[name] = recipe.Target;
            return new AudioClip(name, () => Safely(name, channels, () => Synthesizer.Render(recipe)));
        }
        catch (RecipeException ex)
        {
            _log.Error($"Audio: {ex.Message}; playing silence");
            return Silent(name, channels);
        }
        catch (Exception ex) when (ContentFaults.Is(ex))
        {
            // A field name or text that does not decode, a number out of range.
            _log.Error($"Audio: {shown}: {ex.Message}; playing silence");
            return Silent(name, channels);
        }
    }

    /// <summary>The loudness an effect was made to, when its recipe names a category; null otherwise.</summary>
    public LoudnessTarget? TargetOf(string name)
    {
        lock (_lock)
        {
            Get(name);
            return _targets.GetValueOrDefault(name);
        }
    }

    /// <summary>The effects' loudness categories, read once; a broken table is logged and the effects play at their peaks.</summary>
    private IReadOnlyDictionary<string, LoudnessTarget>? Categories()
    {
        if (_categoriesRead) return _categories;
        _categoriesRead = true;
        string file = Path.Combine(_contentRoot, "sounds", LoudnessTarget.FileName);
        if (!File.Exists(file)) return null;
        try
        {
            _categories = LoudnessTarget.ParseTable(File.ReadAllText(file), Path.Combine("sounds", LoudnessTarget.FileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or RecipeException)
        {
            _log.Error($"Audio: {ex.Message}; effects play at their own peaks");
        }
        return _categories;
    }

    private float[] Safely(string name, int channels, Func<float[]> render)
    {
        try
        {
            return render();
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or OverflowException
                                       or IndexOutOfRangeException or OutOfMemoryException)
        {
            _log.Error($"Audio: {name}: rendering failed ({ex.Message}); playing silence");
            return SilentSamples(channels);
        }
    }

    private static AudioClip Silent(string name, int channels) =>
        new(name, SilentSamples(channels), Synthesizer.SampleRate, channels);

    private static float[] SilentSamples(int channels) => new float[(int)(SilentSeconds * Synthesizer.SampleRate) * channels];

    [GeneratedRegex(@"^se/(\d{2})$")]
    private static partial Regex EffectName();

    [GeneratedRegex(@"^music/([a-z0-9][a-z0-9_-]{0,40})$")]
    private static partial Regex MusicName();

    [GeneratedRegex(@"^se(\d{2})\.json$")]
    private static partial Regex EffectFile();

    [GeneratedRegex(@"^([a-z0-9][a-z0-9_-]{0,40})\.json$")]
    private static partial Regex MusicFile();
}
