using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Engine.Scripting;

/// <summary>
/// Plays a script against the running game, one frame at a time: the host calls <see cref="BeforeFrame"/> and
/// then steps the runtime. Waits count game time, so a headless run at a fixed step and a windowed run in
/// real time play the same script. A failed expect stops the run with its line and what was seen. At a player's
/// pace (<see cref="MinInputGap"/>) an input waits until that long after the one before it; the script's own
/// waits count towards the gap.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Script _script;
    private readonly IScriptHost _host;
    private int _next;
    private double _waitUntil = double.NegativeInfinity;
    private int _audioMark;
    private double _lastInput = double.NegativeInfinity;
    private double _untilSince = double.NaN;

    /// <summary>The most game time an <c>until</c> holds the script before it fails.</summary>
    public const double UntilLimit = 60;

    /// <param name="minInputGap">The least game time in seconds between two inputs; 0 plays them a frame apart.</param>
    public ScriptRunner(Script script, IScriptHost host, double minInputGap = 0)
    {
        if (!(minInputGap >= 0) || double.IsInfinity(minInputGap)) throw new ArgumentOutOfRangeException(nameof(minInputGap), minInputGap, "a gap is 0 or more seconds");
        _script = script;
        _host = host;
        MinInputGap = minInputGap;
    }

    public double MinInputGap { get; }

    public bool Finished { get; private set; }

    /// <summary>The runtime time of its next command: the end of a wait, the next frame otherwise, infinity once finished.</summary>
    public double NextWakeTime => Finished ? double.PositiveInfinity : Math.Max(Runtime.Time, _waitUntil);
    public bool QuitRequested { get; private set; }
    public string? Failure { get; private set; }
    public int ExitCode => Failure == null ? 0 : 1;

    /// <summary>How long <c>expect quit</c> gives the game to end, in game time.</summary>
    public const double QuitGrace = 10;

    private double? _quitBy;

    /// <summary>
    /// Once the game has ended: the first line it never reached, as a failure ("FILE:LINE: …"), or null when the
    /// script had finished, had failed already, or was only left with its <c>quit</c> or <c>expect quit</c>.
    /// </summary>
    public string? Unfinished()
    {
        if (Finished || Failure != null || _next >= _script.Commands.Count) return null;
        var next = _script.Commands[_next];
        if (next.Verb == "quit" || (next.Verb == "expect" && next.Args[0] == "quit")) return null;
        return $"{_script.Name}:{next.Line}: the game ended before this line was reached ({next.Verb} {string.Join(' ', next.Args)})";
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>Runs commands until one needs the game to go on (a wait, or the frame after a tap).</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        if (Runtime.Time + 1e-6 < _waitUntil) return;
        while (_next < _script.Commands.Count)
        {
            var cmd = _script.Commands[_next];
            if (IsInput(cmd.Verb))
            {
                if (Runtime.Time + 1e-6 < _lastInput + MinInputGap)
                {
                    _waitUntil = _lastInput + MinInputGap;
                    return;
                }
                _lastInput = Runtime.Time;
            }
            _next++;
            try
            {
                if (Execute(cmd)) return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(cmd, e.Message);
            }
            if (Finished) return;
        }
        Finished = true;
    }

    /// <returns>True when the command needs at least one frame to pass.</returns>
    private bool Execute(ScriptCommand cmd)
    {
        var a = cmd.Args;
        switch (cmd.Verb)
        {
            case "wait":
                _waitUntil = Runtime.Time + Num(a[0]);
                return true;
            case "tap":
                var p = a.Count == 2 ? new Vector2(Num(a[0]), Num(a[1])) : CentreOf(a[0]);
                Runtime.Input.Tap(p);
                return true;
            case "drag":
                var from = new Vector2(Num(a[0]), Num(a[1]));
                var to = new Vector2(Num(a[2]), Num(a[3]));
                Runtime.Input.PointerDown(from);
                for (var i = 1; i <= 8; i++) Runtime.Input.PointerMove(Vector2.Lerp(from, to, i / 8f));
                Runtime.Input.PointerUp(to);
                return true;
            case "wheel":
                Runtime.Input.Wheel(new Vector2(Num(a[0]), Num(a[1])), Num(a[2]));
                return true;
            case "key":
                var key = KeyOf(a[0]);
                _host.KeyPressed(key);
                Runtime.Input.KeyDown(key);
                return true;
            case "hold":
            case "release":
                Runtime.Input.SetHeld(KeyOf(a[0]), cmd.Verb == "hold");
                return true;
            case "pad":
                return Pad(a);
            case "stick":
                Runtime.Input.SetStick(new Vector2(Num(a[0]), Num(a[1])));
                return true;
            case "close":
                _host.CloseRequested();
                return true;
            case "screenshot":
                if (!_host.Screenshot(a[0])) Runtime.Log.Info($"{_script.Name}:{cmd.Line}: no window, screenshot {a[0]} skipped");
                return false;
            case "background":
                Runtime.SetPaused(true);
                return true;
            case "resume":
                Runtime.SetPaused(false);
                return true;
            case "net":
                _host.SetNetwork(a[0] switch { "on" => true, "off" => false, _ => null });
                return false;
            case "log":
                Runtime.Log.Info($"{_script.Name}:{cmd.Line}: {a[0]}");
                return false;
            case "quit":
                QuitRequested = true;
                Finished = true;
                return false;
            case "expect" when a[0] == "quit":
                // Given a moment to end (a fade, the frame the answer lands in); reached again after that, it fails.
                if (_quitBy == null)
                {
                    _quitBy = _waitUntil = Runtime.Time + QuitGrace;
                    _next--;
                    return true;
                }
                Fail(cmd, $"the game was still running {QuitGrace:0} s later");
                return false;
            case "expect":
                var seen = _script.Expectations[a[0]].Probe(a.Skip(1).ToList(), new ScriptContext(Runtime, _audioMark - (int)Runtime.Audio.DroppedEvents));
                _audioMark = Runtime.Audio.Events.Count + (int)Runtime.Audio.DroppedEvents;
                if (seen != null) Fail(cmd, seen);
                return false;
            case "until":
                return Until(cmd);
        }
        throw new InvalidOperationException($"unknown command {cmd.Verb}");
    }

    /// <summary>
    /// Holds the script, frame after frame, until the expectation holds (what the game does, not a guess at how
    /// long it takes); fails once it has not held for <see cref="UntilLimit"/> seconds of game time.
    /// </summary>
    private bool Until(ScriptCommand cmd)
    {
        var seen = _script.Expectations[cmd.Args[0]].Probe(cmd.Args.Skip(1).ToList(), new ScriptContext(Runtime, _audioMark - (int)Runtime.Audio.DroppedEvents));
        if (seen == null)
        {
            _audioMark = Runtime.Audio.Events.Count + (int)Runtime.Audio.DroppedEvents;
            _untilSince = double.NaN;
            return false;
        }
        if (double.IsNaN(_untilSince)) _untilSince = Runtime.Time;
        if (Runtime.Time - _untilSince >= UntilLimit)
        {
            _untilSince = double.NaN;
            Fail(cmd, $"{seen} for {UntilLimit:0} s");
            return false;
        }
        _next--;
        return true;
    }

    /// <summary>A pad's button pressed, held or let go, or the pad's name (as a pad of that make would report it).</summary>
    private bool Pad(IReadOnlyList<string> a)
    {
        if (a.Count == 2 && a[0] == "name")
        {
            Runtime.Input.PadName = a[1];
            return false;
        }
        if (a.Count == 1) Runtime.Input.PadDown(ButtonOf(a[0]));
        else Runtime.Input.PadHeld(ButtonOf(a[1]), a[0] == "hold");
        return true;
    }

    /// <summary>What a person does with a hand: a tap, a drag, a wheel turn, a key or button pressed, the stick, the close button.</summary>
    private static bool IsInput(string verb) => verb is "tap" or "drag" or "wheel" or "key" or "hold" or "close" or "pad" or "stick";

    private static PadButton ButtonOf(string name) =>
        PadNames.TryParse(name, out var b) ? b : throw new InvalidOperationException($"unknown pad button \"{name}\" (known: {PadNames.Known})");

    private static Key KeyOf(string name) =>
        KeyNames.TryParse(name, out var key) ? key : throw new InvalidOperationException($"unknown key \"{name}\" (known: {KeyNames.Known})");

    private void Fail(ScriptCommand cmd, string seen)
    {
        Failure = $"{_script.Name}:{cmd.Line}: {cmd.Verb} {string.Join(' ', cmd.Args.Select(x => x.Length == 0 || x.Contains(' ') ? $"\"{x}\"" : x))} failed: {seen}";
        Finished = true;
    }

    private Vector2 CentreOf(string name)
    {
        var o = FindShown(name) ?? throw new InvalidOperationException($"no shown object named \"{name}\" to tap");
        return o.CanvasRect.Center;
    }

    /// <summary>A shown object of that name whose centre is on the canvas (names may repeat across views).</summary>
    private GameObject? FindShown(string name)
    {
        GameObject? fallback = null;
        foreach (var c in Runtime.AllComponents)
        {
            var o = c.gameObject;
            if (o.Name != name || !o.ActiveInHierarchy) continue;
            if (OnCanvas(o)) return o;
            fallback ??= o;
        }
        return fallback ?? FindObjectShownOnCanvas(name);
    }

    private GameObject? FindObjectShownOnCanvas(string name)
    {
        GameObject? found = null;
        void Walk(GameObject o)
        {
            if (found != null || !o.ActiveSelf || o.IsDestroyed) return;
            if (o.Name == name && OnCanvas(o)) found = o;
            foreach (var ch in o.Children) Walk(ch);
        }
        foreach (var r in Runtime.Roots) Walk(r);
        return found;
    }

    private static bool OnCanvas(GameObject o) => o.Runtime.Canvas.Contains(o.CanvasRect.Center);

    private static float Num(string s) => ScriptArgs.Number(s);
}
