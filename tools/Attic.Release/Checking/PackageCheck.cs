/*
 * Judges a finished package by its file list and collects each fault as a sentence, so one run
 * reports everything it finds. The public Check lists the archive through ArchiveReader and hands
 * the entries to the overload that holds the rules. That one tests names and paths first, then
 * calls NoticeFaults, WindowsFaults and MacFaults, which look inside the bytes the reader loaded.
 * HighestMacMinimum and GlibcFloor share Highest, which applies a binary reader to the loaded
 * entries.
 */
using Attic.Release.Building;
using Attic.Release.Notices;
using Attic.Release.Targets;

namespace Attic.Release.Checking;

/// <summary>
/// What every package must be: its own platform's native libraries (Skia, HarfBuzz, raylib) and no other's,
/// no debug symbols, the program and its content, the licence notices, within the size budget.
/// </summary>
public static class PackageCheck
{
    /// <summary>
    /// The limit applies to the compressed archive, and a package of exactly 62,914,560 bytes still
    /// passes.
    /// </summary>
    public const long MaxBytes = 60L * 1024 * 1024;

    /// <summary>What a platform's desktop needs beside the program: menu entry and icons, or the bundle's description and icon.</summary>
    private static string[] PlatformParts(LayoutKind layout) => layout switch
    {
        LayoutKind.Linux =>
        [
            $"share/applications/{ReleaseTarget.AppId}.desktop", $"share/metainfo/{ReleaseTarget.AppId}.metainfo.xml",
            $"share/icons/hicolor/48x48/apps/{ReleaseTarget.AppId}.png", $"share/icons/hicolor/128x128/apps/{ReleaseTarget.AppId}.png",
            $"share/icons/hicolor/256x256/apps/{ReleaseTarget.AppId}.png", $"share/icons/hicolor/scalable/apps/{ReleaseTarget.AppId}.svg",
        ],
        LayoutKind.MacApp => [".app/Contents/Info.plist", ".app/Contents/Resources/clockmakers-attic.icns"],
        _ => [],
    };

    /// <summary>The faults found; empty when the package is sound.</summary>
    public static IReadOnlyList<string> Check(ReleaseTarget target, string archive) =>
        Check(target, ArchiveReader.List(archive), new FileInfo(archive).Length);

