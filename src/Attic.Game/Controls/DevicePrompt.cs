using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Engine.Widgets;

namespace Attic.Game.Controls;

/// <summary>
/// One key or button as the player's device shows it: with a keyboard (or the mouse) a key cap with the key's
/// name on it, with a pad the pad's own button mark (letters or shapes, as its name tells). It names the
/// player's binding of <see cref="action"/>, or a fixed <see cref="key"/> or pad mark. The cap is the object's
/// plate (<see cref="face"/> and <see cref="label"/> over it); a pad mark is a picture from <see cref="glyphs"/>.
/// </summary>
public sealed class DevicePrompt : Component, IUpdatable
{
    /// <summary>The action whose key or button is shown (a <see cref="GameAction"/> name, or "Slots" for the ten slots' keys).</summary>
    public string action = "";

    /// <summary>A key shown as it is whatever is bound ("Backspace", "Enter"): only with a keyboard.</summary>
    public string key = "";

    /// <summary>A pad mark shown as it is ("stick", "dpad"): only with a pad.</summary>
    public string pad = "";

    /// <summary>The mouse's mark shown with a keyboard ("mouse"), for what the mouse does beside the keys.</summary>
    public string mouse = "";

    protected override void Awake()
    {
        if (device.Length > 0 && !(Enum.TryParse<InputDevice>(device, out var d) && d is InputDevice.Keyboard or InputDevice.Pad))
            throw new InvalidOperationException($"{gameObject.Path}: device \"{device}\" is neither Keyboard nor Pad");
    }

    /// <summary>The folder of the pad marks: one folder per style (xbox, playstation), one picture per button.</summary>
    public string glyphs = "art/glyphs";

    /// <summary>Keyboard or Pad: always shown for that device (a page's part for it); unset, the device in use.</summary>
    public string device = "";

    public Text? label;
    public GameObject? face;

    /// <summary>The cap's rim (the plate under its face) with a keyboard.</summary>
    public Color capColor = new(0.42f, 0.3f, 0.18f, 1f);

    public const float CapHeight = 56f;

    private (InputDevice, PadStyle, int) _shown = (InputDevice.Pointer, PadStyle.Xbox, -1);
    private Image? _plate;

    /// <summary>Whether the device in use has a key or button for it (a row of prompts with none is left out).</summary>
    public bool Bound { get; private set; } = true;

    /// <summary>Its width as drawn: a key name longer than a letter widens the cap, a shoulder's mark is wider than high.</summary>
    public float Width { get; private set; } = CapHeight;

    public void Update() => Refresh();

    /// <summary>Shows what the device in use has for it; nothing is made unless the device, the pad or a binding changed.</summary>
    public void Refresh()
    {
        var input = Runtime.Input;
        var bindings = ControlBindings.Of(Runtime);
        var shown = device.Length > 0 ? Enum.Parse<InputDevice>(device) : input.Device == InputDevice.Pad ? InputDevice.Pad : InputDevice.Keyboard;
        var state = (shown, input.PadStyle, bindings.Version);
        if (state == _shown) return;
        _shown = state;
        if (shown == InputDevice.Pad) ShowPad(input.PadStyle, bindings);
        else ShowKey(bindings);
        gameObject.Size = new System.Numerics.Vector2(Width, CapHeight);
        if (face != null) face.Size = new System.Numerics.Vector2(Width - 8, CapHeight - 10);
        if (label != null) label.gameObject.Size = new System.Numerics.Vector2(Width - 8, CapHeight - 10);
    }

    private void ShowKey(ControlBindings bindings)
    {
        var name = mouse.Length > 0 ? null : key.Length > 0 ? key : KeyName(bindings);
        Bound = mouse.Length > 0 || (name != null && pad.Length == 0);
        face?.SetActive(name != null);
        if (mouse.Length > 0)
        {
            Width = CapHeight;
            Plate(Glyph("mouse", mouse), Color.White);
            return;
        }
        if (name == null) return;
        if (label != null) label.text = name;
        Width = name.Length <= 1 ? CapHeight : 30f + 18f * name.Length;
        Plate(null, capColor);
    }

    private void ShowPad(PadStyle style, ControlBindings bindings)
    {
        face?.SetActive(false);
        string? mark = pad.Length > 0 ? pad
            : key.Length > 0 || mouse.Length > 0 || !Enum.TryParse<GameAction>(action, out var a) ? null
            : bindings.PadOf(a)?.ToString().ToLowerInvariant();
        Bound = mark != null;
        if (mark == null) return;
        Width = mark.Contains("shoulder", StringComparison.Ordinal) || mark.Contains("trigger", StringComparison.Ordinal) ? CapHeight * 1.5f : CapHeight;
        Plate(Glyph(style == PadStyle.PlayStation ? "playstation" : "xbox", mark), Color.White);
    }

    private string? KeyName(ControlBindings bindings)
    {
        if (action == "Slots") return ControlNames.Slots(bindings);
        return Enum.TryParse<GameAction>(action, out var a) && bindings.KeyOf(a) is { } k ? ControlNames.Of(k) : null;
    }

    private Picture Glyph(string folder, string name) => new($"{glyphs}/{folder}/{name}.svg");

    private void Plate(Picture? picture, Color colour)
    {
        _plate ??= GetComponent<Image>();
        if (_plate == null) return;
        _plate.picture = picture;
        _plate.color = colour;
    }
}
