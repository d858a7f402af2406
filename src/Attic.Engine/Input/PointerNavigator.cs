using System.Numerics;

namespace Attic.Engine.Input;

/// <summary>
/// A pointer for hands that have no mouse: a gamepad's stick moves it freely and it drifts onto a nearby
/// hotspot or button once the stick rests; the d-pad and W/A/S/D jump it to the next target that way; A or F
/// taps where it is. The front end draws it while <see cref="Visible"/>.
/// </summary>
public sealed class PointerNavigator
{
    public const float Speed = 1300f; // canvas units a second at full tilt
    public const float DeadZone = 0.2f;
    public const float SnapRadius = 110f;
    public const float SnapRate = 8f; // share of the way covered per second while drifting onto a target

    private readonly InputSystem _input;
    private readonly List<Vector2> _targets = new();

    internal PointerNavigator(InputSystem input) => _input = input;

    public Vector2 Position { get; private set; } = Runtime.CanvasCenter;
    public bool Visible { get; private set; }

    /// <summary>It moved in the last frame (the stick, or drifting onto a target): frames must go on.</summary>
    public bool Moving { get; private set; }

    /// <summary>The mouse moved: the mouse is the pointer again.</summary>
    public void Hide() => Visible = false;

    /// <summary>One frame of the stick (x right, y down, each -1 to 1).</summary>
    public void Move(Vector2 stick, float dt)
    {
        Moving = false;
        if (stick.Length() > DeadZone)
        {
            Show();
            Position = Clamp(Position + stick * Speed * dt);
            _input.PointerMove(Position);
            Moving = true;
            return;
        }
        if (!Visible) return;
        if (Nearest(SnapRadius) is not { } target || target == Position) return;
        var to = Vector2.Distance(Position, target) < 1f ? target : Vector2.Lerp(Position, target, Math.Min(1f, SnapRate * dt));
        Position = to;
        _input.PointerMove(Position);
        Moving = true;
    }

    /// <summary>Jumps to the closest target that lies in that direction, favouring those straight ahead.</summary>
    public void Jump(Vector2 direction)
    {
        if (!Visible)
        {
            Show();
            if (Nearest(float.MaxValue) is { } first) Position = first;
            return;
        }
        var dir = Vector2.Normalize(direction);
        _input.Reach.Targets(_targets);
        Vector2? best = null;
        var bestCost = float.MaxValue;
        foreach (var t in _targets)
        {
            var d = t - Position;
            var ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var cost = ahead + 2.5f * aside;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = t;
            }
        }
        if (best is { } b) Position = b;
        _input.PointerMove(Position);
    }

    /// <summary>W/A/S/D jump the pointer, F taps where it is; other keys are not the pointer's.</summary>
    public bool TakeKey(Key key)
    {
        switch (key)
        {
            case Key.W: Jump(-Vector2.UnitY); return true;
            case Key.S: Jump(Vector2.UnitY); return true;
            case Key.A: Jump(-Vector2.UnitX); return true;
            case Key.D: Jump(Vector2.UnitX); return true;
            case Key.F: Press(); return true;
            default: return false;
        }
    }

    /// <summary>A tap where the pointer is.</summary>
    public void Press()
    {
        if (!Visible)
        {
            Jump(Vector2.UnitX);
            return;
        }
        _input.Tap(Position);
    }

    private void Show()
    {
        if (Visible) return;
        Visible = true;
        Position = Clamp(_input.PointerPosition == Vector2.Zero ? Runtime.CanvasCenter : _input.PointerPosition);
    }

    private Vector2? Nearest(float radius)
    {
        _input.Reach.Targets(_targets);
        Vector2? best = null;
        var bestD = radius;
        foreach (var t in _targets)
        {
            var d = Vector2.Distance(t, Position);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }
        return best;
    }

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Runtime.CanvasSize - Vector2.One);
}
