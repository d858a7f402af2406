using Attic.Engine.Services;

namespace Attic.RenderBench;

/// <summary>A machine with nothing to say: the benchmark's scene asks it nothing.</summary>
public sealed class BenchDevice : IDevice
{
    public bool InternetReachable => false;
    public SystemLanguage Language => SystemLanguage.English;
    public void ChooseLanguage(SystemLanguage? language) { }
    public string DeviceModel => "bench";
    public RuntimePlatform Platform => RuntimePlatform.Linux;
    public bool HasBackKey => true;
    public bool FullScreen { get; set; }
    public bool OpenUrl(string url) => false;
    public void Quit() { }
    public void Vibrate() { }
}
