using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;

namespace Attic.Engine.Input;

/// <summary>
/// A pointer for hands that have no mouse: a gamepad's stick moves it freely and it drifts onto a nearby
/// hotspot or button once the stick rests; its move actions (the d-pad, W/A/S/D) jump it to the next target that
/// way, within its zone (a zone's own actions take it in and out); its tap (A, F) taps what it is on. When what it was on goes (a new
/// view, a window closing) it moves to the nearest target left. The front end draws it while
/// <see cref="Visible"/>, round <see cref="On"/>.
/// </summary>
public sealed class PointerNavigator
{
    public const float Speed = 1300f; // canvas units a second at full tilt
    public const float DeadZone = 0.2f;
    public const float SnapRadius = 110f;
    public const float SnapRate = 8f; // share of the way covered per second while drifting onto a target

    /// <summary>How much a step sideways counts against a step ahead when choosing the next target.</summary>
    public const float CrossWeight = 2f;

    private readonly InputSystem _input;
    private readonly Runtime _runtime;
    private readonly List<PointerTarget> _targets = new();
    private PointerZone? _zone;
    private bool _resting; // it belongs on a target (not left free by the stick)

    internal PointerNavigator(InputSystem input, Runtime runtime)
    {
        _input = input;
        _runtime = runtime;
        Position = runtime.Canvas.Center;
    }

    public Vector2 Position { get; private set; }
    public bool Visible { get; private set; }

    /// <summary>It moved in the last frame (the stick, or drifting onto a target): frames must go on.</summary>
    public bool Moving { get; private set; }

    /// <summary>The target it rests on (null while it moves freely or nothing can be reached, such as under a cover).</summary>
    public RectF? On { get; private set; }

    /// <summary>Whether to draw it: shown, and on a target or moved freely by the stick (so not under a fade or a cover).</summary>
    public bool Drawn => Visible && (On != null || !_resting);

    /// <summary>The mouse moved: the mouse is the pointer again.</summary>
    public void Hide() => Visible = false;

    /// <summary>One frame of the stick (x right, y down, each -1 to 1).</summary>
    public void Move(Vector2 stick, float dt)
    {
        Moving = false;
        if (stick.Length() > DeadZone)
        {
            Show();
            Position = _runtime.Canvas.Clamp(Position + stick * Speed * dt);
            On = null;
            _resting = false;
            _input.PointerMove(Position);
            Moving = true;
            return;
        }
        if (!Visible || _resting) return;
        if (Nearest(SnapRadius, anyZone: true) is not { } target) return;
        if (Vector2.Distance(Position, target.Centre) < 1f) RestOn(target);
        else Position = Vector2.Lerp(Position, target.Centre, Math.Min(1f, SnapRate * dt));
        _input.PointerMove(Position);
        Moving = true;
    }

    /// <summary>
    /// Jumps to the target that lies that way: within 45° of the direction, the one nearest by the distance
    /// ahead plus <see cref="CrossWeight"/> times the distance across; nothing that way keeps it where it is.
    /// </summary>
    public void Jump(Vector2 direction)
    {
        if (!Visible)
        {
            Appear();
            return;
        }
        var dir = Vector2.Normalize(direction);
        _input.Reach.Targets(_targets);
        PointerTarget? best = null;
        var bestCost = float.MaxValue;
        foreach (var t in _targets)
        {
            if (t.Zone != _zone) continue;
            var d = t.Centre - Position;
            var ahead = Vector2.Dot(d, dir);
            var aside = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (ahead <= 1f || aside > ahead) continue;
            var cost = ahead + CrossWeight * aside;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = t;
            }
        }
        if (best is { } b) RestOn(b);
        _input.PointerMove(Position);
    }

    /// <summary>The pointer's moves jump it, its tap taps what it is on, a zone's action takes it into the zone or back out; other actions are not the pointer's.</summary>
    public bool TakeAction(InputAction action)
    {
        if (!Enum.TryParse<UiAction>(action.Name, out var ui)) return EnterZone(action);
        switch (ui)
        {
            case UiAction.PointerUp: Jump(-Vector2.UnitY); return true;
            case UiAction.PointerDown: Jump(Vector2.UnitY); return true;
            case UiAction.PointerLeft: Jump(-Vector2.UnitX); return true;
            case UiAction.PointerRight: Jump(Vector2.UnitX); return true;
            case UiAction.PointerTap: Press(); return true;
            default: return EnterZone(action);
        }
    }

    /// <summary>A tap on what the pointer is on; shown for the first time, it first goes to the target nearest to where the mouse was.</summary>
    public void Press()
    {
        if (!Visible) Appear();
        _input.Tap(Position);
    }

    /// <summary>Once a frame: what it rested on may be gone (a new view, a closed window); it moves to the nearest target that is left.</summary>
    internal void Follow()
    {
        if (!Visible || Moving || !_resting) return;
        _input.Reach.Targets(_targets);
        if (On is { } on)
            foreach (var t in _targets)
                if (t.Rect.Equals(on) && t.Zone == _zone) return;
        On = null;
        // Within its zone, or else back in the main one; never into another zone unasked.
        if ((Nearest(float.MaxValue, anyZone: false, _zone) ?? Nearest(float.MaxValue, anyZone: false)) is { } next)
        {
            RestOn(next);
            _input.PointerMove(Position);
        }
    }

    private bool EnterZone(InputAction action)
    {
        _input.Reach.Targets(_targets);
        PointerZone? zone = null;
        foreach (var t in _targets)
            if (t.Zone is { } z && z.actions.Contains(action)) zone = z;
        if (zone == null) return false;
        if (!Visible) Show();
        _zone = _zone == zone ? null : zone;
        if (Nearest(float.MaxValue, anyZone: false, _zone) is { } next) RestOn(next);
        _input.PointerMove(Position);
        return true;
    }

    private void Appear()
    {
        Show();
        if (Nearest(float.MaxValue, anyZone: false) is { } first) RestOn(first);
        else _resting = true; // nothing in the main zone now (under a cover): it shows on the first target that comes
        _input.PointerMove(Position);
    }

    private void RestOn(PointerTarget t)
    {
        Position = t.Centre;
        On = t.Rect;
        _zone = t.Zone;
        _resting = true;
    }

    private void Show()
    {
        if (Visible) return;
        Visible = true;
        On = null;
        _zone = null;
        _resting = false;
        Position = _runtime.Canvas.Clamp(_input.PointerPosition == Vector2.Zero ? _runtime.Canvas.Center : _input.PointerPosition);
    }

    private PointerTarget? Nearest(float radius, bool anyZone, PointerZone? zone = null)
    {
        _input.Reach.Targets(_targets);
        PointerTarget? best = null;
        var bestD = radius;
        foreach (var t in _targets)
        {
            if (!anyZone && t.Zone != zone) continue;
            var d = Vector2.Distance(t.Centre, Position);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }
        return best;
    }
}
