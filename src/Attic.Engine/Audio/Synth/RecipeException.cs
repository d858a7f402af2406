namespace Attic.Engine.Audio.Synth;

/// <summary>A sound recipe or music score that cannot be used; names the file and the field at fault.</summary>
public sealed class RecipeException : Exception
{
    public RecipeException(string sourceName, string field, string problem)
        : base(field.Length == 0 ? $"{sourceName}: {problem}" : $"{sourceName}: {field}: {problem}")
    {
        SourceName = sourceName;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file (or other source) the recipe came from.</summary>
    public string SourceName { get; }

    /// <summary>Path of the bad field, e.g. <c>layers[2].env.attack</c>; empty for the whole document.</summary>
    public string Field { get; }

    public string Problem { get; }
}
