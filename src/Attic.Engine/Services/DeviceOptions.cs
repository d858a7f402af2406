namespace Attic.Engine.Services;

/// <summary>The command-line choices that shape <see cref="SystemDevice"/>.</summary>
public sealed record DeviceOptions
{
    /// <summary>--offline: the internet counts as unreachable and the network is never inspected.</summary>
    public bool Offline { get; init; }

    /// <summary>--lang CODE, e.g. "ja", "zh-TW", "ko_KR.UTF-8"; null for the system's locale.</summary>
    public string? Lang { get; init; }

    /// <summary>--model NAME: the device model name to report.</summary>
    public string? Model { get; init; }

    /// <summary>--platform NAME: android, linux, windows, macos, headless, or "other" for one without a back key.</summary>
    public string? Platform { get; init; }

    /// <summary>--no-browser: accepted pages are recorded but no browser is started (tests, CI).</summary>
    public bool NoBrowser { get; init; }
}
