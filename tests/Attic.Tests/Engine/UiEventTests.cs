/*
 * Checks the order in which a UI event runs its parts: Invoking handlers, then listeners as they
 * were added, then Invoked handlers. Each test records names in a list as the callbacks run and
 * compares the whole sequence.
 */
using Attic.Engine;

namespace Attic.Tests.Engine;

/// <summary>A click's watchers see it before and after its calls, and are never taken for one of them.</summary>
public sealed class UiEventTests
{
    [Fact]
    public void Watchers_run_around_the_calls_and_stay_out_of_the_wiring()
    {
        var seen = new List<string>();
        var ev = new UiEvent();
        ev.AddListener(() => seen.Add("first"));
        ev.AddListener(() => seen.Add("second"));
        ev.Invoking += () => seen.Add("before");
        ev.Invoked += () => seen.Add("after");

        ev.Invoke();
        // The second round shows that watchers and listeners stay attached after an invocation.
        ev.Invoke();

        Assert.Equal(["before", "first", "second", "after", "before", "first", "second", "after"], seen);
        // Only the two listeners count; the two watchers appear in neither Count nor
        // OperationNames.
        Assert.Equal(2, ev.Count);
        Assert.DoesNotContain(ev.OperationNames, n => n.Contains("Invok", StringComparison.Ordinal));
    }

    [Fact]
    public void A_call_that_adds_a_listener_still_ends_with_the_watcher_after_it()
    {
        var seen = new List<string>();
        var ev = new UiEvent();
        ev.Invoked += () => seen.Add("after");
        ev.AddListener(() =>
        {
            seen.Add("adds");
            // Count is 1 only before the extra listener is added, so a further Invoke would not
            // add another. The new listener runs within the same Invoke, so the calls must follow
            // the list as it grows.
            if (ev.Count == 1) ev.AddListener(() => seen.Add("added"));
        });
        ev.Invoke();
        Assert.Equal(["adds", "added", "after"], seen);
    }
}
