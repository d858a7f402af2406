using System.Numerics;
using System.Text;
using Attic.Engine.Input;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The first ending with the keyboard alone: the walkthrough's taps become keys (arrows, digits, E, Escape),
/// and a tap on a hotspot becomes W/A/S/D jumps of the pointer to it, then F. Only keys reach the game.
/// </summary>
public sealed class KeyboardEndingTests
{
    public const string KeysScript = "ending1.keys.script";

    [Fact]
    public void The_first_ending_can_be_played_with_the_keyboard_alone()
    {
        var run = new RoomRun();
        var keys = PlayWithKeys(run, File.ReadAllText(Walkthrough("ending1.script")));
        Assert.DoesNotContain("tap ", keys);

        // The keys alone, played again from a fresh room, reach the same ending.
        var again = new RoomRun();
        again.Game.Play(keys);
        Assert.Equal("ending1", again.Runtime.ActiveScene);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), KeysScript), keys);
    }

    public static string Walkthrough(string name) => Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", name);

    /// <summary>Plays the script with every tap turned into keys; the key script that did it.</summary>
    private static string PlayWithKeys(RoomRun run, string script)
    {
        var keys = new StringBuilder();
        void Play(string line)
        {
            keys.AppendLine(line);
            run.Game.Play(line);
        }
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("tap ", StringComparison.Ordinal))
            {
                if (line.Length > 0 && !line.StartsWith('#')) Play(line);
                continue;
            }
            var name = line[4..];
            if (KeyFor(name, run) is { } key)
            {
                Play($"key {key}");
                continue;
            }
            var target = run.Game.Object(name).CanvasRect.Center;
            var pointer = run.Runtime.Input.Pointer;
            for (var step = 0; !(pointer.Visible && Vector2.Distance(pointer.Position, target) < 1f); step++)
            {
                Assert.True(step < 30, $"the pointer did not reach {name} at {target} (stuck at {pointer.Position})");
                var d = target - pointer.Position;
                var before = pointer.Position;
                Play($"key {(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? d.X > 0 ? "D" : "A" : d.Y > 0 ? "S" : "W")}");
                if (pointer.Position == before && pointer.Visible) Play($"key {(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? d.Y > 0 ? "S" : "W" : d.X > 0 ? "D" : "A")}");
            }
            Play("key F");
        }
        return keys.ToString();
    }

    private static string? KeyFor(string name, RoomRun run)
    {
        // In a detail with a back arrow Escape goes back; the close button is then the pointer's.
        if (name.StartsWith("x_", StringComparison.Ordinal) && run.Runtime.FindObjectAny("b_" + name[2..]) != null) return null;
        if (name.StartsWith("a_", StringComparison.Ordinal))
            return name.EndsWith("_left", StringComparison.Ordinal) ? "Left" : name.EndsWith("_right", StringComparison.Ordinal) ? "Right" : "Down";
        if (name.StartsWith("b_", StringComparison.Ordinal)) return "Backspace";
        if (name.StartsWith("x_", StringComparison.Ordinal)) return "Escape";
        if (name.StartsWith("Slot", StringComparison.Ordinal)) return (int.Parse(name[4..], System.Globalization.CultureInfo.InvariantCulture) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name switch { "ExamineButton" => "E", "MenuButton" => "M", _ => null };
    }
}
