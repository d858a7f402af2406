namespace Attic.Engine.Services;

/// <summary>The platform the process runs on, and the names --platform accepts.</summary>
internal static class PlatformNames
{
    /// <summary>The name for a platform without a back key; it runs as <see cref="RuntimePlatform.Headless"/>.</summary>
    public const string NoBackKey = "other";

    public static RuntimePlatform Current()
    {
        if (OperatingSystem.IsAndroid())
            return RuntimePlatform.Android;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return RuntimePlatform.Linux;
        if (OperatingSystem.IsWindows())
            return RuntimePlatform.Windows;
        if (OperatingSystem.IsMacOS())
            return RuntimePlatform.MacOS;
        return RuntimePlatform.Headless;
    }

    /// <summary>False for a name it does not know; <paramref name="hasBackKey"/> is false only for "other".</summary>
    public static bool TryParse(string name, out RuntimePlatform platform, out bool hasBackKey)
    {
        hasBackKey = true;
        switch (name.Trim().ToLowerInvariant())
        {
            case "android": platform = RuntimePlatform.Android; return true;
            case "linux": platform = RuntimePlatform.Linux; return true;
            case "windows": platform = RuntimePlatform.Windows; return true;
            case "macos" or "mac" or "osx": platform = RuntimePlatform.MacOS; return true;
            case "headless": platform = RuntimePlatform.Headless; return true;
            case NoBackKey:
                platform = RuntimePlatform.Headless;
                hasBackKey = false;
                return true;
            default:
                platform = Current();
                return false;
        }
    }
}
