using System.Globalization;
using System.Text;
using Attic.Engine.Loading;

namespace Attic.Engine.Scripting;

/// <summary>
/// A played input script: one command a line, <c>#</c> starts a comment, arguments split on spaces with
/// double quotes around an argument that holds spaces (<c>""</c> is the empty one). Checked when read.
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
        ["expect"] = (2, 3),
        ["quit"] = (0, 0),
        ["background"] = (0, 0),
        ["resume"] = (0, 0),
        ["net"] = (1, 1),
        ["drag"] = (4, 4),
        ["wheel"] = (3, 3),
        ["log"] = (1, 1),
    };

    private Script(string name, List<ScriptCommand> commands)
    {
        Name = name;
        Commands = commands;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static Script Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is not ScriptParseException && ContentFaults.Is(e))
        {
            throw new ScriptParseException($"{path}: {e.Message}");
        }
    }

    public static Script Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var words = Split(StripComment(raw), name, lineNo);
            if (words.Count == 0) continue;
            var verb = words[0];
            var args = words.Skip(1).ToList();
            if (!Arity.TryGetValue(verb, out var a))
                throw new ScriptParseException($"{name}:{lineNo}: unknown command \"{verb}\" (known: {string.Join(", ", Arity.Keys)})");
            if (args.Count < a.Min || args.Count > a.Max)
                throw new ScriptParseException($"{name}:{lineNo}: \"{verb}\" takes {(a.Min == a.Max ? a.Min.ToString() : $"{a.Min} to {a.Max}")} arguments");
            Check(verb, args, name, lineNo);
            commands.Add(new ScriptCommand(lineNo, verb, args));
        }
        return new Script(name, commands);
    }

    private static void Check(string verb, List<string> args, string name, int line)
    {
        void Number(string s)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw new ScriptParseException($"{name}:{line}: \"{s}\" is not a number");
        }
        switch (verb)
        {
            case "wait":
                Number(args[0]);
                break;
            case "tap" when args.Count == 2:
            case "drag":
            case "wheel":
                foreach (var a in args) Number(a);
                break;
            case "net" when args[0] is not ("on" or "off" or "real"):
                throw new ScriptParseException($"{name}:{line}: net takes on, off or real");
            case "expect" when args[0] is "flag" or "consent" && (args.Count != 3 || args[2] is not ("on" or "off")):
                throw new ScriptParseException($"{name}:{line}: expect {args[0]} N on|off");
        }
    }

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
        var hasWord = false;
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
