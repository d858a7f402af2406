using System.Diagnostics;
using Attic.Release.Targets;

namespace Attic.Release.Building;

/// <summary>
/// Runs `dotnet publish` of the game for one target: self-contained, no debug symbols, only the target's own
/// native libraries (a runtime id does that), ReadyToRun when asked.
/// </summary>
public static class Publisher
{
    public const string GameProject = "src/Attic.Desktop/Attic.Desktop.csproj";

    /// <param name="windowsResources">The resource file attic.exe carries: icon, version, manifest (Windows only; null elsewhere).</param>
    public static IReadOnlyList<string> Arguments(ReleaseTarget target, string version, bool readyToRun, string outDir, string? windowsResources = null) =>
    [
        "publish", GameProject,
        "-c", "Release",
        "-r", target.Rid,
        "--self-contained", "true",
        "-o", outDir,
        $"-p:Version={version}",
        "-p:DebugType=none",
        "-p:DebugSymbols=false",
        "-p:GenerateDocumentationFile=false",
        $"-p:PublishReadyToRun={(readyToRun ? "true" : "false")}",
        // Linux: no ICU needed on the player's machine; the language comes from the locale variables there.
        $"-p:InvariantGlobalization={(target.Layout == LayoutKind.Linux ? "true" : "false")}",
        "-p:SatelliteResourceLanguages=en",
        $"-p:Product={WindowsIdentity.Product}",
        $"-p:AssemblyTitle={WindowsIdentity.Description}",
        $"-p:Company={WindowsIdentity.Company}",
        $"-p:Copyright={WindowsIdentity.Copyright}",
        .. windowsResources != null ? new[] { $"-p:AtticWin32Resource={windowsResources}" } : [],
    ];

    /// <summary>Publishes into <paramref name="outDir"/> (emptied first); false when dotnet failed, its output already shown.</summary>
    public static bool Run(string repoRoot, ReleaseTarget target, string version, bool readyToRun, string outDir, string? windowsResources = null)
    {
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = repoRoot, UseShellExecute = false };
        foreach (var a in Arguments(target, version, readyToRun, outDir, windowsResources)) start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
