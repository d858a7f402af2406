namespace Attic.Engine.Services;

/// <summary>
/// The desktop's (and headless runs') answers to <see cref="IDevice"/>. Reachability is a cached value that
/// a timer refreshes about once a second; language, model and platform are settled at construction from
/// the command line or the OS. Quit, full screen and vibration go to handlers the host sets and are
/// counted for tests. Members other than <see cref="InternetReachable"/> belong to the frame loop's thread.
/// </summary>
public sealed partial class SystemDevice : IDevice, IDisposable
{
    private const int MaxUrlInLog = 200;

    private readonly DeviceOptions _options;
    private readonly ILog _log;
    private readonly ReachabilityMonitor? _monitor;
    private readonly List<string> _openedUrls = new();
    private int _forcedReachable = -1; // -1: not forced, 0: false, 1: true
    private readonly IFrontEnd _frontEnd;
    private bool _fullScreen;

    /// <param name="contentRoot">The content folder; local pages must lie in its pages/ directory.</param>
    /// <param name="frontEnd">The window's full screen, vibration and quitting; none by default.</param>
    public SystemDevice(DeviceOptions options, ILog log, string contentRoot, IFrontEnd? frontEnd = null)
        : this(options, log, contentRoot, NetworkProbe.AnyRoute, TimeProvider.System,
            Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), frontEnd)
    {
    }

    internal SystemDevice(DeviceOptions options, ILog log, string contentRoot, Func<bool> probe,
        TimeProvider clock, Func<string, string?> env, bool isLinux, IFrontEnd? frontEnd = null)
    {
        _options = options;
        _frontEnd = frontEnd ?? new HeadlessFrontEnd();
        _log = log;
        ContentRoot = contentRoot;
        SystemLanguageFound = ResolveLanguage(options.Lang, env, isLinux, log);
        DeviceModel = string.IsNullOrWhiteSpace(options.Model)
            ? DeviceModelReader.Read()
            : DeviceModelReader.Clean(options.Model);
        (Platform, HasBackKey) = ResolvePlatform(options.Platform, log);
        if (!options.Offline)
            _monitor = new ReachabilityMonitor(probe, clock, log);
    }

    public string ContentRoot { get; }

    /// <summary>
    /// False under --offline (the network is then never looked at) unless a test forced a value with
    /// <see cref="ForceReachable"/>. A field read: safe from any thread, no work, no allocation.
    /// </summary>
    public bool InternetReachable
    {
        get
        {
            var forced = Volatile.Read(ref _forcedReachable);
            if (forced >= 0)
                return forced == 1;
            return _monitor?.Reachable ?? false;
        }
    }

    /// <summary>The language the player chose in the settings, or the system's.</summary>
    public SystemLanguage Language => _chosenLanguage ?? SystemLanguageFound;

    /// <summary>The system's language (or --lang).</summary>
    public SystemLanguage SystemLanguageFound { get; }

    private SystemLanguage? _chosenLanguage;

    /// <summary>null: the system's language again.</summary>
    public void ChooseLanguage(SystemLanguage? language) => _chosenLanguage = language;
    public string DeviceModel { get; }
    public RuntimePlatform Platform { get; }

    /// <summary>True on every platform (Escape is the desktop's back key) except under --platform other.</summary>
    public bool HasBackKey { get; }

    /// <summary>Every address <see cref="OpenUrl"/> accepted, as it was given, oldest first.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested => QuitCount > 0;
    public int QuitCount { get; private set; }
    public int VibrateCount { get; private set; }

    /// <summary>Pins <see cref="InternetReachable"/> to a value (scripts, tests); null goes back to the real one.</summary>
    public void ForceReachable(bool? value) =>
        Volatile.Write(ref _forcedReachable, value is null ? -1 : value.Value ? 1 : 0);

    public bool OpenUrl(string url)
    {
        var page = LocalizedPage.Resolve(url, Language, ContentRoot);
        if (!UrlPolicy.TryAccept(page, ContentRoot, out var target, out var isWeb, out var reason))
        {
            _log.Error($"Refused to open \"{Shorten(url)}\": {reason}.");
            return false;
        }

        _openedUrls.Add(url);
        if (_options.NoBrowser)
        {
            _log.Info($"Not starting a browser (--no-browser) for {Shorten(target)}");
            return true;
        }
        _log.Info($"Opening {Shorten(target)}");
        BrowserLauncher.Start(target, isWeb, _log);
        return true;
    }

    public void Quit()
    {
        QuitCount++;
        Call(_frontEnd.Quit, "quit");
    }

    /// <summary>Asks the front end when it can tell; otherwise the last value set.</summary>
    public bool FullScreen
    {
        get
        {
            try
            {
                return _frontEnd.FullScreen ?? _fullScreen;
            }
            catch (Exception e)
            {
                _log.Error($"The full-screen query failed: {e.Message}");
                return _fullScreen;
            }
        }
        set
        {
            _fullScreen = value;
            Call(() => _frontEnd.SetFullScreen(value), "full-screen switch");
        }
    }

    public void Vibrate()
    {
        VibrateCount++;
        Call(_frontEnd.Vibrate, "vibration");
    }

    public void Dispose() => _monitor?.Dispose();

    // A front end that throws must not take the frame down with it.
    private void Call(Action handler, string what)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            _log.Error($"The {what} handler failed: {e.Message}");
        }
    }

    private static string Shorten(string? s) =>
        s == null ? "" : s.Length <= MaxUrlInLog ? s : string.Concat(s.AsSpan(0, MaxUrlInLog), "…");
}
