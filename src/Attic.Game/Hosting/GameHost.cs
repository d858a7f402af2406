using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Input;
using Attic.Engine.Loading;
using Attic.Engine.Scripting;
using Attic.Engine.Services;
using Attic.Game.Diagnostics;

namespace Attic.Game.Hosting;

/// <summary>
/// The game put together: services, content and the runtime, stepped by a front end (the window) or by the
/// headless loop. A script, when given, is played before each frame.
/// </summary>
public sealed class GameHost : IScriptHost, IDisposable
{
    public const int ExitScriptFailed = ExitCodes.ScriptFailed;
    public const int ExitUsage = ExitCodes.BadStart;
    public const int ExitAlreadyRunning = ExitCodes.AlreadyRunning;

    private bool _closeQuits;

    private readonly FileLog? _fileLog;
    private readonly DataFolderLock _lock;
    private readonly RaiseRequest _raise;

    private GameHost(GameOptions options, Runtime runtime, SystemDevice device, FileLog? fileLog, DataFolderLock folderLock)
    {
        Options = options;
        Runtime = runtime;
        Device = device;
        Clock = new FixedStepClock(options.FixedStep);
        _fileLog = fileLog;
        _lock = folderLock;
        _raise = new RaiseRequest(Path.GetDirectoryName(folderLock.FilePath)!);
    }

    public GameOptions Options { get; }
    public Runtime Runtime { get; }
    public SystemDevice Device { get; }
    public ScriptRunner? Script { get; private set; }
    public FixedStepClock Clock { get; }

    /// <summary>What the front end offers: the window's keys, screenshots, full screen, vibration.</summary>
    public IFrontEnd FrontEnd => Runtime.Services.FrontEnd;

    public bool QuitRequested => _signal != null || _closeQuits || Device.QuitRequested || (Script?.QuitRequested ?? false) || (Options.Headless && (Script?.Finished ?? true));

    /// <summary>
    /// Builds the game; a bad script, a missing content folder or an unusable --data-dir throws with a readable
    /// message, and so does a data folder another run of the game holds (<see cref="GameAlreadyRunningException"/>).
    /// </summary>
    /// <param name="frontEnd">The window's offer to the game; none (headless) by default.</param>
    public static GameHost Create(GameOptions options, IAudioOutput audio, ILog? logOverride = null, IFrontEnd? frontEnd = null)
    {
        frontEnd ??= new HeadlessFrontEnd();
        var content = ContentLocator.Find(options.ContentDir);
        var data = DataFolder.Resolve(options.DataDir);
        var folderLock = Lock(ref data);
        // Moved only while the lock is held: a running game keeps its log open.
        var folders = UserFolders.For(data);
        FileLog? fileLog = null;
        var log = logOverride ?? (fileLog = new FileLog(folders.State));
        if (fileLog != null) CrashGuard.Watch(folders.State, fileLog);
        LogHeader(log, folders, options);
        data.ReportTo(log);
        foreach (var note in folders.Notes) log.Info(note);

        var settings = Settings.Load(SettingsFiles(content, folders.Config), m => log.Error(m));
        var device = new SystemDevice(new DeviceOptions
        {
            Offline = options.Offline,
            Lang = options.Lang,
            Model = options.Model,
            Platform = options.Platform,
            NoBrowser = options.NoBrowser,
        }, log, content, frontEnd);
        var clips = new ClipLibrary(content, log);
        var registry = ComponentRegistry.WithEngineTypes().RegisterAssembly(typeof(GameHost).Assembly);
        var prefs = new JsonFilePreferences(data.Path, log, readFrom: data.ReadFrom);
        var services = new RuntimeServices
        {
            Log = log,
            Prefs = prefs,
            Device = device,
            AudioOutput = audio,
            ContentRoot = content,
            Registry = registry,
            Settings = settings,
            Clips = clips.Get,
            FrontEnd = frontEnd,
        };
        services.Add(new DataNotices(prefs.LostSaveKeptAs, data.IsFallback ? data.Path : null));
        GameServices.AddTo(services, options, content, log);
        var playerOptions = new PlayerOptionsStore(folders.Config, log);
        services.Add(playerOptions);
        device.ChooseLanguage(Screens.PlayerLanguage.Of(playerOptions.Current.Language));
        var bindings = Controls.ControlBindings.From(playerOptions.Current, log);
        services.Add(bindings);
        playerOptions.Changed += o => bindings.OutlineToggles = o.OutlineToggle;
        var runtime = new Runtime(services);
        runtime.Input.Bindings = bindings;
        var host = new GameHost(options, runtime, device, fileLog, folderLock);
        if (options.ScriptPath != null) host.Script = new ScriptRunner(Engine.Scripting.Script.Load(options.ScriptPath, GameProbes.Kinds), host, options.ScriptPace);
        return host;
    }

    /// <summary>The first lines of every run: what runs where, for reading a player's log.</summary>
    private static void LogHeader(ILog log, UserFolders folders, GameOptions options)
    {
        log.Info($"{GameVersion.Banner}");
        log.Info($"OS: {GameVersion.Machine}");
        log.Info($"Data folder: {folders.Data}");
        if (folders.Config != folders.Data) log.Info($"Settings folder: {folders.Config}");
        if (folders.State != folders.Data) log.Info($"Log folder: {folders.State}");
        if (options.Headless) log.Info("Display: none (headless)");
    }

