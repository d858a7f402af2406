/*
 * Calls DisplayHold.Open with delegates in place of real display calls, so that attempts, pauses
 * and closings can be counted without an X server.
 */
using Attic.Desktop.Window;

namespace Attic.Tests.Desktop.Window;

public sealed class DisplayHoldTests
{
    private static readonly Func<string, string?> WithDisplay = name => name == "DISPLAY" ? ":7" : null;

    [Fact]
    public void A_display_that_refuses_once_is_asked_again_after_a_pause()
    {
        // Zero stands for a refusal and 42 for a connection. A third attempt would throw on the
        // empty queue.
        var answers = new Queue<IntPtr>([IntPtr.Zero, 42]);
        var pauses = 0;

        var closed = new List<IntPtr>();

        // The block ends before the assertions because the handle is closed on disposal.
        using (var hold = DisplayHold.Open(x11: true, WithDisplay, answers.Dequeue, () => pauses++, closed.Add))
            Assert.NotNull(hold);

        Assert.Equal(1, pauses);
        Assert.Equal([42], closed);
    }

    [Fact]
    public void No_display_variable_or_two_refusals_mean_no_window()
    {
        var asked = 0;
        Assert.Null(DisplayHold.Open(x11: true, _ => null, () => { asked++; return 42; }, () => { }, _ => { }));
        Assert.Equal(0, asked);
        Assert.Null(DisplayHold.Open(x11: true, WithDisplay, () => { asked++; return IntPtr.Zero; }, () => { }, _ => { }));
        Assert.Equal(2, asked);
    }

    [Fact]
    public void Other_platforms_need_no_connection()
    {
        // Both delegates throw, so opening a connection here, or closing one on disposal, fails
        // the test.
        using var hold = DisplayHold.Open(x11: false, _ => null, () => throw new InvalidOperationException("not asked"), () => { }, _ => throw new InvalidOperationException("nothing to close"));
        Assert.NotNull(hold);
    }
}
