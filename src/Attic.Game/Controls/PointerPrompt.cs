using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>
/// The pointer's hint: beside the frame of the keyboard's or pad's pointer, the key or button that taps what
/// it is on (a key cap, or the pad's own mark). Hidden while the pointer is not drawn or moves freely.
/// </summary>
public sealed class PointerPrompt : Component, IUpdatable
{
    /// <summary>The prompt shown (a <see cref="DevicePrompt"/> for the pointer's tap).</summary>
    public DevicePrompt? prompt;

    /// <summary>Canvas units between the pointer's frame and the prompt.</summary>
    public float gap = 16;

    public void Update()
    {
        if (prompt == null) return;
        var pointer = Runtime.Input.Pointer;
        var shown = pointer.Drawn && pointer.On != null && Runtime.Input.Device != InputDevice.Pointer;
        var o = prompt.gameObject;
        if (o.ActiveSelf != shown) o.SetActive(shown);
        if (!shown || pointer.On is not { } on) return;
        prompt.Refresh();
        var canvas = Runtime.Canvas;
        var half = new Vector2(prompt.Width, DevicePrompt.CapHeight) / 2;
        // At the frame's top right, outside it; at the left where the right edge has no room.
        var x = on.Right + gap + half.X;
        if (x + half.X > canvas.Width) x = on.X - gap - half.X;
        var y = Math.Clamp(on.Y + half.Y, half.Y, canvas.Height - half.Y);
        var at = new Vector2(x, y) - canvas.Center - (o.Parent?.WorldPosition ?? Vector2.Zero);
        o.LocalPosition = new Vector3(at, 0);
    }
}
