/*
 * Plays the game from its boot with a seeded random generator, alternating one action from Act
 * with one look at the state by Check. Act also lets some frames pass, so Check sees the game
 * after it has had time to react. Check returns null while the rules hold and otherwise a text,
 * which ends the run together with the latest actions.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Engine.Widgets;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// Seeded random play of the real game: taps on what is shown (and anywhere), the back key, trips to the
/// background. After every step the game must hold its invariants. A failure prints the seed and the step.
/// </summary>
public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_never_breaks_the_game(int seed)
    {
        // The same generator drives the choice of action, the targets and the waiting times, so
        // adding or reordering a call to it changes the whole run for a given seed.
        var rng = new Random(seed);
        var g = new TestGame().Boot();
        var trail = new List<string>();
        for (var step = 0; step < 2500; step++)
        {
            var action = Act(g, rng);
            trail.Add(action);
            // Keeps the last 12 actions for the failure message.
            if (trail.Count > 12) trail.RemoveAt(0);
            var broken = Check(g);
            if (broken != null)
                Assert.Fail($"seed {seed}, step {step}: {broken}\nlast actions: {string.Join(" | ", trail)}");
        }
    }

    private static string Act(TestGame g, Random rng)
    {
        var r = g.Runtime;
        var roll = rng.Next(100);
        string what;
        // One roll from 0 to 99 picks the action: 70 percent tap a button, 15 percent tap any
        // point, 5 percent press Escape, 3 percent go to the background and 7 percent wait up to 3
        // seconds.
        if (roll < 70)
        {
            var buttons = r.AllComponents.OfType<Button>().Where(b => b.IsActiveAndEnabled && b.interactable && OnCanvas(b.gameObject)).ToList();
            if (buttons.Count == 0) what = "no button";
            else
            {
                var b = buttons[rng.Next(buttons.Count)];
                r.Input.Tap(b.gameObject.CanvasRect.Center);
                what = $"tap {b.gameObject.Path}";
            }
        }
        else if (roll < 85)
        {
            var p = new Vector2(rng.Next(1920), rng.Next(1080));
            r.Input.Tap(p);
            what = $"tap {p.X} {p.Y}";
        }
        else if (roll < 90)
        {
            r.Input.KeyDown(Key.Escape);
            what = "Escape";
        }
        else if (roll < 93)
        {
            r.SetPaused(true);
            g.Frames(2);
            r.SetPaused(false);
            what = "background";
        }
        else
        {
            what = "wait";
            g.Seconds((float)rng.NextDouble() * 3f);
        }
        g.Frames(1 + rng.Next(20));
        return what + $" [{r.ActiveScene}]";
    }

    /// <summary>
    /// A button counts by its centre, the point that gets tapped. The right and bottom edges are
    /// excluded, so x = 1920 is already off the canvas.
    /// </summary>
    private static bool OnCanvas(GameObject o)
    {
        var c = o.CanvasRect.Center;
        return c.X >= 0 && c.Y >= 0 && c.X < 1920 && c.Y < 1080;
    }

    private static string? Check(TestGame g)
    {
        var r = g.Runtime;
        if (r.SceneError != null) return "scene error: " + r.SceneError;
        // Other logged errors are let pass; only an entry containing this text counts as a thrown
        // exception.
        var failure = g.Log.Errors.FirstOrDefault(e => e.Contains(" failed: "));
        if (failure != null) return "a component threw: " + failure;
        var fm = r.FindComponent<FlagManager>();
        if (fm != null)
        {
            // Flags 11 to 20 mark items 1 to 10 as selected, and at most one may be on.
            var selected = Enumerable.Range(11, 10).Count(i => fm.flags[i]);
            if (selected > 1) return $"{selected} items selected at once";
            if (r.ActiveScene == "room1")
            {
                for (var n = 1; n <= 10; n++)
                {
                    var frame = r.FindObjectAny("Waku" + n);
                    // A frame must be shown exactly when its flag is on, such as Waku7 with flag
                    // 17. Missing frames are skipped, and so are mismatches up to frame count 2.
                    if (frame != null && frame.ActiveSelf != fm.flags[10 + n] && r.FrameCount > 2)
                        return $"frame Waku{n} is {(frame.ActiveSelf ? "shown" : "hidden")} while flag {10 + n} is {fm.flags[10 + n]}";
                }
            }
        }
        return null;
    }
}
