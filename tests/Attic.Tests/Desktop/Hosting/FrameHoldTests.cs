/*
 * Plays timed sequences of frames into a FrameHold and checks, frame by frame, whether each is
 * presented or held. Frames within a case depend on the ones before them, because the hold
 * remembers whether anything was shown and when the current gap began, so their order and rising
 * times matter. Each case starts with a new FrameHold.
 */
using Attic.Desktop.Hosting;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>A frame with a picture not made yet is held back for a moment; the window never waits on it for long.</summary>
public sealed class FrameHoldTests
{
    // (time, pictures missing, of those drawn from another size, shown?) in order.
    public static TheoryData<string, (double T, int Missing, int StoodIn, bool Shown)[]> Cases => new()
    {
        { "complete frames are shown", new[] { (0.0, 0, 0, true), (0.016, 0, 0, true) } },
        { "the first frame waits for its pictures", new[] { (0.0, 3, 0, false), (0.5, 1, 0, false), (0.6, 0, 0, true) } },
        { "the first frame does not wait for ever", new[] { (0.0, 3, 0, false), (FrameHold.MaxFirstHoldSeconds + 0.01, 3, 0, true) } },
        { "the first frame waits for pictures at their own size", new[] { (0.0, 2, 2, false), (0.2, 0, 0, true) } },
        { "later a frame is held briefly", new[] { (0.0, 0, 0, true), (0.1, 2, 0, false), (0.1 + FrameHold.MaxHoldSeconds - 0.01, 2, 0, false), (0.1 + FrameHold.MaxHoldSeconds + 0.01, 2, 0, true) } },
        { "each gap is timed afresh", new[] { (0.0, 0, 0, true), (0.1, 2, 0, false), (0.3, 0, 0, true), (0.4, 1, 0, false), (0.6, 1, 0, false) } },
        { "later a stand-in is shown at once, a hole still holds", new[] { (0.0, 0, 0, true), (0.1, 2, 2, true), (0.2, 2, 1, false), (0.25, 1, 1, true) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_are_held_only_while_a_picture_is_on_its_way(string what, (double T, int Missing, int StoodIn, bool Shown)[] frames)
    {
        var hold = new FrameHold();
        var incomplete = 0;
        foreach (var (t, missing, stoodIn, shown) in frames)
        {
            var holes = hold.ShownOnce ? missing - stoodIn : missing;
            Assert.True(hold.ShouldPresent(missing, stoodIn, t) == shown, $"{what}: at {t} s with {missing} missing, {stoodIn} stood in");
            // Only a frame presented with holes counts, such as 3 missing once the first hold has
            // run out.
            if (shown && holes > 0) incomplete++;
        }
        Assert.Equal(incomplete, hold.IncompleteShown);
    }
}
