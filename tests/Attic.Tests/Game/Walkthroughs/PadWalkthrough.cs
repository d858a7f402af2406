using System.Globalization;
using System.Numerics;
using System.Text;
using Attic.Engine.Input;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// Turns a walkthrough's taps into what a player with only a gamepad does: the d-pad jumps the pointer to the
/// next hotspot over, the stick carries it where the d-pad does not get (held for whole frames, so the same script
/// lands in the same place in the window and headless), A taps, B closes and goes back, Start opens the menu. It plays each line as it writes it, so every move is
/// checked against the real room.
/// </summary>
internal static class PadWalkthrough
{
    /// <summary>Pushed into the top left corner first: from there every run, whatever it did before, moves alike.</summary>
    public const string Home = "stick -1 -1\nwait 2\nstick 0 0\nwait 0.7\n";

    private const float StepMove = PointerNavigator.Speed / 60f; // canvas units a frame at full tilt
    private const float LeastTilt = 0.25f; // clear of the dead zone

    /// <summary>The pad-only script of a tap walkthrough, played through a fresh room while it is written.</summary>
    public static string Make(RoomRun run, string tapScript)
    {
        var pad = new StringBuilder();
        void Play(string lines)
        {
            pad.Append(lines);
            run.Game.Play(lines);
        }
        Play(Home);
        foreach (var raw in tapScript.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!line.StartsWith("tap ", StringComparison.Ordinal))
            {
                Play(line + "\n");
                continue;
            }
            var name = line[4..];
            if (ButtonFor(name, run) is { } button)
            {
                Play($"pad {button}\n");
                continue;
            }
            var target = run.Game.Object(name).CanvasRect.Center;
            var pointer = run.Runtime.Input.Pointer;
            // The d-pad first, as a player would for the next hotspot over; the stick where it does not get there.
            for (var step = 0; step < 4 && pointer.Visible && pointer.On != null && Vector2.Distance(pointer.Position, target) >= 1f; step++)
            {
                var d = target - pointer.Position;
                var before = pointer.Position;
                Play($"pad {(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? d.X > 0 ? "Right" : "Left" : d.Y > 0 ? "Down" : "Up")}\n");
                if (pointer.Position == before) break;
            }
            for (var attempt = 0; !(pointer.Visible && Vector2.Distance(pointer.Position, target) < 1f); attempt++)
            {
                Assert.True(attempt < 6, $"the stick did not bring the pointer to {name} at {target} (it rests at {pointer.Position})");
                var d = target - pointer.Position;
                // Too near to move by the stick: step away first and come back.
                Play(d.Length() < LeastTilt * StepMove ? Move(new Vector2(0, pointer.Position.Y > 540 ? -60 : 60)) : Move(d));
            }
            Play("pad A\n");
        }
        return pad.ToString();
    }

    /// <summary>The stick held for as many whole frames as the way needs, at the tilt that covers it exactly; then let go.</summary>
    private static string Move(Vector2 d)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(d.Length() / StepMove));
        var tilt = d.Length() / (frames * StepMove);
        if (tilt < LeastTilt)
        {
            frames = Math.Max(1, (int)MathF.Floor(d.Length() / (LeastTilt * StepMove)));
            tilt = d.Length() / (frames * StepMove);
        }
        var stick = Vector2.Normalize(d) * tilt;
        var s = new StringBuilder($"stick {N(stick.X)} {N(stick.Y)}\n");
        if (frames > 1) s.Append("wait ").Append(N((frames - 1) / 60f)).Append('\n');
        s.Append("stick 0 0\nwait 0.05\n");
        return s.ToString();
    }

    private static string N(float x) => x.ToString("0.######", CultureInfo.InvariantCulture);

    private static string? ButtonFor(string name, RoomRun run)
    {
        // In a detail with a back arrow B goes back; the close button is then the pointer's.
        if (name.StartsWith("x_", StringComparison.Ordinal) && run.Runtime.FindObjectAny("b_" + name[2..]) != null) return null;
        if (name.StartsWith("x_", StringComparison.Ordinal) || name.StartsWith("b_", StringComparison.Ordinal)) return "B";
        if (name.StartsWith("a_", StringComparison.Ordinal) && name.EndsWith("_back", StringComparison.Ordinal)) return "B";
        return name == "MenuButton" ? "Start" : null;
    }
}
