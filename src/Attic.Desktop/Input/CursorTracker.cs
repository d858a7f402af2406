using Attic.Engine.Input;
using Attic.Engine.Widgets;
using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>A hand over what can be tapped, the arrow elsewhere; the cursor is set only when its shape changes.</summary>
internal sealed class CursorTracker
{
    private MouseCursor _current = MouseCursor.Default;
    private readonly Action<MouseCursor> _set;

    public CursorTracker(Action<MouseCursor>? set = null) => _set = set ?? Raylib.SetMouseCursor;

    public static MouseCursor ShapeFor(IPointerTarget? target) => target switch
    {
        Button { interactable: true } => MouseCursor.PointingHand,
        Slider or Dropdown => MouseCursor.PointingHand,
        _ => MouseCursor.Default,
    };

    public void Update(IPointerTarget? target)
    {
        var shape = ShapeFor(target);
        if (shape == _current) return;
        _current = shape;
        _set(shape);
    }
}
