using System.Reflection;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Game.Controls;

namespace Attic.Tests.Engine;

/// <summary>
/// The engine knows keys, pad buttons and generic widgets, never the room: Key once held the bar's
/// PreviousItem and Button knew hotspot and place. No analyser reads names, so this looks at the engine's
/// public enums and at the fields scene data sets on its components.
/// </summary>
public sealed class EngineVocabularyTests
{
    // Field names a room's scene data would set.
    private static readonly HashSet<string> RoomWords =
        new(["hotspot", "place", "item", "items", "slot", "slots", "inventory", "room", "view", "stage", "flag", "flags", "closeup"], StringComparer.OrdinalIgnoreCase);

    // The game's action names that are the engine's own too, and a pad's printed button.
    private static readonly HashSet<string> Shared = [.. Enum.GetNames<UiAction>(), nameof(PadButton.Back)];

    private static readonly Type[] EngineTypes = typeof(Runtime).Assembly.GetExportedTypes();

    [Fact]
    public void No_engine_enum_names_one_of_the_game_s_actions()
    {
        var actions = Enum.GetNames<GameAction>().Where(n => !Shared.Contains(n)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var found = EngineTypes.Where(t => t.IsEnum)
            .SelectMany(t => Enum.GetNames(t).Where(actions.Contains).Select(n => $"{t.Name}.{n}"))
            .ToList();
        Assert.True(found.Count == 0, "game actions in the engine: " + string.Join(", ", found));
    }

    [Fact]
    public void No_engine_component_has_a_field_named_after_the_room()
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var found = EngineTypes.Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(Public).Select(f => f.Name).Concat(t.GetProperties(Public).Select(p => p.Name)).Where(RoomWords.Contains).Select(n => $"{t.Name}.{n}"))
            .ToList();
        Assert.Contains(typeof(Attic.Engine.Widgets.Button), EngineTypes);
        Assert.True(found.Count == 0, "room words in the engine's components: " + string.Join(", ", found));
    }
}
