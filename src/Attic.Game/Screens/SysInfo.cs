using Attic.Engine;

namespace Attic.Game.Screens;

/// <summary>Two phone models run the game windowed: in full screen their cut-outs hide part of the picture.</summary>
public sealed class SysInfo : Component
{
    private static readonly string[] WindowedModels = ["Google Pixel 3 XL", "Sharp AQUOS R2"];

    protected override void Start()
    {
        var model = Runtime.Device.DeviceModel ?? "";
        foreach (var m in WindowedModels)
        {
            if (!model.Contains(m, StringComparison.Ordinal)) continue;
            Runtime.Device.FullScreen = false;
            return;
        }
    }
}
