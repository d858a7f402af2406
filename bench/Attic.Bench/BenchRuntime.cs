using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Bench;

/// <summary>A headless runtime over a content folder, for benchmarks.</summary>
internal static class BenchRuntime
{
    public static Runtime Create(string contentRoot, IPreferences? prefs = null)
    {
        var log = new MemoryLog();
        // The registry takes in the game's assembly and this one, so a scene file can name game
        // components as well as the bench's Spinner. Clips are a single silent sample, which keeps
        // synthesis out of the timings.
        return new Runtime(new RuntimeServices
        {
            Log = log,
            Prefs = prefs ?? new NullPreferences(),
            Device = new QuietDevice(),
            AudioOutput = new SilentAudioOutput(),
            ContentRoot = contentRoot,
            Registry = ComponentRegistry.WithEngineTypes().RegisterAssembly(typeof(GameHost).Assembly).RegisterAssembly(typeof(BenchRuntime).Assembly),
            Settings = Settings.Empty,
            Clips = name => new AudioClip(name, new float[1]),
        });
    }

    /// <summary>
    /// Climbs from the program's folder to the first one containing Attic.slnx, and throws if it
    /// reaches the drive's root without finding it.
    /// </summary>
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Attic.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    /// <summary>
    /// Keeps values in memory only: Commit reports success without writing, so a benchmark using it
    /// involves no disk.
    /// </summary>
    private sealed class NullPreferences : IPreferences
    {
        private readonly Dictionary<string, int> _v = new();
        public int GetInt(string key, int defaultValue = 0) => _v.TryGetValue(key, out var x) ? x : defaultValue;
        public void SetInt(string key, int value) => _v[key] = value;
        public bool HasKey(string key) => _v.ContainsKey(key);
        public bool Commit() => true;
    }

    /// <summary>
    /// Gives fixed answers and ignores requests, so results don't depend on the machine's language
    /// or network state.
    /// </summary>
    private sealed class QuietDevice : IDevice
    {
        public bool InternetReachable => true;
        public SystemLanguage Language => SystemLanguage.English;
        public void ChooseLanguage(SystemLanguage? language) { }
        public string DeviceModel => "bench";
        public RuntimePlatform Platform => RuntimePlatform.Headless;
        public bool HasBackKey => true;
        public bool OpenUrl(string url) => true;
        public void Quit() { }
        public bool FullScreen { get; set; }
        public void Vibrate() { }
    }
}
