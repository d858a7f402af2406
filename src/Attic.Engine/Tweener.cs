using System.Numerics;
using Attic.Engine.Services;

namespace Attic.Engine;

/// <summary>
/// Moves objects to a local position over a duration with an ease-out curve. A new move does not cancel one
/// that runs: both write the position each frame, the later one last.
/// </summary>
public sealed class Tweener
{
    private readonly List<Move> _moves = new();
    private readonly PlayerOptionsStore? _options;

    /// <param name="options">The player's options: with reduced motion every move lands at once.</param>
    public Tweener(PlayerOptionsStore? options = null) => _options = options;

    public int Running => _moves.Count;

    public void MoveLocal(GameObject target, Vector3 to, float duration)
    {
        if (duration <= 0 || _options?.Current.ReduceMotion == true)
        {
            target.LocalPosition = to;
            return;
        }
        _moves.Add(new Move(target, target.LocalPosition, to, duration));
    }

    /// <summary>The default easing: quadratic ease-out.</summary>
    public static float Ease(float t) => 1 - (1 - t) * (1 - t);

    internal void Advance(float dt)
    {
        for (var i = 0; i < _moves.Count; i++)
        {
            var m = _moves[i];
            if (m.Target.IsDestroyed)
            {
                m.Done = true;
                continue;
            }
            m.Elapsed += dt;
            var t = Math.Clamp(m.Elapsed / m.Duration, 0f, 1f);
            m.Target.LocalPosition = Vector3.Lerp(m.From, m.To, Ease(t));
            if (t >= 1f) m.Done = true;
        }
        _moves.RemoveAll(static m => m.Done);
    }

    private sealed class Move(GameObject target, Vector3 from, Vector3 to, float duration)
    {
        public GameObject Target { get; } = target;
        public Vector3 From { get; } = from;
        public Vector3 To { get; } = to;
        public float Duration { get; } = duration;
        public float Elapsed { get; set; }
        public bool Done { get; set; }
    }
}
