using Attic.Engine;

namespace Attic.Game.Screens;

/// <summary>The loading spinner: turns its object at a steady 80 degrees a second.</summary>
public sealed class load_icon : Component, IUpdatable, IWakeSource
{
    private float rotateAngle;
    private int rotateSpeed;

    protected override void Start()
    {
        rotateAngle = 0;
        rotateSpeed = 80;
    }

    /// <summary>It turns while shown: every frame.</summary>
    public double NextWake(double now) => now;

    public void Update()
    {
        // Kept within one turn so a cover left up for hours turns as smoothly as at first.
        rotateAngle = (rotateAngle + DeltaTime * rotateSpeed) % 360f;
        gameObject.Rotation = rotateAngle;
    }
}
