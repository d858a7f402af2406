using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// A key that stands for a button must do what the button does. A shortcut that copies some of a button's calls
/// by hand drifts from it: the hint key once opened the book without turning it to the player's step.
/// </summary>
public sealed class ShortcutTests
{
    /// <summary>Every scene the game ships, so a new one is checked too.</summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Paths.RepoRoot, "content", "scenes"), "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_shortcut_repeats_part_of_a_buttons_calls(string scene)
    {
        var game = new TestGame().Boot(scene);
        var components = game.Runtime.AllComponents;
        static string[] Calls(Attic.Engine.UiEvent e) => e.OperationMethods.Select(m => $"{m.DeclaringType?.Name}.{m.Name}").ToArray();
        var buttons = components.OfType<Button>().Select(b => (b.gameObject.Path, Calls: Calls(b.onClick))).ToList();
        var faults = new List<string>();
        foreach (var shortcut in components.OfType<KeyShortcut>().Where(s => s.button == null))
        {
            var calls = Calls(shortcut.onPress);
            foreach (var (path, buttonCalls) in buttons)
            {
                if (calls.Intersect(buttonCalls).Any() && !calls.SequenceEqual(buttonCalls))
                    faults.Add($"{shortcut.gameObject.Path} [{string.Join(", ", shortcut.keys.Select(k => k.ToString()).Concat(shortcut.actions.Select(a => a.Name)))}] calls {string.Join(", ", calls)}; {path} calls {string.Join(", ", buttonCalls)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
