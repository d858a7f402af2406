using Attic.Desktop.Window;
using Attic.Release.Checking;
using Attic.Release.Targets;

namespace Attic.Release.Building;

/// <summary>
/// Lays out one package's folder from the published program: the content beside the program, the licence
/// notices, and per platform the desktop entry, icons and scripts (Linux) or the application bundle (macOS).
/// </summary>
public sealed class Stager
{
    public const string NoticesName = "THIRD-PARTY-NOTICES.txt";
    public const string MacAppName = "The Clockmaker's Attic.app";
    public static readonly int[] MacIconSizes = [16, 32, 128, 256, 512, 1024];

    private readonly string _repoRoot;
    private readonly string _templates;
    private readonly string _version;
    private readonly string? _screenshotUrl;
    private string? _macMinimum;
    private string? _glibcMinimum;

    /// <param name="screenshotUrl">The https address of the software centres' screenshot, set by the publisher; none when null.</param>
    public Stager(string repoRoot, string templates, string version, string? screenshotUrl = null)
    {
        _repoRoot = repoRoot;
        _templates = templates;
        _version = version;
        _screenshotUrl = screenshotUrl;
    }

    private string Content => Path.Combine(_repoRoot, "content");
    private string IconSvg => Path.Combine(Content, IconRenderer.RelativePath);

    /// <summary>Builds the package folder <paramref name="top"/> (emptied first) from <paramref name="published"/>.</summary>
    public void Stage(ReleaseTarget target, string published, string top, string notices)
    {
        if (Directory.Exists(top)) Directory.Delete(top, recursive: true);
        Directory.CreateDirectory(top);
        var program = target.Layout switch
        {
            LayoutKind.Linux => Path.Combine(top, "game"),
            LayoutKind.MacApp => Path.Combine(top, MacAppName, "Contents", "MacOS"),
            _ => top,
        };
        CopyTree(published, program, f => !IsDebugSymbols(f) && !IsLeftOut(Path.GetRelativePath(published, f)));
        _macMinimum = target.Layout == LayoutKind.MacApp
            ? MacVersion(MacMinimum(program) ?? throw new InvalidOperationException("no Mach-O file in the bundle names its minimum macOS"))
            : null;
        _glibcMinimum = target.Layout == LayoutKind.Linux
            ? GlibcMinimum(program) is { } glibc ? $"{glibc.Major}.{glibc.Minor}" : throw new InvalidOperationException("no ELF file in the package names the glibc it needs")
            : null;
        File.WriteAllText(Path.Combine(top, NoticesName), notices);
        File.WriteAllText(Path.Combine(top, "README.txt"), Fill(File.ReadAllText(Path.Combine(_templates, ReadmeFor(target)))));
        if (target.Layout == LayoutKind.Linux) StageLinux(top);
        if (target.Layout == LayoutKind.MacApp)
        {
            // Data belongs in Resources: a signed bundle allows only code in MacOS.
            var contents = Path.Combine(top, MacAppName, "Contents");
            Directory.CreateDirectory(Path.Combine(contents, "Resources"));
            Directory.Move(Path.Combine(program, "content"), Path.Combine(contents, "Resources", "content"));
            StageMac(contents);
        }
    }

    private static string ReadmeFor(ReleaseTarget t) => t.Layout switch
    {
        LayoutKind.Linux => "Linux/README.txt",
        LayoutKind.MacApp => "MacOS/README.txt",
        _ => "Windows/README.txt",
    };

    private void StageLinux(string top)
    {
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
        {
            var path = Path.Combine(top, script);
            File.WriteAllText(path, Fill(File.ReadAllText(Path.Combine(_templates, "Linux", script))));
            MakeExecutable(path);
        }
        var share = Path.Combine(top, "share");
        var id = ReleaseTarget.AppId;
        WriteTemplate($"Linux/{id}.desktop", Path.Combine(share, "applications", $"{id}.desktop"));
        var metainfo = Fill(File.ReadAllText(Path.Combine(_templates, "Linux", $"{id}.metainfo.xml")))
            .Replace("@SCREENSHOTS@\n", Screenshots(_screenshotUrl), StringComparison.Ordinal)
            .Replace("@ADVERTISING@\n", Advertising(AdvertisingOn(Content)), StringComparison.Ordinal);
        Directory.CreateDirectory(Path.Combine(share, "metainfo"));
        File.WriteAllText(Path.Combine(share, "metainfo", $"{id}.metainfo.xml"), metainfo);
        var icons = Path.Combine(share, "icons", "hicolor");
        foreach (var size in IconRenderer.PackageSizes)
        {
            var dir = Directory.CreateDirectory(Path.Combine(icons, $"{size}x{size}", "apps")).FullName;
            Require(IconRenderer.WritePng(IconSvg, size, Path.Combine(dir, $"{id}.png"), out var error), error);
        }
        var scalable = Directory.CreateDirectory(Path.Combine(icons, "scalable", "apps")).FullName;
        File.Copy(IconSvg, Path.Combine(scalable, $"{id}.svg"));
    }

    /// <summary>The software centres' screenshot, only where the publisher gave its address.</summary>
    internal static string Screenshots(string? url) => url == null ? "" : $"""
          <screenshots>
            <screenshot type="default">
              <caption>The attic workshop</caption>
              <image>{System.Security.SecurityElement.Escape(url)}</image>
            </screenshot>
          </screenshots>

        """;

