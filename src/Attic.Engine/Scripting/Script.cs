using System.Globalization;
using System.Text;
using Attic.Engine.Input;
using Attic.Engine.Loading;

namespace Attic.Engine.Scripting;

/// <summary>
/// A played input script: one command a line, <c>#</c> starts a comment, arguments split on spaces with
/// double quotes around an argument that holds spaces or a <c>#</c> (<c>""</c> is the empty one). Every line is
/// checked when the script is read, expect words and their arguments included.
/// </summary>
public sealed class Script
{
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1),
        ["tap"] = (1, 2),
        ["key"] = (1, 1),
        ["hold"] = (1, 1),
        ["release"] = (1, 1),
        ["close"] = (0, 0),
        ["screenshot"] = (1, 1),
        ["expect"] = (1, 3),
        ["until"] = (1, 3),
        ["quit"] = (0, 0),
        ["background"] = (0, 0),
        ["resume"] = (0, 0),
        ["net"] = (1, 1),
        ["drag"] = (4, 4),
        ["wheel"] = (3, 3),
        ["log"] = (1, 1),
        ["pad"] = (1, 2),
        ["stick"] = (2, 2),
    };

    private Script(string name, List<ScriptCommand> commands, ExpectKinds expectations)
    {
        Name = name;
        Commands = commands;
        Expectations = expectations;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The expect words this script was checked against, and the probes that answer them.</summary>
    public ExpectKinds Expectations { get; }

    /// <summary>The largest script file read: a walkthrough is tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The longest line: a command with a quoted text is well under a hundred characters.</summary>
    public const int MaxLineLength = 4096;

    public static Script Load(string path, ExpectKinds expectations)
    {
        try
        {
            return Parse(ReadLimited(path), path, expectations);
        }
        catch (Exception e) when (e is not ScriptParseException && ContentFaults.Is(e))
        {
            throw new ScriptParseException($"{path}: {e.Message}");
        }
    }

    /// <summary>
    /// The file's text: only a regular file (a device or a pipe never ends, or blocks the start), and only up to
    /// <see cref="MaxFileBytes"/>.
    /// </summary>
    private static string ReadLimited(string path)
    {
        if (Directory.Exists(path) || (File.Exists(path) && !Services.FileKind.IsRegularFile(path)))
            throw new ScriptParseException($"{path}: not a regular file; a script is a text file");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var bytes = new byte[MaxFileBytes + 1];
        var read = 0;
        for (int n; read < bytes.Length && (n = file.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
        if (read > MaxFileBytes)
            throw new ScriptParseException($"{path}: larger than {MaxFileBytes / (1024 * 1024)} MB; a script is a text file");
        return Encoding.UTF8.GetString(bytes, 0, read).TrimStart('\uFEFF');
    }

    /// <summary>Reads a whole script; any line that could not run as written fails here, naming its line.</summary>
    public static Script Parse(string text, string name, ExpectKinds expectations)
    {
        var commands = new List<ScriptCommand>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            if (raw.Length > MaxLineLength)
                throw new ScriptParseException($"{name}:{lineNo}: the line is longer than {MaxLineLength} characters");
            var words = Split(StripComment(raw), name, lineNo);
            if (words.Count == 0) continue;
            var verb = words[0];
            var args = words.Skip(1).ToList();
            if (!Arity.TryGetValue(verb, out var a))
                throw new ScriptParseException($"{name}:{lineNo}: unknown command \"{verb}\" (known: {string.Join(", ", Arity.Keys)})");
            if (args.Count < a.Min || args.Count > a.Max)
                throw new ScriptParseException($"{name}:{lineNo}: \"{verb}\" takes {(a.Min == a.Max ? a.Min.ToString(CultureInfo.InvariantCulture) : $"{a.Min} to {a.Max}")} argument{(a.Max == 1 ? "" : "s")}");
            var problem = Check(verb, args, expectations);
            if (problem != null) throw new ScriptParseException($"{name}:{lineNo}: {problem}");
            commands.Add(new ScriptCommand(lineNo, verb, args));
        }
        return new Script(name, commands, expectations);
    }

    /// <returns>What is wrong with the arguments, or null when the line can run.</returns>
    private static string? Check(string verb, List<string> args, ExpectKinds expectations)
    {
        var notNumber = args.FirstOrDefault(x => !ScriptArgs.IsNumber(x));
        switch (verb)
        {
            case "wait" when notNumber != null:
            case "tap" when args.Count == 2 && notNumber != null:
            case "drag" or "wheel" or "stick" when notNumber != null:
                return $"\"{notNumber}\" is not a number";
            case "wait" when ScriptArgs.Number(args[0]) < 0:
                return "wait takes a number of seconds, 0 or more";
            case "tap" or "screenshot" when args[0].Length == 0:
                return $"{verb} needs a {(verb == "tap" ? "name" : "file")}, not an empty argument";
            case "key" or "hold" or "release" when !KeyNames.TryParse(args[0], out _):
                return $"unknown key \"{args[0]}\" (known: {KeyNames.Known})";
            case "stick" when args.Any(x => Math.Abs(ScriptArgs.Number(x)) > 1):
                return "stick takes x and y from -1 to 1";
            case "pad":
                return PadProblem(args);
            case "net" when args[0] is not ("on" or "off" or "real"):
                return "net takes on, off or real";
            case "expect" or "until":
                if (!expectations.TryGet(args[0], out var kind))
                    return $"cannot {(verb == "until" ? "wait until" : "expect")} \"{args[0]}\" (known: {string.Join(", ", expectations.Words)})";
                return kind.Accepts(args.Skip(1).ToList()) ? null : $"{verb} {kind.Usage}";
        }
        return null;
    }

    /// <summary>pad BUTTON, pad hold BUTTON, pad release BUTTON, pad name "NAME".</summary>
    private static string? PadProblem(List<string> args)
    {
        if (args.Count == 1) return PadNames.TryParse(args[0], out _) ? null : $"unknown pad button \"{args[0]}\" (known: {PadNames.Known})";
        return args[0] switch
        {
            "hold" or "release" => PadNames.TryParse(args[1], out _) ? null : $"unknown pad button \"{args[1]}\" (known: {PadNames.Known})",
            "name" => null,
            _ => "pad takes a button, or hold, release or name and its argument",
        };
    }

    /// <summary>
    /// Flips on each quote just as Split does, so both agree on where a quoted argument ends; there
    /// is no escape for a quote inside one.
    /// </summary>
    private static string StripComment(string line)
    {
        var inQuote = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') inQuote = !inQuote;
            else if (line[i] == '#' && !inQuote) return line[..i];
        }
        return line;
    }

    private static List<string> Split(string line, string name, int lineNo)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var inQuote = false;
        // Set apart from the buffer's length so that "" still yields an empty argument. Quotes do
        // not end a word either: a"b c"d becomes the single argument ab cd.
        var hasWord = false;
        // Trim also takes off the carriage return that splitting on the line feed leaves behind in
        // files with Windows line ends.
        foreach (var ch in line.Trim())
        {
            if (ch == '"')
            {
                inQuote = !inQuote;
                hasWord = true;
            }
            else if (char.IsWhiteSpace(ch) && !inQuote)
            {
                if (hasWord) words.Add(sb.ToString());
                sb.Clear();
                hasWord = false;
            }
            else
            {
                sb.Append(ch);
                hasWord = true;
            }
        }
        if (inQuote) throw new ScriptParseException($"{name}:{lineNo}: a quote is not closed");
        if (hasWord) words.Add(sb.ToString());
        return words;
    }
}
