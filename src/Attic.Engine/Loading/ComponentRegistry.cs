/*
 * Builds a table from class name to component type by scanning assemblies with reflection, and in
 * the same pass gathers the value names of enums marked with InputActionsAttribute.
 * WithEngineTypes starts a registry from the assembly that holds Component; further calls to
 * RegisterAssembly or Register add to the same two collections and return the registry, so they
 * chain.
 */
using System.Reflection;

namespace Attic.Engine.Loading;

/// <summary>The component types a scene file may name, by class name, and the input actions it may bind.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _actions = new(StringComparer.Ordinal);

    public static ComponentRegistry WithEngineTypes()
    {
        var r = new ComponentRegistry();
        r.RegisterAssembly(typeof(Component).Assembly);
        return r;
    }

    public ComponentRegistry RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsEnum && t.IsDefined(typeof(Input.InputActionsAttribute), false)) _actions.UnionWith(Enum.GetNames(t));
            // GetConstructor finds public constructors only, so a component whose parameterless
            // constructor is not public is passed over without an error.
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            Register(t);
        }
        return this;
    }

    public ComponentRegistry Register(Type type)
    {
        // The key leaves out the namespace, so A.Door and B.Door clash and throw, while
        // registering the same type again changes nothing.
        if (_types.TryGetValue(type.Name, out var existing) && existing != type)
            throw new InvalidOperationException($"two component types are named {type.Name}: {existing.FullName} and {type.FullName}");
        _types[type.Name] = type;
        return this;
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);

    public IEnumerable<string> Names => _types.Keys;

    /// <summary>The actions of the registered assemblies' <see cref="Input.InputActionsAttribute"/> enums.</summary>
    public IReadOnlySet<string> Actions => _actions;
}
