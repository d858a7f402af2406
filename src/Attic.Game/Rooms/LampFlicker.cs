using Attic.Engine;
using Attic.Engine.Loading;

namespace Attic.Game.Rooms;

/// <summary>A lamp that stutters on and off for a moment and goes dark again: power asked for and not there.</summary>
public sealed class LampFlicker : Component, IUpdatable, IWakeSource
{
    [SceneRequired] public GameObject lamp = null!;

    /// <summary>How long the stutter lasts and how long each on or off lasts, in seconds.</summary>
    public float seconds = 1.2f;
    public float period = 0.12f;

    private float _left;

    public bool Flickering => _left > 0f;

    protected override void Awake()
    {
        lamp.SetActive(false);
    }

    public void Flicker() => _left = seconds;

    /// <summary>Every frame while it stutters; none otherwise.</summary>
    public double NextWake(double now) => Flickering ? now : double.PositiveInfinity;

    public void Update()
    {
        if (_left <= 0f || lamp == null) return;
        _left -= DeltaTime;
        var step = (int)((seconds - _left) / MathF.Max(period, 1e-3f));
        lamp.SetActive(_left > 0f && step % 2 == 0);
    }
}
