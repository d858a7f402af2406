using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Access.Legibility;

/// <summary>
/// Opens one of the game's scenes headless in a language and a text size, as a player's first frames would
/// have it: every label localized and sized by the scene's own components.
/// </summary>
internal sealed class SceneBooter(string contentRoot)
{
    public static readonly string[] Scenes = ["", "gdpr", "title", "room1", "ending1", "ending2"];
    public static readonly string[] Languages = ["en", "ja", "ko", "zh-TW"];

    public Runtime Open(string scene, string language, bool largeText)
    {
        var log = new MemoryLog();
        var data = Directory.CreateTempSubdirectory("attic-legibility-").FullName;
        try
        {
            var device = new SystemDevice(new DeviceOptions { Offline = true, Lang = language, NoBrowser = true }, log, contentRoot);
            var services = new RuntimeServices
            {
                Log = log,
                Prefs = new JsonFilePreferences(data, log),
                Device = device,
                AudioOutput = new SilentAudioOutput(),
                ContentRoot = contentRoot,
                Registry = ComponentRegistry.WithEngineTypes().RegisterAssembly(typeof(GameHost).Assembly),
                Settings = Settings.Load(GameHost.SettingsFiles(contentRoot, data), _ => { }),
                Clips = name => new AudioClip(name, new float[1]),
            };
            GameServices.AddTo(services, new GameOptions(), contentRoot, log);
            var options = new PlayerOptionsStore(data, log);
            options.Update(options.Current with { LargeText = largeText });
            services.Add(options);
            var runtime = new Runtime(services);
            runtime.Boot(scene);
            if (runtime.SceneError is { } error) throw new InvalidOperationException($"scene \"{scene}\" did not open: {error}");
            // Localizers run when the labels start, the text size a frame later.
            for (var i = 0; i < 3; i++) runtime.Step(1f / 60f);
            return runtime;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
