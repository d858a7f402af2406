/*
 * Builds the licence notices that go into a package. Libraries turns a published program's
 * deps.json into a sorted list of packages with their folders, and Write turns that list, plus
 * some extra text files, into one string. For each library Write asks LicenceText, which prefers
 * the package's own licence file and falls back to a standard text chosen by the id in the
 * package's nuspec. The packages must therefore be present in the package folder when Write runs.
 * Nothing is cached: the nuspec is loaded anew each time a helper needs it.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Attic.Release.Notices;

/// <summary>
/// THIRD-PARTY-NOTICES: for every library the program carries (read from its deps.json), its licence as
/// the package ships it, or the standard text of the licence the package names; then each package's own
/// third-party notices (the native libraries' components), every distinct text once.
/// </summary>
public sealed class NoticeWriter
{
    /// <summary>
    /// Tried in order, and the first that exists wins. The variants in case matter on file systems
    /// that tell case apart; a licence file under a name not listed here counts as absent.
    /// </summary>
    private static readonly string[] LicenceFiles = ["LICENSE.txt", "LICENSE.TXT", "LICENSE.md", "LICENSE", "license.txt", "License.txt"];
    private static readonly string[] NoticeFiles = ["THIRD-PARTY-NOTICES.txt", "THIRD-PARTY-NOTICES.TXT"];
    private const string Rule = "================================================================================";

    private readonly string _packagesRoot;
    private readonly string _standardTexts;

    /// <param name="packagesRoot">The NuGet package folder (~/.nuget/packages unless NUGET_PACKAGES says otherwise).</param>
    /// <param name="standardTexts">The folder of standard licence texts, named by SPDX id.</param>
    public NoticeWriter(string packagesRoot, string standardTexts)
    {
        _packagesRoot = packagesRoot;
        _standardTexts = standardTexts;
    }

    /// <summary>
    /// An empty NUGET_PACKAGES counts as unset, so the folder under the user's profile is used then
    /// too.
    /// </summary>
    public static string DefaultPackagesRoot() =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } p
            ? p
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

    /// <summary>The packages and the runtime pack of a published program, by its deps.json.</summary>
    public IReadOnlyList<BundledLibrary> Libraries(string depsJson)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(depsJson));
        var list = new List<BundledLibrary>();
        foreach (var lib in doc.RootElement.GetProperty("libraries").EnumerateObject())
        {
            var type = lib.Value.GetProperty("type").GetString();
            // Other entries, such as the program's own project, have no package folder to take a
            // licence from.
            if (type is not ("package" or "runtimepack")) continue;
            // Keys have the form name/version: "Some.Lib/1.2.3" splits into "Some.Lib" and
            // "1.2.3".
            var slash = lib.Name.IndexOf('/');
            var name = lib.Name[..slash];
            var version = lib.Name[(slash + 1)..];
            // A runtime pack's key carries a prefix its package id lacks: "runtimepack.Some.Pack"
            // becomes "Some.Pack", looked up in some.pack/<version>.
            var id = type == "runtimepack" && name.StartsWith("runtimepack.", StringComparison.Ordinal) ? name["runtimepack.".Length..] : name;
            // NuGet keeps package folders under lower-case ids, which matters where paths are
            // case-sensitive; the name shown in the notices keeps its case.
            list.Add(new BundledLibrary(id, version, Path.Combine(_packagesRoot, id.ToLowerInvariant(), version)));
        }
        return list.OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase).ToList();
    }

    /// <summary>The whole notices text; throws when a library has neither a licence file nor a licence id with a known text.</summary>
    public string Write(IReadOnlyList<BundledLibrary> libraries, IEnumerable<string> extraTexts)
    {
        var sb = new StringBuilder();
        sb.AppendLine("The Clockmaker's Attic includes the following libraries. Their licences follow.");
        sb.AppendLine();
        foreach (var lib in libraries) sb.AppendLine(CultureInfo.InvariantCulture, $"- {lib.Name} {lib.Version} ({LicenceId(lib) ?? "licence file"})");
        sb.AppendLine();
        // Holds hashes of the packages' third-party notices only. Licence texts are not compared,
        // so two libraries under the same licence each print it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var lib in libraries)
        {
            sb.AppendLine(Rule);
            sb.AppendLine(CultureInfo.InvariantCulture, $"{lib.Name} {lib.Version}");
            sb.AppendLine(Rule);
            sb.AppendLine();
            sb.AppendLine(LicenceText(lib).TrimEnd());
            sb.AppendLine();
        }
        // Extras get a rule but no title, so each file has to introduce itself. A missing one
        // throws, which stops the release.
        foreach (var extra in extraTexts)
        {
            sb.AppendLine(Rule);
            sb.AppendLine(File.ReadAllText(extra).TrimEnd());
            sb.AppendLine();
        }
        foreach (var lib in libraries)
        {
            var notices = NoticeFiles.Select(f => Path.Combine(lib.PackageFolder, f)).FirstOrDefault(File.Exists);
            if (notices == null) continue;
            var text = File.ReadAllText(notices).TrimEnd();
            // Add returns false for a text already printed. Trailing white space was trimmed
            // before hashing, so a differing last newline does not make a second copy; the first
            // library in the list gives the heading its name.
            if (!seen.Add(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))))) continue;
            sb.AppendLine(Rule);
            sb.AppendLine(CultureInfo.InvariantCulture, $"Third-party notices of {lib.Name} (and of the packages that ship the same notices)");
            sb.AppendLine(Rule);
            sb.AppendLine();
            sb.AppendLine(text);
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private string LicenceText(BundledLibrary lib)
    {
        var file = LicenceFiles.Select(f => Path.Combine(lib.PackageFolder, f)).FirstOrDefault(File.Exists);
        if (file != null) return File.ReadAllText(file);
        // A library without a licence must stop the release rather than be left out; Program.Main
        // turns this exception into exit code 2.
        var id = LicenceId(lib) ?? throw new InvalidOperationException($"{lib.Name} {lib.Version} has no licence file and names no licence");
        // The whole expression serves as the file name: "MIT" needs MIT.txt, and a compound
        // expression needs a file named after all of it.
        var standard = Path.Combine(_standardTexts, id + ".txt");
        if (!File.Exists(standard)) throw new InvalidOperationException($"{lib.Name} {lib.Version} is under {id}, whose text is not in {_standardTexts}");
        var (copyright, authors) = Nuspec(lib);
        var holder = copyright ?? (authors != null ? $"Copyright (c) {authors}" : null);
        return (holder != null ? $"{id} licence\n\n{holder}\n\n" : $"{id} licence\n\n") + File.ReadAllText(standard);
    }

    private static string? LicenceId(BundledLibrary lib)
    {
        var nuspec = NuspecDocument(lib);
        // Matched by local name because the nuspec's XML namespace differs between schema
        // versions. Only type="expression" gives an id; type="file" gives null.
        var licence = nuspec?.Descendants().FirstOrDefault(e => e.Name.LocalName == "license");
        return licence?.Attribute("type")?.Value == "expression" ? licence.Value.Trim() : null;
    }

    private static (string? Copyright, string? Authors) Nuspec(BundledLibrary lib)
    {
        var nuspec = NuspecDocument(lib);
        string? Field(string name) => nuspec?.Descendants().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim() is { Length: > 0 } v ? v : null;
        return (Field("copyright"), Field("authors"));
    }

    private static XDocument? NuspecDocument(BundledLibrary lib)
    {
        // Enumerating a missing folder would throw here; null lets LicenceText fail with a message
        // that names the library.
        if (!Directory.Exists(lib.PackageFolder)) return null;
        var file = Directory.EnumerateFiles(lib.PackageFolder, "*.nuspec").FirstOrDefault();
        return file == null ? null : XDocument.Load(file);
    }
}
