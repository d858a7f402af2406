namespace Attic.Engine.Scripting;

/// <summary>One line of a script: the command word and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args)
{
    public override string ToString() => $"line {Line}: {Verb} {string.Join(' ', Args)}";
}
