/*
 * Reads hints.replay into one Replay per page, then runs each in a fresh room: set the page's
 * flags, check that HintBook holds its step as begun and not done, and play the script. Nothing is
 * asserted after the playing, so a replay that goes astray has to fail inside Play.
 */
using System.Globalization;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// A hint that sends the player to the wrong place is worse than none: each page's answer, done as written from
/// the state where its step begins, must reach the next step through the room's real hotspots.
/// </summary>
public sealed class HintReplayTests
{
    private static readonly string ReplayFile = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Screens", "hints.replay");

    private sealed record Replay(int Page, IReadOnlyList<int> Flags, string Script);

    private static Dictionary<int, Replay> Replays()
    {
        var replays = new Dictionary<int, Replay>();
        int page = 0;
        var flags = new List<int>();
        var script = new List<string>();
        // Stores the page read so far and empties the lists for the next. Page 0 means no header
        // has been met, so nothing is stored. The flags are copied because the same list is
        // cleared and used again; a page number given twice throws in Add.
        void Close()
        {
            if (page > 0) replays.Add(page, new Replay(page, flags.ToList(), string.Join('\n', script)));
            flags.Clear();
            script.Clear();
        }
        foreach (var raw in File.ReadLines(ReplayFile))
        {
            var line = raw.Trim();
            if (line.StartsWith("page ", StringComparison.Ordinal))
            {
                Close();
                page = int.Parse(line[5..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("given flag ", StringComparison.Ordinal))
            {
                // Several such lines in one page add up: "given flag 7 88" adds 7 and 88.
                flags.AddRange(line[11..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)));
            }
            else if (page > 0)
            {
                script.Add(raw);
            }
        }
        // No header follows the last page, so it is stored here.
        Close();
        return replays;
    }

    public static TheoryData<int> Pages()
    {
        var data = new TheoryData<int>();
        foreach (var p in Replays().Keys.Order()) data.Add(p);
        return data;
    }

    [Fact]
    public void Every_page_of_the_hint_book_has_a_replay()
    {
        var run = new RoomRun();
        var book = run.Runtime.FindComponent<HintBook>()!;
        Assert.NotEmpty(book.pages);
        // The theory runs only the pages found in the file, so a missing one would go unnoticed
        // there. This comparison fails on a gap as well as on a page the book does not have.
        Assert.Equal(Enumerable.Range(1, book.pages.Length), Replays().Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_hint_answer_done_as_written_reaches_the_next_step(int page)
    {
        var replay = Replays()[page];
        var run = new RoomRun();
        var answer = run.Game.Object($"HintAnswerText{page:D2}").GetComponent<Text>()!.text;
        Assert.False(string.IsNullOrWhiteSpace(answer));

        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        foreach (var f in replay.Flags) flags[f] = true;
        var book = run.Runtime.FindComponent<HintBook>()!;
        // Applies takes an index from 0, while the replays number pages from 1.
        Assert.True(book.Applies(page - 1, flags), $"page {page}'s step has not begun, or is done, in its replay's state");
        run.Game.Frames(2); // the bar and the room's pictures follow the flags
        run.Game.Play(replay.Script);
    }
}
