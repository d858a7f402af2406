using System.Reflection;
using System.Reflection.Emit;

namespace Attic.Game.Rooms;

/// <summary>
/// The methods an operation's code calls, read from its compiled body: a flag-dependent move calls the view
/// operation of each of its branches, and the look-ahead prepares them all. Only calls to methods of the same
/// component are followed, a few levels down; a body that cannot be read gives nothing.
/// </summary>
internal static class OperationCalls
{
    public const int MaxDepth = 3;

    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>The names of the methods <paramref name="operation"/> may call, directly or through the component's own helpers.</summary>
    public static List<string> Reachable(MethodInfo operation, Func<string, bool> stopAt)
    {
        var names = new List<string>();
        var seen = new HashSet<MethodBase> { operation };
        Walk(operation, operation.DeclaringType!, 0, stopAt, names, seen);
        return names;
    }

    private static void Walk(MethodBase method, Type component, int depth, Func<string, bool> stopAt, List<string> names, HashSet<MethodBase> seen)
    {
        foreach (var called in CallsOf(method))
        {
            if (!seen.Add(called)) continue;
            if (stopAt(called.Name)) names.Add(called.Name);
            else if (depth < MaxDepth && called.DeclaringType is { } t && t.IsAssignableFrom(component) && t.Assembly == component.Assembly)
                Walk(called, component, depth + 1, stopAt, names, seen);
        }
    }

    private static List<MethodBase> CallsOf(MethodBase method)
    {
        var calls = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return calls;
        }
        if (il == null) return calls;
        for (var i = 0; i < il.Length;)
        {
            short code = il[i++];
            if (code == 0xFE && i < il.Length) code = (short)(0xFE00 | il[i++]);
            if (!Operands.TryGetValue(code, out var operand)) return calls; // not IL as known: stop reading
            if (operand == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, i);
                try
                {
                    if (method.Module.ResolveMethod(token) is { } m) calls.Add(m);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException)
                {
                    // a generic or foreign member: not one of the component's operations
                }
            }
            i += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch when i + 4 <= il.Length => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
        return calls;
    }
}
