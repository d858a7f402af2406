/*
 * Stands in for the device in tests: a test sets the properties the game reads, and calls such as
 * OpenUrl, Quit and Vibrate are recorded instead of carried out.
 */
using Attic.Engine.Services;

namespace Attic.Tests.Support;

public sealed class FakeDevice : IDevice
{
    public bool InternetReachable { get; set; } = true;
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>
    /// What ChooseLanguage falls back to on null: with French here, choosing null sets Language to
    /// French.
    /// </summary>
    public SystemLanguage SystemLanguageFound { get; set; } = SystemLanguage.English;

    public void ChooseLanguage(SystemLanguage? language) => Language = language ?? SystemLanguageFound;
    public string DeviceModel { get; set; } = "Test Machine";
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Linux;
    public bool HasBackKey { get; set; } = true;
    public List<string> Opened { get; } = new();
    public int QuitCount { get; private set; }
    public int VibrateCount { get; private set; }
    public bool FullScreen { get; set; } = true;

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public void Quit() => QuitCount++;
    public void Vibrate() => VibrateCount++;
}
