using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// Blinks the offline notice's lamp "on1" once a second while flag 0 (offline) is set. The next toggle time
/// only moves on when the lamp toggles, so after a long time online the lamp catches up frame by frame.
/// With reduced motion the lamp stays lit.
/// </summary>
public sealed class NowNetwork : Component, IUpdatable, IWakeSource
{
    private const string LampName = "on1";

    public float nextTime;
    public float interval = 1;

    protected override void Start() => nextTime = TimeSinceStart;

    /// <summary>The lamp's next toggle, while offline; looked up without the single-instance
    /// lookup's complaint, as asking is no use of the lamp.</summary>
    public double NextWake(double now) =>
        Runtime.FindComponent<FlagManager>() is { } fm && fm.flags[GameFlags.InternetUnreachable] ? Math.Max(now, nextTime) : double.PositiveInfinity;

    public void Update()
    {
        if (!(TimeSinceStart > nextTime)) return;
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (!fm.flags[GameFlags.InternetUnreachable]) return;
        // Only shown objects count: while the notice is still hidden the lamp keeps its turn.
        var lamp = Runtime.FindObject(LampName)?.GetComponent<Image>();
        if (lamp == null) return;
        lamp.enabled = Runtime.Services.Get<PlayerOptionsStore>()?.Current.ReduceMotion == true || !lamp.enabled;
        nextTime += interval;
    }
}
