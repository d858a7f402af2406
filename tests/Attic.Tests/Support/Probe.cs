/*
 * Turns each engine callback or method call on the component into a "label.Event" line in the
 * journal that TestGame registers as a service, so tests can check the order across probes; only
 * Update lines are capped.
 */
using Attic.Engine;
using Attic.Engine.Graphics;

namespace Attic.Tests.Support;

/// <summary>A component for fixture scenes that writes what happens to it into its game's journal.</summary>
public sealed class Probe : Component, IUpdatable, IOverlayDrawer, IAppPauseHandler
{
    public string label = "";
    public int updatesToLog = 1;
    public GameObject? other;
    public System.Numerics.Vector2 aim;
    public long big;
    public double precise;
    private int _updates;

    private ProbeJournal Journal => Runtime.Services.Get<ProbeJournal>() ?? throw new InvalidOperationException("a probe runs only in a test game");

    protected override void Awake() => Journal.Add($"{label}.Awake");
    protected override void Start() => Journal.Add($"{label}.Start");

    public void Update()
    {
        // The count rises on every call, logged or not: with updatesToLog at 1 only the first
        // update is written, with 0 none.
        if (_updates++ < updatesToLog) Journal.Add($"{label}.Update");
    }

    public void OnOverlay(IOverlay overlay) => Journal.Add($"{label}.Overlay");
    public void OnAppPause(bool paused) => Journal.Add($"{label}.{(paused ? "Pause" : "Resume")}");
    protected override void OnDestroy() => Journal.Add($"{label}.Destroyed");

    public void Ping() => Journal.Add($"{label}.Ping@{Runtime.FrameCount}");
    public void Later() => Journal.Add($"{label}.Later@{Runtime.Time:0.000}");
    private void Hidden() => Journal.Add($"{label}.Hidden");

    /// <summary>
    /// Hidden is private, so its line appears only if Invoke can find a non-public method by name.
    /// </summary>
    public void ScheduleHidden() => Invoke(nameof(Hidden), 0.5f);
}