    /// <summary>
    /// Holds the folder for the whole run. A default folder that cannot even hold the lock file is swapped for
    /// the temp folder; a folder the player named is used or refused.
    /// </summary>
    private static DataFolderLock Lock(ref DataFolder data)
    {
        try
        {
            return DataFolderLock.Acquire(data.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (data.IsExplicit) throw new DataFolderException($"cannot use the data folder {data.Path}: {e.Message}");
            if (data.IsFallback) throw new DataFolderException($"no folder can hold the saves; even {data.Path} fails: {e.Message}");
            data = data.FallBack(e.Message);
            return DataFolderLock.Acquire(data.Path);
        }
    }

    /// <summary>The game's settings (content/settings/*.json, by name), then the player's own settings.json, which wins.</summary>
    public static IEnumerable<string> SettingsFiles(string content, string configDir)
    {
        var dir = Path.Combine(content, "settings");
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList() : new List<string>();
        files.Add(Path.Combine(configDir, "settings.json"));
        return files;
    }

    /// <summary>The player's options (volumes, language, screen, the window's place).</summary>
    public PlayerOptionsStore PlayerOptions => Runtime.Services.Get<PlayerOptionsStore>()!;

    /// <summary>Opens the first scene; the effect channel it brings takes the player's volume.</summary>
    public void Boot()
    {
        Runtime.Boot("");
        Audio.EffectVolume.Apply(PlayerOptions.Current.EffectVolume);
    }

    /// <summary>Plays a script given in code (tests).</summary>
    public void PlayScript(Script script) => Script = new ScriptRunner(script, this);

    /// <summary>One frame: the script's commands for it, then the game.</summary>
    public void Frame(float dt)
    {
        Script?.BeforeFrame();
        Runtime.Step(dt);
    }

    /// <summary>Banks the time passed and runs the game's frames it made due (none once the game quits); how many ran.</summary>
    /// <param name="slept">The time passed asleep, with nothing moving.</param>
    public int Advance(double elapsed, bool slept = false)
    {
        FollowRaiseRequest();
        var due = Clock.Add(elapsed, slept);
        var ran = 0;
        for (; ran < due && !QuitRequested; ran++) Frame(Clock.Step);
        return ran;
    }

    /// <summary>The runtime time of the next frame that can change anything (the game's or the script's), infinity when only input can.</summary>
    public double NextWakeTime() => Math.Min(Runtime.NextWakeTime(), Script?.NextWakeTime ?? double.PositiveInfinity);

    /// <summary>
    /// Plays the script step by step on the game's clock, as fast as it goes, until it ends or the game quits; the exit code of the run. A script
    /// still going at the frame cap fails: the expectations it never reached would otherwise pass unseen.
    /// </summary>
    public int RunHeadless()
    {
        Boot();
        var frames = 0;
        while (frames < Options.MaxFrames && !QuitRequested) frames += Advance(Clock.Step);
        Shutdown();
        if (Script?.Failure is { } failure)
        {
            Runtime.Log.Error(failure);
            return ExitScriptFailed;
        }
        if (QuitRequested && Script?.Unfinished() is { } unreached)
        {
            Runtime.Log.Error(unreached);
            return ExitScriptFailed;
        }
        if (!QuitRequested)
        {
            Runtime.Log.Error($"the script had not ended after {Options.MaxFrames} frames, the frame cap (--max-frames {Options.MaxFrames}); " +
                              "raise it for a longer script");
            return ExitScriptFailed;
        }
        return 0;
    }

    private volatile string? _signal;

    /// <summary>Names the game's window in the lock file, for a second start to bring it forward.</summary>
    public void NameWindow(string windowId) => _lock.NameWindow(windowId);

    /// <summary>
    /// Brings the window forward when a second start on this data folder asked for it (looked for a few times a
    /// second, from the loop and from its idle sleep); true when it did.
    /// </summary>
    public bool FollowRaiseRequest()
    {
        if (!_raise.Take()) return false;
        Runtime.Log.Info("a second start on this data folder: bringing the window to the front");
        FrontEnd.Raise();
        return true;
    }

    /// <summary>
    /// Ends the game as a close without a question does (from any thread: a signal's); the loop sees it at its
    /// next turn or sleep step.
    /// </summary>
    public void EndOnSignal(string signal)
    {
        if (_signal != null) return;
        _signal = signal;
        Runtime.Log.Info($"{signal} received: ending as the window's close does, without saving the room's progress");
    }

    /// <summary>Commits the preferences; the program is about to end.</summary>
    public void Shutdown()
    {
        if (!Runtime.Prefs.Commit()) Runtime.Log.Error("the preferences could not be written at exit");
        PlayerOptions.Save();
    }

    public void KeyPressed(Key key) => FrontEnd.KeyPressed(key);

    /// <summary>The window's close button or Alt+F4: quits unless the scene asks first (the room's quit dialog).</summary>
    public void CloseRequested()
    {
        if (!CloseRequest.Intercepted(Runtime)) _closeQuits = true;
    }

    public bool Screenshot(string path) => FrontEnd.Screenshot(path);

    public void SetNetwork(bool? reachable) => Device.ForceReachable(reachable);

    public void Dispose()
    {
        Device.Dispose();
        _fileLog?.Dispose();
        _lock.Dispose();
    }
}
