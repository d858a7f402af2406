namespace Attic.Access;

/// <summary>Puts a generated table into a README between "&lt;!-- NAME table --&gt;" and "&lt;!-- end of NAME table --&gt;".</summary>
internal static class ReadmeTable
{
    public static void Write(string path, string name, string table)
    {
        var start = $"<!-- {name} table -->";
        var end = $"<!-- end of {name} table -->";
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        var a = text.IndexOf(start, StringComparison.Ordinal);
        var b = text.IndexOf(end, StringComparison.Ordinal);
        var block = $"{start}\n{table}{end}";
        text = a >= 0 && b > a ? text[..a] + block + text[(b + end.Length)..] : text + "\n" + block + "\n";
        File.WriteAllText(path, text);
    }
}
