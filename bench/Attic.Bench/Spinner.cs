using Attic.Engine;

namespace Attic.Bench;

/// <summary>A typical per-frame component: turns its object a little each frame.</summary>
public sealed class Spinner : Component, IUpdatable
{
    public float speed = 80f;

    public void Update() => gameObject.Rotation += speed * Runtime.DeltaTime;
}
