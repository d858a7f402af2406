/*
 * Boots small fixture scenes through TestGame and checks when the runtime calls a component's
 * methods and which object a tap reaches. Probe components write their calls to the journal as
 * label and method, so a test steps whole frames and then looks at the entries and their order.
 * SelfRemover and Spawner cover changes made from inside a component's own Update and Start.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Tests.Support;

namespace Attic.Tests.Engine;

public sealed class LifecycleTests
{

    private static TestGame Fixture(string scene = "lifecycle") => new TestGame(Paths.Fixtures).Boot(scene);

    [Fact]
    public void Components_wake_at_load_start_before_their_first_frame_then_update_then_draw_overlay()
    {
        var g = Fixture();
        Assert.Equal(["a.Awake", "b.Awake", "hidden.Awake"], g.Journal);
        g.Frames(1);
        // Frames does not draw overlays, so the test asks for them itself; otherwise each Overlay
        // entry would appear twice.
        g.Runtime.DrawOverlay(new RecordingOverlay(1920, 1080));
        g.Runtime.SetPaused(true);
        g.Runtime.SetPaused(false);
        // The hidden object's component wakes but does not start or update until it is shown.
        Assert.Equal(
            ["a.Awake", "b.Awake", "hidden.Awake", "a.Start", "b.Start", "a.Update", "b.Update", "a.Overlay", "b.Overlay",
             "a.Pause", "b.Pause", "a.Resume", "b.Resume"],
            g.Journal);
        g.Object("Hidden").SetActive(true);
        g.Frames(1);
        Assert.Equal(["hidden.Start", "hidden.Update"], g.Journal.TakeLast(2));
    }

    [Fact]
    public void Scene_change_happens_at_the_end_of_the_frame_and_removes_the_old_scene()
    {
        var g = Fixture();
        g.Frames(1);
        // Cleared so that the comparison below begins at the request for the change.
        g.Journal.Clear();
        g.Runtime.LoadScene("second");
        Assert.Equal("lifecycle", g.Runtime.ActiveScene);
        g.Frames(1);
        Assert.Equal("second", g.Runtime.ActiveScene);
        Assert.Null(g.Runtime.FindObjectAny("A"));
        // All of the old scene is destroyed before the new one wakes, and c has to wait for the
        // next frame to start.
        Assert.Equal(["a.Destroyed", "b.Destroyed", "hidden.Destroyed", "c.Awake"], g.Journal);
        g.Frames(1);
        Assert.Equal(["c.Start", "c.Update"], g.Journal.TakeLast(2));
    }

    [Fact]
    public void Additions_and_removals_at_awkward_moments_follow_the_frame()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        var host = g.Runtime.CreateObject("Host");
        var added = host.AddComponent<Probe>();
        added.label = "added";
        // Added and removed in one frame: it never starts and never updates.
        var brief = host.AddComponent<Probe>();
        brief.label = "brief";
        g.Runtime.Destroy(brief);
        g.Frames(2);
        Assert.DoesNotContain("brief.Start", g.Journal);
        Assert.DoesNotContain("brief.Update", g.Journal);
        Assert.Contains("brief.Destroyed", g.Journal);
        Assert.True(brief.IsDestroyed);
        Assert.Contains("added.Update", g.Journal);

        // Removed during its own update: the frame ends normally and it is gone afterwards.
        var selfRemover = g.Runtime.CreateObject("SelfRemover").AddComponent<SelfRemover>();
        g.Frames(3);
        // Three frames ran but only one update was counted: the removal holds from the next frame
        // on.
        Assert.Equal(1, selfRemover.Updates);
        Assert.True(selfRemover.IsDestroyed);
    }

    [Fact]
    public void A_component_added_during_another_start_starts_in_the_same_frame()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        g.Runtime.CreateObject("Spawner").AddComponent<Spawner>();
        g.Frames(1);
        Assert.Contains("spawned.Start", g.Journal);
        Assert.Contains("spawned.Update", g.Journal);
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_shown_button_under_the_point_and_nothing_off_the_canvas_is_hit()
    {
        var g = Fixture();
        g.Frames(1);
        var centre = g.Runtime.Canvas.Center;
        g.Runtime.Input.Tap(centre + new Vector2(120, 0)); // Back and Front overlap here; Front is later, on top
        g.Runtime.Input.Tap(centre + new Vector2(-180, 0)); // only Back
        g.Frames(1);
        Assert.Equal(["b.Ping@2", "a.Ping@2"], g.Journal.Where(e => e.Contains("Ping")));
        Assert.Null(g.Runtime.Input.HitTest(new Vector2(-5, 10)));
        // No frame runs between hiding Front and the next line, so hit testing must read the
        // active state at the time of the call.
        g.Object("Front").SetActive(false);
        Assert.Equal("Back", g.Runtime.Input.HitObject(centre + new Vector2(120, 0))?.Name);
    }

    [Fact]
    public void A_scene_field_can_come_from_the_settings()
    {
        var g = Fixture("settings_ref");
        var t = g.Get<Attic.Engine.Widgets.Text>("L");
        Assert.Equal("hello", t.text);
        Assert.Equal(48, t.fontSize);
    }
}

public sealed class SelfRemover : Component, IUpdatable
{
    /// <summary>
    /// Still readable after the component is destroyed, which the test relies on.
    /// </summary>
    public int Updates { get; private set; }

    public void Update()
    {
        Updates++;
        Destroy(this);
    }
}

public sealed class Spawner : Component
{
    protected override void Start()
    {
        var p = gameObject.AddComponent<Probe>();
        // Set after AddComponent returns, yet the journal says "spawned.Start": the new
        // component's Start must not run inside AddComponent.
        p.label = "spawned";
    }
}
