using Attic.Engine;

namespace Attic.Game.Rooms;

/// <summary>Names, once when the scene loads, the references a room component was not given, rather than leaving a dead tap to find them.</summary>
internal static class SceneRefs
{
    public static void ReportMissing(Component owner, params ReadOnlySpan<(string Field, object? Value)> refs)
    {
        List<string>? missing = null;
        foreach (var (field, value) in refs)
            if (value == null) (missing ??= new List<string>()).Add(field);
        if (missing != null) Report(owner, $"{string.Join(", ", missing)} not set in the scene");
    }

    public static void Report(Component owner, string problem) =>
        owner.Runtime.Log.Error($"{owner.GetType().Name} on {owner.gameObject.Path}: {problem}");
}
