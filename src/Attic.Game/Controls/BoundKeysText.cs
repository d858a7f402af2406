using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Controls;

/// <summary>
/// A label that names the player's keys: "{Menu}" in its text becomes the menu's key, "{pad:Menu}" its pad
/// button, "{Slots}" the ten slots' keys. Filled again after a binding changed or the language put the
/// text back.
/// </summary>
public sealed partial class BoundKeysText : Component, IUpdatable
{
    private Text? _label;
    private string _template = "";
    private int _version = -1;
    private ControlBindings? _fallback;

    protected override void Start() => _label = GetComponent<Text>();

    public void Update()
    {
        if (_label == null) return;
        var bindings = Runtime.Services.Get<ControlBindings>() ?? Runtime.Input.Bindings as ControlBindings ?? (_fallback ??= new ControlBindings());
        var fresh = _label.text.Contains('{', StringComparison.Ordinal);
        if (!fresh && bindings.Version == _version) return; // this runs every frame: nothing is made unless something changed
        if (fresh) _template = _label.text;
        _version = bindings.Version;
        _label.text = Fill(_template, bindings);
    }

    public static string Fill(string template, ControlBindings bindings) =>
        Placeholder().Replace(template, m =>
        {
            if (m.Groups[2].Value == "Slots") return Slots(bindings);
            if (!Enum.TryParse<GameAction>(m.Groups[2].Value, out var action)) return m.Value;
            return m.Groups[1].Success ? ControlNames.Of(bindings.PadOf(action)) : ControlNames.Of(bindings.KeyOf(action));
        });

    private static string Slots(ControlBindings bindings)
    {
        var keys = Enumerable.Range(0, 10).Select(i => bindings.KeyOf(GameAction.Slot1 + i)).ToList();
        var usual = keys.Select((k, i) => k == ControlTable.Of(GameAction.Slot1 + i).DefaultKey).All(x => x);
        return usual ? "1–9, 0" : string.Join(" ", keys.Select(k => ControlNames.Of(k)));
    }

    [GeneratedRegex(@"\{(pad:)?([A-Za-z0-9]+)\}")]
    private static partial Regex Placeholder();
}
