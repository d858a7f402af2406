/*
 * Command line of the release tool: Main picks a command and turns its outcome into an exit code.
 * Build takes each target through publishing, notices, staging, packing and a check of the
 * finished archive, each step reading what the one before left on disk. CheckAll runs the same
 * package check over archives that already exist, and CheckShot judges one screenshot. Exit code 0
 * means success, 1 a package or picture that failed its check, and 2 a command that could not be
 * carried out.
 */
using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;
using Attic.Release.Building;
using Attic.Release.Checking;
using Attic.Release.Notices;
using Attic.Release.Targets;

namespace Attic.Release;

/// <summary>
/// release build [--version V] [--only RID,RID] [--no-ready-to-run] [--out DIR] [--screenshot-url URL]: the players' packages in dist/.
/// release check [DIR]: checks every package in DIR (default dist/) for its files; exit 1 on a fault.
/// release shot PNG: exit 1 when a screenshot is blank (a window that drew nothing).
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: release build [--version V] [--only RID,RID] [--no-ready-to-run] [--out DIR] [--screenshot-url https://…]
               release check [DIR]
               release shot PNG
        targets: linux-x64, win-x64, osx-arm64, osx-x64
        """;

    public static int Main(string[] args)
    {
        try
        {
            // Looked up before the command is chosen, so even shot and the usage text need a
            // current folder inside the source tree.
            var root = RepoRoot();
            return args.FirstOrDefault() switch
            {
                "build" => Build(root, args.Skip(1).ToList()),
                "check" => CheckAll(args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(root, "dist")),
                "shot" when args.Length == 2 => CheckShot(args[1]),
                _ => Fail(Usage),
            };
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException)
        {
            // Bad options, missing licences and file errors thrown anywhere below end here as one
            // line and exit code 2, without a stack trace.
            return Fail($"release: {e.Message}");
        }
    }

    private static int Build(string root, List<string> args)
    {
        // Read even when --version follows, so Directory.Build.props must hold a valid version in
        // either case.
        var version = PropsVersion(root);
        var targets = ReleaseTarget.All.ToList();
        var readyToRun = true;
        var output = Path.Combine(root, "dist");
        string? screenshot = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Takes the next argument and moves i onto it, so the loop's own i++ steps past it.
            // With "--version 1.2.0" at i = 0 it returns args[1] and leaves i at 1. When nothing
            // follows, i has not moved and the message names the option itself.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--version": version = CheckedVersion(Value()); break;
                // Targets are built in the order given, and a name given twice is built twice.
                // Spaces around a name are trimmed; an unknown or empty one throws before anything
                // is built.
                case "--only": targets = Value().Split(',').Select(r => ReleaseTarget.Find(r.Trim()) ?? throw new ArgumentException($"no target {r}")).ToList(); break;
                case "--no-ready-to-run": readyToRun = false; break;
                case "--out": output = Path.GetFullPath(Value()); break;
                case "--screenshot-url": screenshot = CheckedScreenshotUrl(Value()); break;
                default: throw new ArgumentException($"unknown option {args[i]}\n{Usage}");
            }
        }
        Directory.CreateDirectory(output);
        var work = Path.Combine(root, "artifacts", "release");
        // The licence texts and the Windows manifest are read from the tool's own output folder,
        // not from the source tree.
        var templates = AppContext.BaseDirectory;
        var notices = new NoticeWriter(NoticeWriter.DefaultPackagesRoot(), Path.Combine(templates, "Notices", "Licences"));
        var stager = new Stager(root, templates, version, screenshot);
        foreach (var target in targets)
        {
            var clock = Stopwatch.StartNew();
            Console.WriteLine($"release: {target.Rid}: publishing {version}{(readyToRun ? " (ReadyToRun)" : "")}");
            var published = Path.Combine(work, target.Rid, "publish");
            string? resources = null;
            if (target.IsWindows)
            {
                // The resource file has to exist before publishing, because Publisher is handed
                // its path; for the other platforms that path stays null.
                resources = Path.Combine(work, target.Rid, "attic.res");
                Directory.CreateDirectory(Path.GetDirectoryName(resources)!);
                var svg = Path.Combine(root, "content", Attic.Desktop.Window.IconRenderer.RelativePath);
                if (!ResourceFile.Write(svg, Path.Combine(templates, "Windows", "attic.manifest"), version, resources, out var resourceError))
                    return Fail($"release: the Windows resources: {resourceError}");
            }
            if (!Publisher.Run(root, target, version, readyToRun, published, resources)) return Fail($"release: publishing {target.Rid} failed");
            // Read from what was just published, since each target's deps.json names its own
            // runtime pack and packages. It must come after Publisher.Run.
            var libraries = notices.Libraries(Path.Combine(published, "attic.deps.json"));
            var text = notices.Write(libraries, ExtraNotices(root, templates));
            // The same name ends up as the archive's single top folder, for example
            // clockmakers-attic-1.2.0-win-x64.
            var top = Path.Combine(work, target.Rid, target.TopFolder(version));
            stager.Stage(target, published, top, text);
            var archive = Path.Combine(output, target.ArchiveName(version));
            Archiver.Pack(top, target.Archive, archive);
            // Checks the packed archive rather than the staged folder, so mistakes made in packing
            // count too.
            var faults = PackageCheck.Check(target, archive);
            foreach (var f in faults) Console.Error.WriteLine($"release: {target.Rid}: {f}");
            // The first faulty target ends the run: later targets are not built, and this method
            // leaves the faulty archive in the output folder.
            if (faults.Count > 0) return 1;
            Console.WriteLine($"release: {archive} {Megabytes(new FileInfo(archive).Length)} ({Megabytes(FolderBytes(top))} unpacked), {clock.Elapsed.TotalSeconds:0} s");
        }
        return 0;
    }

    /// <summary>
    /// Licences of what the packages carry besides NuGet libraries: raylib inside its bindings with what it compiles
    /// in, what Skia compiles in beyond its package's own notices, the shipped fonts.
    /// </summary>
    private static List<string> ExtraNotices(string root, string templates)
    {
        var list = new List<string> { Path.Combine(templates, "Notices", "Licences", "raylib-native.txt"), Path.Combine(templates, "Notices", "Licences", "skia-native.txt") };
        var fonts = Path.Combine(root, "content", "fonts");
        // Sorted because the file system promises no order, and the notices should come out the
        // same on every machine. Without a fonts folder nothing is added.
        if (Directory.Exists(fonts)) list.AddRange(Directory.GetFiles(fonts, "*.txt").Order(StringComparer.Ordinal));
        return list;
    }

    /// <summary>
    /// An unreadable picture gives 2 and one with fewer colours than ShotCheck.MinColours gives 1,
    /// so a caller can tell a broken file from a blank window.
    /// </summary>
    private static int CheckShot(string png)
    {
        var colours = ShotCheck.Colours(png);
        if (colours == null) return Fail($"release: {png} is not a readable picture");
        Console.WriteLine($"release: {png}: {colours} colours");
        return colours >= ShotCheck.MinColours ? 0 : 1;
    }

    private static int CheckAll(string dist)
    {
        // Looks only at the folder's top level. A missing folder gives an empty list and so the
        // same failure as an empty one: a check that found nothing to check must not pass.
        var archives = Directory.Exists(dist) ? Directory.GetFiles(dist).Where(f => f.EndsWith(".tar.gz", StringComparison.Ordinal) || f.EndsWith(".zip", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList() : [];
        if (archives.Count == 0) return Fail($"release: no packages in {dist}");
        var bad = 0;
        foreach (var archive in archives)
        {
            // The file name alone decides which platform's rules apply, so a renamed archive may
            // be held to the wrong ones or to none.
            var target = ReleaseTarget.ForArchive(Path.GetFileName(archive));
            if (target == null)
            {
                Console.Error.WriteLine($"release: {archive}: not a package of a known platform");
                // Counts as a failure, but the loop goes on so that one run reports on all the
                // archives.
                bad++;
                continue;
            }
            var entries = ArchiveReader.List(archive);
            var faults = PackageCheck.Check(target, entries, new FileInfo(archive).Length);
            foreach (var f in faults) Console.Error.WriteLine($"release: {Path.GetFileName(archive)}: {f}");
            // Counts archives, not faults; the exit code needs only to know whether there was one.
            if (faults.Count > 0) bad++;
            else Console.WriteLine($"release: {Path.GetFileName(archive)}: {string.Join(", ", target.Natives)} and no other platform's; {Megabytes(new FileInfo(archive).Length)}");
            // The lowest system versions are printed for information and do not change the result;
            // null means there is none to report.
            var (glibc, elf) = PackageCheck.GlibcFloor(entries);
            if (glibc != null) Console.WriteLine($"release: {Path.GetFileName(archive)}: needs glibc {glibc.Major}.{glibc.Minor} or later ({elf})");
            var (macos, macho) = PackageCheck.HighestMacMinimum(entries);
            if (macos != null) Console.WriteLine($"release: {Path.GetFileName(archive)}: needs macOS {Stager.MacVersion(macos)} or later ({macho})");
        }
        return bad == 0 ? 0 : 1;
    }

    /// <summary>The version Directory.Build.props gives the whole build.</summary>
    private static string PropsVersion(string root)
    {
        var props = XDocument.Load(Path.Combine(root, "Directory.Build.props"));
        var v = props.Descendants("Version").FirstOrDefault()?.Value.Trim();
        // The value from the file passes the same test as one from the command line, as both end
        // up in file names and scripts.
        return CheckedVersion(v ?? throw new InvalidOperationException("Directory.Build.props names no Version"));
    }

    /// <summary>Versions end up in file names and in shell scripts: digits, dots, letters and dashes only.</summary>
    private static string CheckedVersion(string v) =>
        v.Length is > 0 and <= 40 && char.IsAsciiDigit(v[0]) && v.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-')
            ? v
            : throw new ArgumentException($"\"{v}\" is not a version (like 1.2.0 or 1.2.0-rc1)");

    /// <summary>Software centres take a screenshot from the web only: an absolute https address.</summary>
    internal static string CheckedScreenshotUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(u.Host) && !url.Any(char.IsWhiteSpace)
            ? u.AbsoluteUri
            : throw new ArgumentException($"\"{url}\" is not an https address for the screenshot");

    private static string RepoRoot()
    {
        // Climbs from the current folder to the first one holding Attic.slnx; Parent is null above
        // the root of the drive, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Attic.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run it inside the game's source tree (no Attic.slnx found above the current folder)");
    }

    private static long FolderBytes(string dir) => Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    /// <summary>
    /// Divides by 1024 × 1024, so 5242880 bytes print as "5.0 MB", with a point whatever the
    /// machine's language.
    /// </summary>
    private static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.0} MB");

    /// <summary>
    /// Returns the code so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
