using System.Numerics;

namespace Attic.Engine.Loading;

/// <summary>One object of a scene file, checked and ready to be made.</summary>
internal sealed class ObjectSpec
{
    public required string Name { get; init; }
    public required string Path { get; init; }
    public Vector3 Position { get; init; }
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    public bool Active { get; init; } = true;
    public int Layer { get; init; }
    public List<ComponentSpec> Components { get; } = new();
    public List<ObjectSpec> Children { get; } = new();
    public GameObject? Made { get; set; }
}

internal sealed class ComponentSpec
{
    public required Type Type { get; init; }
    public List<Action<BindContext, Component>> Setters { get; } = new();
    public Component? Made { get; set; }

    /// <summary>Pictures, colours and switches as the file sets them, known before anything is made (what a scene shows first).</summary>
    public Dictionary<string, object?> Constants { get; } = new(StringComparer.Ordinal);

    public object? Constant(string field) => Constants.GetValueOrDefault(field);
}

/// <summary>What field setters need once the objects exist.</summary>
internal sealed class BindContext(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;
}
