/*
 * Turns the pointer's x into a number between minValue and maxValue. Press and drag both go
 * through SetFromPoint into the value setter, which clamps, ignores an unchanged result and then
 * notifies listeners. Release has nothing left to do, since the value is already set by then.
 */
using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>A horizontal slider; tapping or dragging sets the value from the pointer's x.</summary>
public sealed class Slider : Component, IPointerTarget
{
    public float minValue;
    public float maxValue = 1f;
    public UiEvent<float> onValueChanged = new();
    public Color trackColor = new(0.25f, 0.17f, 0.1f, 1f);
    public Color fillColor = new(0.85f, 0.62f, 0.25f, 1f);
    public Color handleColor = new(0.98f, 0.9f, 0.7f, 1f);
    private float _value;

    public float value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (v == _value) return;
            _value = v;
            // Until Awoken is true the value is stored silently, so setting it up early does not
            // call listeners.
            if (Awoken) onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// An empty range gives 0 instead of a division by zero.
    /// </summary>
    public float NormalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v) => _value = Math.Clamp(v, minValue, maxValue);

    public bool HitTest(Vector2 p) => InputSystem.RectHit(gameObject, p);

    public void OnPointerDown(Vector2 p) => SetFromPoint(p);
    public void OnPointerDrag(Vector2 p) => SetFromPoint(p);
    public void OnPointerUp(Vector2 p, bool inside) { }

    private void SetFromPoint(Vector2 p)
    {
        RectF r = gameObject.CanvasRect;
        // With r.X 100 and width 200, a pointer at 150 gives t 0.25, so a range of 0 to 10 yields
        // 2.5.
        var t = r.Width > 0 ? Math.Clamp((p.X - r.X) / r.Width, 0f, 1f) : 0f;
        value = minValue + t * (maxValue - minValue);
    }
}
