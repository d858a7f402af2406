using Attic.Desktop.Hosting;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>A frame with a picture not made yet is held back for a moment; the window never waits on it for long.</summary>
public sealed class FrameHoldTests
{
    // (time, pictures missing, shown?) in order.
    public static TheoryData<string, (double T, int Missing, bool Shown)[]> Cases => new()
    {
        { "complete frames are shown", new[] { (0.0, 0, true), (0.016, 0, true) } },
        { "the first frame waits for its pictures", new[] { (0.0, 3, false), (0.5, 1, false), (0.6, 0, true) } },
        { "the first frame does not wait for ever", new[] { (0.0, 3, false), (FrameHold.MaxFirstHoldSeconds + 0.01, 3, true) } },
        { "later a frame is held briefly", new[] { (0.0, 0, true), (0.1, 2, false), (0.1 + FrameHold.MaxHoldSeconds - 0.01, 2, false), (0.1 + FrameHold.MaxHoldSeconds + 0.01, 2, true) } },
        { "each gap is timed afresh", new[] { (0.0, 0, true), (0.1, 2, false), (0.3, 0, true), (0.4, 1, false), (0.6, 1, false) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_are_held_only_while_a_picture_is_on_its_way(string what, (double T, int Missing, bool Shown)[] frames)
    {
        var hold = new FrameHold();
        foreach (var (t, missing, shown) in frames)
            Assert.True(hold.ShouldPresent(missing, t) == shown, $"{what}: at {t} s with {missing} missing");
        Assert.Equal(frames.Count(f => f.Shown && f.Missing > 0), hold.IncompleteShown);
    }
}
