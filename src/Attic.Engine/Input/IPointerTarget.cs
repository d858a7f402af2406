using System.Numerics;

namespace Attic.Engine.Input;

/// <summary>A widget that takes pointer input. The topmost shown one under the pointer gets it.</summary>
public interface IPointerTarget
{
    /// <summary>Whether this widget takes (or blocks) a pointer at that canvas point now.</summary>
    bool HitTest(Vector2 canvasPoint);

    void OnPointerDown(Vector2 canvasPoint) { }
    void OnPointerDrag(Vector2 canvasPoint) { }

    /// <summary><paramref name="inside"/>: released over the same widget it went down on.</summary>
    void OnPointerUp(Vector2 canvasPoint, bool inside) { }

    void OnWheel(float delta) { }
}
