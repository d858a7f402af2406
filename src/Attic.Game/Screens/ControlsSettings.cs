using System.Globalization;
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.Controls;

namespace Attic.Game.Screens;

/// <summary>
/// The settings' page for the controls: a row per action with its key and pad button. A row pressed waits
/// for the next key or pad button and binds it (Escape or the pad's B gives up); a key another action has is
/// refused with that action named. Each change goes to options.json at once.
/// </summary>
public sealed class ControlsSettings : Component, IKeyCapture
{
    private static readonly Vector3 Shown = Vector3.Zero;

    [SceneRequired] public GameObject Window = null!;

    /// <summary>One per action, named "Control_" and the action; its "Value" child shows the key and button.</summary>
    public List<GameObject> rows = new();

    /// <summary>The line under the rows; its siblings' texts are what it says ({0} the action, {1} the key, {2} its owner).</summary>
    [SceneRequired] public GameObject status = null!;
    [SceneRequired] public GameObject askText = null!;
    [SceneRequired] public GameObject takenText = null!;
    [SceneRequired] public GameObject keptText = null!;
    [SceneRequired] public GameObject doneText = null!;
    [SceneRequired] public GameObject outlineHold = null!;
    [SceneRequired] public GameObject outlineToggle = null!;

    private readonly Dictionary<GameAction, GameObject> _rows = new();
    private Vector3 _away;
    private GameAction? _waiting;

    private PlayerOptionsStore? Store => Runtime.Services.Get<PlayerOptionsStore>();
    private PlayerOptions Options => Store?.Current ?? new PlayerOptions();
    private ControlBindings Bindings => Runtime.Services.Get<ControlBindings>() ?? (ControlBindings)(Runtime.Input.Bindings ??= new ControlBindings());

    /// <summary>The action whose key is awaited, if any.</summary>
    public GameAction? Waiting => _waiting;

    protected override void Awake()
    {
        if (Window != null) _away = Window.LocalPosition;
        foreach (var row in rows)
        {
            if (row == null || !Enum.TryParse<GameAction>(row.Name["Control_".Length..], out var action)) continue;
            _rows[action] = row;
            row.GetComponent<Button>()?.onClick.AddListener(() => Pick(action));
        }
    }

    public void Open()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        Say(null);
        Refresh();
        if (Window != null) Runtime.Tweens.MoveLocal(Window, Shown, 0);
    }

    public void Close()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        StopWaiting();
        if (Window != null) Runtime.Tweens.MoveLocal(Window, _away, 0);
        Store?.Save();
    }

    public void Pick(GameAction action)
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        _waiting = action;
        Runtime.Input.Capture = this;
        Say(askText, action);
    }

    public void Take(Key pressed)
    {
        if (_waiting is not { } action) return;
        StopWaiting();
        if (pressed == Key.Escape)
        {
            Say(null);
            return;
        }
        Show(action, ControlNames.Of(pressed), Bindings.Bind(action, pressed));
    }

    public void Take(PadButton pressed)
    {
        if (_waiting is not { } action) return;
        StopWaiting();
        if (pressed == PadButton.B)
        {
            Say(null);
            return;
        }
        Show(action, ControlNames.Of(pressed, Runtime.Input.PadStyle), Bindings.Bind(action, pressed));
    }

    public void ResetToDefaults()
    {
        AudioManager.Instance?.PlaySE(Sounds.Click);
        StopWaiting();
        Bindings.Reset();
        Save();
        Say(null);
    }

    public void OutlineHold() => Outline(false);
    public void OutlineToggle() => Outline(true);

    private void Outline(bool toggle)
    {
        Bindings.OutlineToggles = toggle;
        Store?.Set(Options with { OutlineToggle = toggle });
        Refresh();
    }

    private void Show(GameAction action, string key, BindResult result)
    {
        if (result.Done)
        {
            Save();
            Say(doneText, action, key);
        }
        else if (result.Owner is { } owner) Say(takenText, action, key, owner);
        else Say(keptText, action, key);
    }

    private void StopWaiting()
    {
        _waiting = null;
        if (Runtime.Input.Capture == this) Runtime.Input.Capture = null;
    }

    private void Save()
    {
        Store?.Set(Options with { Controls = Bindings.ToOptions() });
        Refresh();
    }

    /// <summary>What the status line says now (for tests and the screen reader's log).</summary>
    public string StatusText => status?.GetComponent<Text>()?.text ?? "";

    private void Say(GameObject? template, GameAction action = default, string key = "", GameAction owner = default)
    {
        var line = status?.GetComponent<Text>();
        if (line == null) return;
        line.text = template == null ? "" : string.Format(CultureInfo.CurrentCulture, Local(template), Label(action), key, Label(owner));
    }

    private string Label(GameAction action) => _rows.TryGetValue(action, out var row) && row.Find("Label") is { } label ? Local(label) : action.ToString();

    private static string Local(GameObject o) =>
        o.GetComponent<TextLocalizer>()?.Local() ?? o.GetComponent<Text>()?.text ?? "";

    private void Refresh()
    {
        var b = Bindings;
        foreach (var (action, row) in _rows)
            if (row.Find("Value")?.GetComponent<Text>() is { } value)
                value.text = $"{ControlNames.Of(b.KeyOf(action))}   ·   {ControlNames.Of(b.PadOf(action), Runtime.Input.PadStyle)}";
        ChoiceLights.Show(outlineHold, !Options.OutlineToggle);
        ChoiceLights.Show(outlineToggle, Options.OutlineToggle);
    }

    protected override void OnDestroy() => StopWaiting();
}
