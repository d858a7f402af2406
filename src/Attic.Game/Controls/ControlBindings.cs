using Attic.Engine.Input;
using Attic.Engine.Services;

namespace Attic.Game.Controls;

/// <summary>
/// The player's key and pad button for each action (<see cref="ControlTable"/>'s defaults until rebound).
/// A key or button belongs to one action at most; what options.json holds that cannot be used falls back to
/// the default with one line in the log.
/// </summary>
public sealed class ControlBindings : IInputBindings
{
    private readonly Key?[] _keys = new Key?[ControlTable.Rows.Count];
    private readonly PadButton?[] _pads = new PadButton?[ControlTable.Rows.Count];

    public ControlBindings() => Reset();

    private static readonly ControlBindings Defaults = new();

    /// <summary>The player's bindings in this run, or the defaults where the game installed none (a scene opened alone).</summary>
    public static ControlBindings Of(Attic.Engine.Runtime runtime) =>
        runtime.Services.Get<ControlBindings>() ?? runtime.Input.Bindings as ControlBindings ?? Defaults;

    public bool OutlineToggles { get; set; }

    public bool Latches(InputAction action) => OutlineToggles && action == ControlTable.Of(GameAction.Outline).Input;

    public int Version { get; private set; }

    public string KeyName(InputAction action) => ActionOf(action) is { } a && KeyOf(a) is { } k ? ControlNames.Of(k) : "";

    /// <summary>The game's action of that name, or null.</summary>
    public static GameAction? ActionOf(InputAction action)
    {
        var rows = ControlTable.Rows;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Input == action) return rows[i].Action;
        return null;
    }

    public Key? KeyOf(GameAction action) => _keys[(int)action];
    public PadButton? PadOf(GameAction action) => _pads[(int)action];

    public void Reset()
    {
        foreach (var row in ControlTable.Rows)
        {
            _keys[(int)row.Action] = row.DefaultKey;
            _pads[(int)row.Action] = row.DefaultPad;
        }
        Version++;
    }

    public BindResult Bind(GameAction action, Key key)
    {
        if (!ControlTable.Of(action).KeyRebindable || ControlTable.Reserved.Contains(key) || key == Key.None) return new BindResult(false, Reserved: true);
        if (OwnerOf(key) is { } owner && owner != action) return new BindResult(false, owner);
        _keys[(int)action] = key;
        Version++;
        return BindResult.Ok;
    }

    public BindResult Bind(GameAction action, PadButton pad)
    {
        if (OwnerOf(pad) is { } owner && owner != action) return new BindResult(false, owner);
        _pads[(int)action] = pad;
        Version++;
        return BindResult.Ok;
    }

    private void Unbind(GameAction action)
    {
        _keys[(int)action] = null;
        Version++;
    }

    public GameAction? OwnerOf(Key key) => Find(_keys, key);
    public GameAction? OwnerOf(PadButton pad) => Find(_pads, pad);

    private static GameAction? Find<T>(T?[] bound, T value) where T : struct
    {
        for (var i = 0; i < bound.Length; i++)
            if (bound[i] is { } b && EqualityComparer<T>.Default.Equals(b, value)) return (GameAction)i;
        return null;
    }

    /// <summary>The action the player bound the key to, else the one it performs as well (Backspace: back), else null.</summary>
    public InputAction? ActionOf(Key pressed)
    {
        if (OwnerOf(pressed) is { } a) return ControlTable.Of(a).Input;
        var rows = ControlTable.Rows; // index loops: the held keys ask this every frame
        for (var i = 0; i < rows.Count; i++)
        {
            var also = rows[i].AlsoKeys;
            for (var j = 0; j < also.Count; j++)
                if (also[j] == pressed) return rows[i].Input;
        }
        return null;
    }

    public InputAction? ActionOf(PadButton pressed) => OwnerOf(pressed) is { } a ? ControlTable.Of(a).Input : null;

    /// <summary>The choices that differ from the defaults, by action name, as options.json keeps them.</summary>
    public ControlChoices ToOptions()
    {
        var o = new Dictionary<string, ControlChoice>();
        foreach (var row in ControlTable.Rows)
        {
            var key = _keys[(int)row.Action];
            var pad = _pads[(int)row.Action];
            if (key != row.DefaultKey || pad != row.DefaultPad)
                o[Name(row.Action)] = new ControlChoice(key?.ToString() ?? "", pad?.ToString() ?? "");
        }
        return new ControlChoices(o);
    }

    /// <summary>The bindings options.json holds; an unknown action, key or button, or one already taken, keeps the default.</summary>
    public static ControlBindings From(PlayerOptions options, ILog log)
    {
        var b = new ControlBindings { OutlineToggles = options.OutlineToggle };
        foreach (var (name, choice) in options.Controls)
        {
            if (!Enum.TryParse<GameAction>(name, ignoreCase: true, out var action) || !Enum.IsDefined(action) || char.IsAsciiDigit(name[0]))
            {
                log.Error($"options.json: no action \"{name}\" to bind; ignored");
                continue;
            }
            if (!b.Take(action, choice)) log.Error($"options.json: the binding of {name} cannot be used; its default is kept");
        }
        return b;
    }

    private bool Take(GameAction action, ControlChoice choice)
    {
        var ok = true;
        if (choice.Key is { } k)
        {
            if (k.Length == 0 && ControlTable.Of(action).KeyRebindable) Unbind(action);
            else if (k.Length == 0 || !KeyNames.TryParse(k, out var key) || !Bind(action, key).Done) ok = false;
        }
        if (choice.Pad is { } p)
        {
            if (p.Length == 0) _pads[(int)action] = null;
            else if (char.IsAsciiDigit(p[0]) || !Enum.TryParse<PadButton>(p, ignoreCase: true, out var pad) || !Bind(action, pad).Done) ok = false;
        }
        return ok;
    }

    public static string Name(GameAction action)
    {
        var s = action.ToString();
        return char.ToLowerInvariant(s[0]) + s[1..];
    }
}