    /// <summary>The content rating's one attribute: house adverts for the studio's games, unless the publisher switched them off.</summary>
    internal static string Advertising(bool on) =>
        on ? "    <content_attribute id=\"money-advertising\">moderate</content_attribute>\n" : "";

    /// <summary>Whether the content's settings keep the adverts ("ads.enabled", true unless set to false).</summary>
    internal static bool AdvertisingOn(string content)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "settings", "ads.json")));
        return !(json.RootElement.TryGetProperty("ads", out var ads) && ads.TryGetProperty("enabled", out var on) && on.ValueKind == System.Text.Json.JsonValueKind.False);
    }

    /// <summary>
    /// Expects Contents/MacOS to be filled already: on Unix, setting the mode of attic throws when
    /// the program is not there.
    /// </summary>
    private void StageMac(string contents)
    {
        File.WriteAllText(Path.Combine(contents, "Info.plist"), Fill(File.ReadAllText(Path.Combine(_templates, "MacOS", "Info.plist"))));
        var resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
        Require(IcnsWriter.Write(IconSvg, MacIconSizes, Path.Combine(resources, "clockmakers-attic.icns"), out var error), error);
        MakeExecutable(Path.Combine(contents, "MacOS", "attic"));
    }

    /// <summary>The bundle runs where every Mach-O file in it loads: the highest of their minimums.</summary>
    internal static Version? MacMinimum(string folder) => NativeFiles(folder).Select(b => MachOReader.MinimumMacOS(b)).Max();

    /// <summary>The bytes of every file beside the program that may be native code (not the content, managed libraries or settings).</summary>
    private static IEnumerable<byte[]> NativeFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}content{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => !f.EndsWith(".dll", StringComparison.Ordinal) && !f.EndsWith(".json", StringComparison.Ordinal))
            .Select(File.ReadAllBytes);

    /// <summary>The package runs where every ELF file in it loads: the highest glibc version they need.</summary>
    internal static Version? GlibcMinimum(string folder) => NativeFiles(folder).Select(b => ElfReader.GlibcNeeded(b)).Max();

    /// <summary>"15.0" or "13.5.1", as Info.plist and the README write it.</summary>
    public static string MacVersion(Version v) => v.Build > 0 ? $"{v.Major}.{v.Minor}.{v.Build}" : $"{v.Major}.{Math.Max(v.Minor, 0)}";

    /// <summary>
    /// Creates the parent folders first, since File.WriteAllText does not.
    /// </summary>
    private void WriteTemplate(string template, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.WriteAllText(to, Fill(File.ReadAllText(Path.Combine(_templates, template))));
    }

    private string Fill(string text) => text.Replace("@VERSION@", _version, StringComparison.Ordinal)
        .Replace("@MACOS_MINIMUM@", _macMinimum ?? "", StringComparison.Ordinal)
        .Replace("@GLIBC_MINIMUM@", _glibcMinimum ?? "", StringComparison.Ordinal)
        .Replace("@DATE@", DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Turns the writers' false-and-error result into an exception, with a general message when
    /// they gave none.
    /// </summary>
    private static void Require(bool ok, string? error)
    {
        if (!ok) throw new InvalidOperationException(error ?? "a package file could not be made");
    }

    /// <summary>
    /// Adds to the bits already set, so 0644 becomes 0755. Archiver later reads the user's execute
    /// bit to choose the mode inside the archive. On Windows this does nothing.
    /// </summary>
    internal static void MakeExecutable(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
    }

    /// <summary>Debug symbols: the native packages ship theirs beside the libraries (Windows' .pdb files of Skia and HarfBuzz).</summary>
    public static bool IsDebugSymbols(string path) =>
        SymbolExtensions.Any(x => path.EndsWith(x, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Matched against the end of the path without regard to case, so "X.PDB" is left out as well.
    /// </summary>
    public static readonly string[] SymbolExtensions = [".pdb", ".dbg", ".debug", ".dSYM"];

    /// <summary>The runtime's debugger parts (a player attaches no debugger) and its tracing provider.</summary>
    public static readonly string[] DebuggerPrefixes = ["mscordaccore", "libmscordaccore", "mscordbi", "libmscordbi", "Microsoft.DiaSymReader.", "libcoreclrtraceptprovider"];

    /// <summary>
    /// What the published folder holds that no player needs: the debugger's libraries, and in the content the
    /// developers' notes (walkthroughs, READMEs, the room builder's MANIFEST, which stays in the repository).
    /// </summary>
    public static bool IsLeftOut(string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (DebuggerPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal))) return true;
        var inContent = path.StartsWith("content/", StringComparison.Ordinal) || path.Contains("/content/", StringComparison.Ordinal);
        return inContent && (name.EndsWith(".md", StringComparison.OrdinalIgnoreCase) || name == "MANIFEST" ||
                             name.StartsWith("README", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Makes the whole folder tree before copying, so each file finds its parent. The filter sees
    /// files and not folders: a folder whose files are all refused still appears, empty. Without a
    /// filter every file is copied, replacing one of the same name.
    /// </summary>
    internal static void CopyTree(string from, string to, Func<string, bool>? take = null)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).Where(f => take?.Invoke(f) ?? true))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
