/*
 * Turns a published program into the folder tree that one platform's package consists of. Stage
 * clears the target, copies the program without debug symbols, adds notices and README, then calls
 * StageLinux or StageMac for what those layouts need; the remaining layout is finished at that
 * point. Text templates pass through Fill, which puts in version and date. Drawn images pass
 * through Require, so a failed one ends the staging with an exception and leaves a partly built
 * folder.
 */
using Attic.Desktop.Window;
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
    /// <summary>
    /// Each size needs an entry type in IcnsWriter, which throws for sizes it does not know.
    /// </summary>
    public static readonly int[] MacIconSizes = [128, 256, 512];

    private readonly string _repoRoot;
    /// <summary>
    /// Holds the Linux, MacOS and Windows template folders; the names given to WriteTemplate are
    /// relative to it.
    /// </summary>
    private readonly string _templates;
    private readonly string _version;

    public Stager(string repoRoot, string templates, string version)
    {
        _repoRoot = repoRoot;
        _templates = templates;
        _version = version;
    }

    private string Content => Path.Combine(_repoRoot, "content");
    private string IconSvg => Path.Combine(Content, IconRenderer.RelativePath);

    /// <summary>Builds the package folder <paramref name="top"/> (emptied first) from <paramref name="published"/>.</summary>
    public void Stage(ReleaseTarget target, string published, string top, string notices)
    {
        // Starting empty keeps files of an earlier build out of the package, and the icon copy in
        // StageLinux throws if its file already exists.
        if (Directory.Exists(top)) Directory.Delete(top, recursive: true);
        Directory.CreateDirectory(top);
        var program = target.Layout switch
        {
            LayoutKind.Linux => Path.Combine(top, "game"),
            LayoutKind.MacApp => Path.Combine(top, MacAppName, "Contents", "MacOS"),
            _ => top,
        };
        // For macOS this also creates Contents, which StageMac relies on when it writes
        // Info.plist, so it has to come first.
        CopyTree(published, program, f => !IsDebugSymbols(f));
        File.WriteAllText(Path.Combine(top, NoticesName), notices);
        File.WriteAllText(Path.Combine(top, "README.txt"), Fill(File.ReadAllText(Path.Combine(_templates, ReadmeFor(target)))));
        if (target.Layout == LayoutKind.Linux) StageLinux(top);
        if (target.Layout == LayoutKind.MacApp) StageMac(Path.Combine(top, MacAppName, "Contents"));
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
            // A newly written text file has no execute bit, so it is added after writing.
            MakeExecutable(path);
        }
        var share = Path.Combine(top, "share");
        WriteTemplate("Linux/clockmakers-attic.desktop", Path.Combine(share, "applications", "clockmakers-attic.desktop"));
        WriteTemplate("Linux/clockmakers-attic.metainfo.xml", Path.Combine(share, "metainfo", "clockmakers-attic.metainfo.xml"));
        var icons = Path.Combine(share, "icons", "hicolor");
        foreach (var size in IconRenderer.PackageSizes)
        {
            var dir = Directory.CreateDirectory(Path.Combine(icons, $"{size}x{size}", "apps")).FullName;
            Require(IconRenderer.WritePng(IconSvg, size, Path.Combine(dir, "clockmakers-attic.png"), out var error), error);
        }
        var scalable = Directory.CreateDirectory(Path.Combine(icons, "scalable", "apps")).FullName;
        File.Copy(IconSvg, Path.Combine(scalable, "clockmakers-attic.svg"));
        var shots = Directory.CreateDirectory(Path.Combine(share, "clockmakers-attic")).FullName;
        Require(Screenshot.Write(Content, Path.Combine(shots, "screenshot.png"), out var shotError), shotError);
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

    /// <summary>
    /// Creates the parent folders first, since File.WriteAllText does not.
    /// </summary>
    private void WriteTemplate(string template, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.WriteAllText(to, Fill(File.ReadAllText(Path.Combine(_templates, template))));
    }

    /// <summary>
    /// Text without the placeholders comes back unchanged. The date is in UTC and the invariant
    /// culture, so the build machine's time zone and calendar do not alter it.
    /// </summary>
    private string Fill(string text) => text.Replace("@VERSION@", _version, StringComparison.Ordinal)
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
