/*
 * Checks how PolledEvents gathers the reports of several polls and hands them over in one go.
 * FakeSource plays back queued polls, one entry for each Poll call, and the test scripts three of
 * them plus an empty one. The close request is taken on its own through TakeClose; keys,
 * characters, pad buttons, right button and wheel come out together through Drain. Both are asked
 * twice, because the second answer must be empty.
 */
using Attic.Desktop.Input;
using Raylib_cs;

namespace Attic.Tests.Desktop.Input;

/// <summary>
/// Raylib forgets a poll's key queue, close request, wheel and button edges at the next poll; the loop polls
/// several times between two frames when it holds a frame or sleeps, so each poll's report must be kept.
/// </summary>
public sealed class PolledEventsTests
{
    private sealed class FakeSource : IPollSource
    {
        public readonly Queue<(int[] Keys, int[] Chars, bool Close, bool Right, float Wheel, GamepadButton[] Pad)> Polls = new();
        private (int[] Keys, int[] Chars, bool Close, bool Right, float Wheel, GamepadButton[] Pad) _now = ([], [], false, false, 0, []);
        private int _key, _char;

        public void Poll()
        {
            _now = Polls.Count > 0 ? Polls.Dequeue() : ([], [], false, false, 0, []);
            _key = _char = 0;
        }

        /// <summary>
        /// Gives one key per call and 0 once this poll's keys are used up; Poll sets the index back
        /// to the start.
        /// </summary>
        public int NextKey() => _key < _now.Keys.Length ? _now.Keys[_key++] : 0;
        public int NextChar() => _char < _now.Chars.Length ? _now.Chars[_char++] : 0;
        public void Repeats(List<int> into) { }
        public void PadPresses(List<GamepadButton> into) => into.AddRange(_now.Pad);
        public bool CloseRequested() => _now.Close;
        public bool RightPressed() => _now.Right;
        public float Wheel() => _now.Wheel;
    }

    private readonly FakeSource _source = new();
    private readonly List<int> _keys = new(), _repeats = new(), _chars = new();
    private readonly List<GamepadButton> _pad = new();

    [Fact]
    public void What_several_polls_reported_reaches_the_next_frame_whole_and_once()
    {
        var events = new PolledEvents(_source);
        _source.Polls.Enqueue(([77], ['m'], false, false, 1, []));
        _source.Polls.Enqueue(([], [], true, true, 0, [GamepadButton.RightFaceDown]));
        _source.Polls.Enqueue(([256, 77], ['x'], false, false, -3, []));
        events.Poll();
        Assert.True(events.HasInput);
        events.Poll();
        events.Poll();
        events.Poll(); // a poll that reports nothing forgets nothing
        Assert.True(events.TakeClose());
        Assert.False(events.TakeClose());

        events.Drain(_keys, _repeats, _chars, _pad, out var right, out var wheel);
        // 77 came in two different polls and must stay two presses, in poll order.
        Assert.Equal(new[] { 77, 256, 77 }, _keys);
        Assert.Equal(new[] { (int)'m', 'x' }, _chars);
        Assert.Equal(new[] { GamepadButton.RightFaceDown }, _pad);
        Assert.True(right);
        // The wheel is summed over the polls: 1 + 0 + 0 - 3 = -2.
        Assert.Equal(-2, wheel);

        Assert.False(events.HasInput);
        // The lists still hold the first drain's entries, so they come out empty only if Drain
        // clears them itself.
        events.Drain(_keys, _repeats, _chars, _pad, out right, out wheel);
        Assert.Empty(_keys);
        Assert.Empty(_pad);
        Assert.False(right);
        Assert.Equal(0, wheel);
    }
}