    /// <summary>
    /// Works from entries and a size alone, so it needs no archive on disk.
    /// </summary>
    public static IReadOnlyList<string> Check(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries, long archiveBytes)
    {
        var faults = new List<string>();
        // Libraries are looked up by bare file name, in exact case, so the folder they sit in does
        // not matter here.
        var names = entries.Select(e => e.FileName).ToHashSet(StringComparer.Ordinal);
        foreach (var own in target.Natives)
            if (!names.Contains(own)) faults.Add($"{own} is missing");
        foreach (var other in ReleaseTarget.AllNatives.Except(target.Natives))
            if (names.Contains(other)) faults.Add($"{other} belongs to another platform");
        // Catches foreign libraries by extension even when AllNatives does not list them; one that
        // is listed can be reported by both tests. Windows has neither extension, so both are
        // foreign there.
        string[] foreign = target.Layout switch
        {
            LayoutKind.Linux => [".dylib"],
            LayoutKind.MacApp => [".so"],
            _ => [".so", ".dylib"],
        };
        foreach (var e in entries)
        {
            if (Stager.IsDebugSymbols(e.Path)) faults.Add($"{e.Path} is a debug symbol file");
            if (foreign.Any(x => e.FileName.EndsWith(x, StringComparison.Ordinal))) faults.Add($"{e.Path} is another platform's library");
        }
        var program = entries.FirstOrDefault(e => e.FileName == (target.IsWindows ? "attic.exe" : "attic"));
        // These branches exclude each other: the content folder is looked for only once the
        // program is found and, outside Windows, has its execute bit. Its place is worked out from
        // the program's path.
        if (program == null) faults.Add("the program (attic) is missing");
        else if (!target.IsWindows && !program.Executable) faults.Add($"{program.Path} is not executable");
        else
        {
            // Keeps the trailing slash. For X.app/Contents/MacOS/attic this is
            // X.app/Contents/MacOS/, and dropping MacOS/ leads to
            // X.app/Contents/Resources/content/scenes/.
            var dir = program.Path[..(program.Path.Length - program.FileName.Length)];
            // A bundle keeps its data in Contents/Resources, the others beside the program.
            var content = target.Layout == LayoutKind.MacApp ? dir[..^"MacOS/".Length] + "Resources/content/scenes/" : dir + "content/scenes/";
            // An archive may have no entries for folders, so the folder counts as present when at
            // least one file lies under it.
            if (!entries.Any(e => e.Path.StartsWith(content, StringComparison.Ordinal)))
                faults.Add(target.Layout == LayoutKind.MacApp ? "the content folder is not in Contents/Resources" : "the content folder is not beside the program");
        }
        foreach (var e in entries.Where(e => Stager.IsLeftOut(e.Path))) faults.Add($"{e.Path} is not for players (a debugger's library or a developer's note)");
        faults.AddRange(NoticeFaults(target, entries));
        // Without loaded bytes the exe's contents go unexamined; a missing program has already
        // been reported above.
        if (target.IsWindows && program?.Data is { } exe) faults.AddRange(WindowsFaults(exe));
        if (target.Layout == LayoutKind.MacApp) faults.AddRange(MacFaults(entries));
        if (!names.Contains(Stager.NoticesName)) faults.Add($"{Stager.NoticesName} is missing");
        // The pattern fails both for a script that is absent and for one without its execute bit,
        // hence the joint message.
        if (target.Layout == LayoutKind.Linux)
            foreach (var script in new[] { "install.sh", "uninstall.sh" })
                if (entries.FirstOrDefault(e => e.FileName == script) is not { Executable: true }) faults.Add($"{script} is missing or not executable");
        // Parts are matched by the end of the path, so the name of the package's top folder or
        // bundle does not matter.
        foreach (var part in PlatformParts(target.Layout))
            if (!entries.Any(e => e.Path.EndsWith(part, StringComparison.Ordinal))) faults.Add($"{part} is missing");
        if (archiveBytes > MaxBytes) faults.Add($"{archiveBytes / 1048576.0:0.0} MB is over the {MaxBytes / 1048576} MB budget");
        return faults;
    }

    /// <summary>Every known component compiled into a bundled native library is named in the notices.</summary>
    private static IEnumerable<string> NoticeFaults(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries)
    {
        var notices = entries.FirstOrDefault(e => e.FileName == Stager.NoticesName)?.Data;
        // Missing notices are reported by Check itself, so nothing is added here.
        if (notices == null) yield break;
        var text = System.Text.Encoding.UTF8.GetString(notices);
        // Only this platform's own native libraries with loaded bytes are searched for components.
        foreach (var lib in entries.Where(e => e.Data != null && target.Natives.Contains(e.FileName)))
            foreach (var name in NativeComponents.Unnamed(lib.Data, text))
                yield return $"{name} is compiled into {lib.FileName} but {Stager.NoticesName} does not name it";
    }

    /// <summary>attic.exe says what it is (not the SDK's template) and asks for per-monitor DPI.</summary>
    private static IEnumerable<string> WindowsFaults(byte[] exe)
    {
        // A plain byte search over the whole exe. The manifest is embedded as UTF-8 text, so its
        // markers can be found without parsing the resources.
        static bool Has(byte[] bytes, string text, System.Text.Encoding encoding) => bytes.AsSpan().IndexOf(encoding.GetBytes(text)) >= 0;
        foreach (var (key, value) in new[] { ("ProductName", WindowsIdentity.Product), ("OriginalFilename", WindowsIdentity.FileName), ("CompanyName", WindowsIdentity.Company) })
            if (!HasString(exe, key, value)) yield return $"attic.exe's version resource lacks {key} \"{value}\"";
        if (!Has(exe, "PerMonitorV2", System.Text.Encoding.UTF8)) yield return "attic.exe's manifest does not ask for per-monitor DPI awareness (PerMonitorV2)";
        if (!Has(exe, "supportedOS", System.Text.Encoding.UTF8)) yield return "attic.exe's manifest names no supported Windows";
        if (Has(exe, "MyApplication.app", System.Text.Encoding.UTF8)) yield return "attic.exe carries the SDK's template manifest";
    }

