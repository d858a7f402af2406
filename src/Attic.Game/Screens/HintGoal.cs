using System.Reflection;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// What a hint page's step achieves, written in the scene with the flags' names: "OwlHandedOver + CatHandedOver"
/// is reached when both are set, "TorchOn | CrankTaken" when either is. Written with flags that stay set once the
/// step is done, so a later detour (the torch switched off again) does not send the player back a page.
/// An empty goal is never reached (the last step ends the game); read as where a step begins, it always holds.
/// </summary>
public sealed class HintGoal
{
    private static readonly Dictionary<string, int> Names = typeof(GameFlags)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int) && !f.Name.StartsWith("Consent", StringComparison.Ordinal) && f.Name != nameof(GameFlags.ItemCount))
        .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!, StringComparer.Ordinal);

    public static readonly HintGoal Never = new([]);

    public static readonly HintGoal Always = new([[]]);

    private readonly int[][] _alternatives;

    private HintGoal(int[][] alternatives) => _alternatives = alternatives;

    /// <summary>Reads a goal; an unknown flag name gives null and names it in <paramref name="error"/>.</summary>
    public static HintGoal? Parse(string? text, out string? error) => Parse(text, Never, out error);

    /// <summary>Reads a goal, <paramref name="empty"/> standing for an empty text.</summary>
    public static HintGoal? Parse(string? text, HintGoal empty, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return empty;
        var alternatives = new List<int[]>();
        foreach (var alternative in text.Split('|'))
        {
            var all = new List<int>();
            foreach (var name in alternative.Split('+', StringSplitOptions.TrimEntries))
            {
                if (!Names.TryGetValue(name, out var index))
                {
                    error = $"\"{name}\" is not a flag name";
                    return null;
                }
                all.Add(index);
            }
            alternatives.Add([.. all]);
        }
        return new HintGoal([.. alternatives]);
    }

    public bool Reached(bool[] flags)
    {
        foreach (var all in _alternatives)
            if (Array.TrueForAll(all, i => (uint)i < (uint)flags.Length && flags[i])) return true;
        return false;
    }
}
