using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Engine.Scripting;
using Attic.Engine.Services;
using Attic.Game.Controls;
using Attic.Game.Hosting;

namespace Attic.Tests.Support;

/// <summary>
/// A game runtime for tests: the real component types and scene loader over a content folder (the game's own,
/// or a fixture folder), with fakes for the machine. Steps at 1/60 s.
/// </summary>
public sealed class TestGame : IScriptHost
{
    public const float Step = 1f / 60f;

    public TestGame(string? contentRoot = null, MemoryPreferences? prefs = null, FakeDevice? device = null, Settings? settings = null,
        Action<RuntimeServices>? extend = null)
    {
        ContentRoot = contentRoot ?? Paths.GameContent;
        Prefs = prefs ?? new MemoryPreferences();
        Device = device ?? new FakeDevice();
        var registry = ComponentRegistry.WithEngineTypes()
            .RegisterAssembly(typeof(GameHost).Assembly)
            .RegisterAssembly(typeof(TestGame).Assembly);
        var services = new RuntimeServices
        {
            Log = Log,
            Prefs = Prefs,
            Device = Device,
            AudioOutput = new SilentAudioOutput(),
            ContentRoot = ContentRoot,
            Registry = registry,
            Settings = settings ?? Settings.Load(GameHost.SettingsFiles(ContentRoot, Path.Combine(ContentRoot, "no-player-settings")).Append(Path.Combine(ContentRoot, "settings.json")), m => Log.Error(m)),
            Clips = name => new AudioClip(name, new float[1]),
            FrontEnd = FrontEnd,
        };
        services.Add(Journal);
        extend?.Invoke(services);
        Runtime = new Runtime(services);
        // As the game's host does: the scenes bind the game's actions, performed by its default keys.
        Runtime.Input.Bindings = Runtime.Services.Get<ControlBindings>() ?? new ControlBindings();
    }

    public string ContentRoot { get; }
    public MemoryLog Log { get; } = new();
    public TestFrontEnd FrontEnd { get; } = new();

    /// <summary>What this game's <see cref="Probe"/> components did.</summary>
    public ProbeJournal Journal { get; } = new();
    public MemoryPreferences Prefs { get; }
    public FakeDevice Device { get; }
    public Runtime Runtime { get; }
    public bool? NetworkOverride { get; private set; }

    public TestGame Boot(string scene = "")
    {
        Runtime.Boot(scene);
        return this;
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) Runtime.Step(Step);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.51 s is 30.6 steps, so 31 are run.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Step));

    /// <summary>Plays a script to its end; fails the test with the script's message.</summary>
    public void Play(string scriptText, int maxFrames = 60 * 60 * 20)
    {
        var runner = new ScriptRunner(GameProbes.Parse(scriptText, "test script"), this);
        // The default limit of 72000 frames is 20 minutes of game time, so a stuck script ends in
        // a failure instead of a hang.
        for (var i = 0; i < maxFrames && !runner.Finished; i++)
        {
            // The script acts before the frame that should see its effect; the second check avoids
            // one more step once it has finished.
            runner.BeforeFrame();
            if (runner.Finished) break;
            Runtime.Step(Step);
        }
        Assert.True(runner.Finished, "the script did not finish");
        if (runner.Failure != null) Assert.Fail(runner.Failure);
    }

    public GameObject Object(string name) => Runtime.FindObjectAny(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public T Get<T>(string objectName) where T : class => Object(objectName).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on {objectName}");

    void IScriptHost.KeyPressed(Attic.Engine.Input.Key key) { }

    /// <summary>Whether a close request (the window's close button) found no one to ask first.</summary>
    public bool CloseQuit { get; private set; }

    /// <summary>
    /// Once a request has gone unintercepted this stays true, even if a later one is intercepted.
    /// </summary>
    void IScriptHost.CloseRequested() => CloseQuit |= !Attic.Engine.Input.CloseRequest.Intercepted(Runtime);
    bool IScriptHost.Screenshot(string path) => false;

    void IScriptHost.SetNetwork(bool? reachable)
    {
        // Null is kept as "no override", while the device goes back to being reachable.
        NetworkOverride = reachable;
        Device.InternetReachable = reachable ?? true;
    }
}
