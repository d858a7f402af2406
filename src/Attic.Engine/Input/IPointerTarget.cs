using System.Numerics;

namespace Attic.Engine.Input;

/// <summary>A widget that takes pointer input. The topmost shown one under the pointer gets it.</summary>
public interface IPointerTarget
{
    /// <summary>Whether this widget takes (or blocks) a pointer at that canvas point now.</summary>
    bool HitTest(Vector2 p);

    void OnPointerDown(Vector2 p) { }
    void OnPointerDrag(Vector2 p) { }

    /// <summary><paramref name="inside"/>: released over the same widget it went down on.</summary>
    void OnPointerUp(Vector2 p, bool inside) { }

    void OnWheel(float delta) { }
}
