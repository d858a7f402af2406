/*
 * Finds a component type's void instance methods by reflection and sorts them by signature: no
 * argument, one float or one int. For builds and shares one table per type, whose Has methods
 * answer whether a name exists. Bound ties a table to one component and turns the methods without
 * arguments into cached delegates, while the float and int ones are handed out as MethodInfo.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Attic.Engine;

/// <summary>
/// The operations of a component type that buttons, delayed calls and events reach by name: instance methods
/// without arguments that return nothing (public or not), found once per type. A component's delegates are made
/// once, on first use, so a call by name never reflects.
/// </summary>
public sealed class OperationTable
{
    private static readonly ConcurrentDictionary<Type, OperationTable> Tables = new();
    private static readonly HashSet<string> Lifecycle = new(StringComparer.Ordinal)
    {
        "Awake", "Start", "Update", "OnDestroy", "OnOverlay", "OnAppPause",
    };

    private readonly Dictionary<string, MethodInfo> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MethodInfo> _floatMethods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MethodInfo> _intMethods = new(StringComparer.Ordinal);

    private OperationTable(Type type)
    {
        // Climbs one class at a time with DeclaredOnly, because GetMethods on the derived type
        // alone would leave out private methods of its base classes.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Special names cover property setters, which would otherwise pass as void methods
                // with one argument. Lifecycle names are left out whatever their parameters.
                if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition || m.IsSpecialName || Lifecycle.Contains(m.Name)) continue;
                var ps = m.GetParameters();
                var target = ps.Length switch
                {
                    0 => _methods,
                    1 when ps[0].ParameterType == typeof(float) => _floatMethods,
                    1 when ps[0].ParameterType == typeof(int) => _intMethods,
                    _ => null,
                };
                // The walk starts at the most derived class, so TryAdd keeps its method over a
                // base method of the same name. Stop() and Stop(float) can coexist, as they go to
                // different dictionaries.
                target?.TryAdd(m.Name, m);
            }
        }
    }

    /// <summary>
    /// Threads that race may each build a table, but GetOrAdd stores one and returns it to them
    /// all.
    /// </summary>
    public static OperationTable For(Type type) => Tables.GetOrAdd(type, t => new OperationTable(t));

    public bool Has(string name) => _methods.ContainsKey(name);
    public bool HasWithFloat(string name) => _floatMethods.ContainsKey(name);
    public bool HasWithInt(string name) => _intMethods.ContainsKey(name);
    public IEnumerable<string> Names => _methods.Keys;

    internal MethodInfo? Get(string name) => _methods.GetValueOrDefault(name);
    internal MethodInfo? GetWithFloat(string name) => _floatMethods.GetValueOrDefault(name);
    internal MethodInfo? GetWithInt(string name) => _intMethods.GetValueOrDefault(name);

    /// <summary>One component's delegates, made on first use.</summary>
    internal sealed class Bound
    {
        private readonly Component _owner;
        private readonly OperationTable _table;
        private readonly Dictionary<string, Action> _actions = new(StringComparer.Ordinal);

        public Bound(Component owner)
        {
            _owner = owner;
            _table = For(owner.GetType());
        }

        /// <summary>
        /// Returns the same delegate on each call for a name, or null when the type has no such
        /// method without arguments; a miss is not cached.
        /// </summary>
        public Action? Get(string name)
        {
            if (_actions.TryGetValue(name, out var a)) return a;
            var m = _table.Get(name);
            if (m == null) return null;
            a = m.CreateDelegate<Action>(_owner);
            _actions[name] = a;
            return a;
        }
    }
}
