using System.Numerics;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// Every tappable thing of every view and close-up answers a tap: it changes the view or the close-up, a flag
/// (the selection is flags too), plays a sound or shows a caption. Walked in a fresh room and halfway through
/// each ending, each tap from the same state, so a spot that goes dead later in the game is found too.
/// </summary>
public sealed class EveryTapAnswersTests
{
    public static TheoryData<string, string?> Rooms => new()
    {
        { "a fresh room", null },
        { "halfway through ending 1", "ending1.script|# East wall: the blank into the key-cutting machine" },
        { "halfway through ending 2", "ending2.script|# West wall: the safe, 7 2 5 9" },
        { "at the front door, the jewelled key in hand", "ending1.script|" },
        { "on the orrery's stair", "ending2.script|" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_tap_answers(string room, string? upTo)
    {
        var run = Reach(upTo);
        var taps = Walk(run);
        // The same room again with nothing selected in the bar.
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        for (var item = 1; item <= GameFlags.ItemCount; item++) flags[GameFlags.Selected(item)] = false;
        taps.AddRange(Walk(run).Select(t => t with { Where = t.Where + " (nothing selected)" }));
        var silent = taps.Where(t => t.Answer == TapAnswer.Nothing).Select(t => t.Where).ToList();
        Assert.True(silent.Count == 0, $"in {room}, {silent.Count} taps give no answer:\n" + string.Join("\n", silent));
    }

    [Fact]
    public void A_refusal_sound_alone_comes_with_a_caption()
    {
        foreach (var upTo in Rooms.Select(r => (string?)r[1]))
        {
            var refusedOnly = Walk(Reach(upTo)).Where(t => t.Answer == TapAnswer.RefusalOnly).Select(t => t.Where).ToList();
            Assert.True(refusedOnly.Count == 0, $"{refusedOnly.Count} taps only refuse, without saying why:\n" + string.Join("\n", refusedOnly));
        }
    }

    internal enum TapAnswer { Moved, Flags, Sound, Caption, RefusalOnly, Nothing }

    internal sealed record Tap(string Where, TapAnswer Answer);

    /// <summary>A room played from the start of a walkthrough script up to a line with the given text (up to the ending's last tap when empty).</summary>
    internal static RoomRun Reach(string? upTo)
    {
        var run = new RoomRun();
        if (upTo == null) return run;
        var parts = upTo.Split('|', 2);
        var lines = File.ReadAllLines(Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", parts[0]));
        // A whole script stops before its last tap, which leaves the room for the ending.
        var stop = parts[1].Length == 0
            ? Array.FindIndex(lines, l => l.StartsWith("tap h_v041_stair", StringComparison.Ordinal) || l.StartsWith("tap h_v085_doorway", StringComparison.Ordinal))
            : Array.FindIndex(lines, l => l.Contains(parts[1], StringComparison.Ordinal));
        Assert.True(stop > 0, $"no line \"{parts[1]}\" in {parts[0]}");
        run.Game.Play(string.Join('\n', lines.Take(stop)) + "\nwait 8\n");
        return run;
    }

    /// <summary>Taps every button of every view and close-up once, each from the same flags and with that view or close-up in the window.</summary>
    internal static List<Tap> Walk(RoomRun run)
    {
        var rt = run.Runtime;
        var flags = rt.FindComponent<FlagManager>()!.flags;
        var start = (bool[])flags.Clone();
        var board = rt.FindComponent<CaptionBoard>()!;
        var refusals = Refusals(rt);
        var taps = new List<Tap>();

        void TapAll(string where, GameObject under, Action show)
        {
            foreach (var o in RoomRun.Descendants(under).Where(o => o.GetComponent<Button>() != null))
            {
                // An ending leaves the room (and takes its rules with it): that is an answer, tried elsewhere.
                if (o.GetComponent<Button>()!.onClick.OperationNames.Any(n => n.StartsWith("GameEnding", StringComparison.Ordinal)))
                {
                    taps.Add(new Tap($"{where}: {o.Name}", TapAnswer.Moved));
                    continue;
                }
                Array.Copy(start, flags, flags.Length);
                show();
                var rooms = run.Rooms.LocalPosition;
                var items = run.Items.LocalPosition;
                var sounds = rt.Audio.DroppedEvents + rt.Audio.Events.Count;
                var captions = board.ShownCount;
                o.GetComponent<Button>()!.onClick.Invoke();
                var heard = rt.Audio.Events.Skip((int)(sounds - rt.Audio.DroppedEvents)).Where(e => e.Kind == Attic.Engine.Audio.AudioEventKind.OneShot).Select(e => e.Clip).ToList();
                var answer =
                    run.Rooms.LocalPosition != rooms || run.Items.LocalPosition != items ? TapAnswer.Moved
                    : !flags.SequenceEqual(start) ? TapAnswer.Flags
                    : heard.Any(c => !refusals.Contains(c!)) ? TapAnswer.Sound
                    : board.ShownCount != captions ? TapAnswer.Caption
                    : heard.Count > 0 ? TapAnswer.RefusalOnly
                    : TapAnswer.Nothing;
                taps.Add(new Tap($"{where}: {o.Name}", answer));
            }
        }

        foreach (var (n, view) in run.Views())
            TapAll($"view {n}", view, () =>
            {
                run.ShowView(n);
                run.Items.LocalPosition = new Vector3(RoomMap.CloseupRest, 0, 0);
            });
        var closeups = run.Closeups();
        for (var k = 0; k < closeups.Count; k++)
        {
            var picture = k;
            TapAll(closeups[k].Name, closeups[k], () =>
            {
                run.ShowView(RoomMap.FirstView);
                run.ShowCloseup(picture);
            });
        }
        Array.Copy(start, flags, flags.Length);
        return taps;
    }

    private static HashSet<string> Refusals(Runtime rt)
    {
        var clips = rt.FindComponent<Attic.Game.Audio.AudioManager>()!.clip;
        return [.. new[] { Attic.Game.Audio.Sounds.Refused, Attic.Game.Audio.Sounds.AlreadyDone, Attic.Game.Audio.Sounds.TryRefused }.Select(n => clips[n].Name)];
    }
}
