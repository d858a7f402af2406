namespace Attic.Engine.Services;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Answered from a cache that is refreshed off the frame path: cheap to poll every frame.</summary>
    bool InternetReachable { get; }

    SystemLanguage Language { get; }

    /// <summary>The player's choice of language over the system's (null: the system's again).</summary>
    void ChooseLanguage(SystemLanguage? language);
    string DeviceModel { get; }
    RuntimePlatform Platform { get; }

    /// <summary>True where the platform has a back key (Escape on the desktop).</summary>
    bool HasBackKey { get; }

    /// <summary>Opens an http(s) page or one of the game's own local pages in the system browser; false if refused.</summary>
    bool OpenUrl(string url);

    void Quit();
    bool FullScreen { get; set; }

    /// <summary>One short pulse (on the desktop: a shake of the picture).</summary>
    void Vibrate();
}
