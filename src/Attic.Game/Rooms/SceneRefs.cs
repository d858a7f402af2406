using Attic.Engine;

namespace Attic.Game.Rooms;

/// <summary>Names, once when the scene loads, a designer value a room component cannot use, rather than leaving a dead tap to find it (missing references the loader refuses).</summary>
internal static class SceneRefs
{
    public static void Report(Component owner, string problem) =>
        owner.Runtime.Log.Error($"{owner.GetType().Name} on {owner.gameObject.Path}: {problem}");
}
