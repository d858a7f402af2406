using System.Reflection;
using System.Runtime.InteropServices;

namespace Attic.Game.Hosting;

/// <summary>The game's version (one for the whole build, set in Directory.Build.props) and the machine it runs on.</summary>
public static class GameVersion
{
    public const string ProductName = "The Clockmaker's Attic";

    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>"The Clockmaker's Attic 1.0.0".</summary>
    public static string Banner => $"{ProductName} {Text}";

    /// <summary>The OS, its architecture and the .NET runtime, in one line.</summary>
    public static string Machine =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})";
}