    /// <summary>A version resource string: its UTF-16 name, padding to four bytes, its value.</summary>
    internal static bool HasString(byte[] exe, string key, string value)
    {
        // The terminator stops a longer name that merely begins with the key from matching.
        var name = System.Text.Encoding.Unicode.GetBytes(key + "\0");
        var wanted = System.Text.Encoding.Unicode.GetBytes(value + "\0");
        // The key may also occur elsewhere in the exe, so each occurrence is tried until one is
        // followed by the value.
        for (var at = exe.AsSpan().IndexOf(name); at >= 0;)
        {
            // Skips up to four zero bytes to reach the value. ProductName takes 6 header and 24
            // name bytes, so two zeros follow it; OriginalFilename takes 6 + 34 = 40 and has none.
            var after = at + name.Length;
            while (after < exe.Length && after - at - name.Length < 4 && exe[after] == 0) after++;
            if (exe.AsSpan(after).StartsWith(wanted)) return true;
            // The search result is relative to at + 1, so that offset is added back to get a
            // position in the exe.
            var next = exe.AsSpan(at + 1).IndexOf(name);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return false;
    }

    /// <summary>The bundle's LSMinimumSystemVersion is the highest minimum of the Mach-O files it carries.</summary>
    private static IEnumerable<string> MacFaults(IReadOnlyList<ArchiveEntry> entries)
    {
        var plist = entries.FirstOrDefault(e => e.FileName == "Info.plist")?.Data;
        if (plist == null) yield break;
        var stated = MinimumInPlist(System.Text.Encoding.UTF8.GetString(plist));
        if (stated == null)
        {
            yield return "Info.plist names no LSMinimumSystemVersion";
            yield break;
        }
        // The stated minimum must equal the needed one: too low would admit systems the binaries
        // refuse, too high would shut out systems they support. Both go through Normal first,
        // because 11.0 and 11.0.0 are unequal as Version values.
        var (needed, file) = HighestMacMinimum(entries);
        if (needed == null) yield return "no Mach-O file in the bundle names its minimum macOS";
        else if (Normal(stated) != Normal(needed)) yield return $"Info.plist says macOS {Stager.MacVersion(stated)} but {file} needs {Stager.MacVersion(needed)}";
    }

    /// <summary>The highest minimum macOS of the package's Mach-O files, and the first file that needs it.</summary>
    public static (Version? Version, string? File) HighestMacMinimum(IReadOnlyList<ArchiveEntry> entries) =>
        Highest(entries, b => MachOReader.MinimumMacOS(b));

    /// <summary>The highest glibc version the package's ELF files need, and the first file that needs it.</summary>
    public static (Version? Version, string? File) GlibcFloor(IReadOnlyList<ArchiveEntry> entries) =>
        Highest(entries, b => ElfReader.GlibcNeeded(b));

    /// <summary>
    /// The comparison is strict, so on a tie the first file in archive order is the one named.
    /// Entries without loaded bytes are skipped, and the result is a pair of nulls when no file
    /// gives a version.
    /// </summary>
    private static (Version? Version, string? File) Highest(IReadOnlyList<ArchiveEntry> entries, Func<byte[], Version?> read)
    {
        (Version? Version, string? File) highest = (null, null);
        foreach (var e in entries.Where(e => e.Data != null))
            if (read(e.Data!) is { } v && (highest.Version == null || v > highest.Version)) highest = (v, e.FileName);
        return highest;
    }

    internal static Version? MinimumInPlist(string plist)
    {
        // The value must be digits and dots directly after its key, with only white space between
        // the two elements.
        var m = System.Text.RegularExpressions.Regex.Match(plist, @"<key>LSMinimumSystemVersion</key>\s*<string>([0-9.]+)</string>");
        // Version needs at least two parts, so a bare 11 is read as 11.0. Text that still does not
        // parse gives null, which MacFaults reports as no stated version.
        return m.Success && Version.TryParse(m.Groups[1].Value.Contains('.', StringComparison.Ordinal) ? m.Groups[1].Value : m.Groups[1].Value + ".0", out var v) ? v : null;
    }

    /// <summary>
    /// Version holds -1 for a part that was not given. Raising it to 0 makes 11.0 equal 11.0.0, and
    /// a fourth part is dropped.
    /// </summary>
    private static Version Normal(Version v) => new(v.Major, Math.Max(v.Minor, 0), Math.Max(v.Build, 0));
}
