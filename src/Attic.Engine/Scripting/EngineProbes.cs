namespace Attic.Engine.Scripting;

/// <summary>The expectations any scene can answer, whatever game it belongs to.</summary>
internal static class EngineProbes
{
    public static readonly ExpectKind[] Kinds =
    [
        new("scene", "scene NAME", a => a.Count == 1, ExpectScene),
        new("shown", "shown NAME", a => a.Count == 1 && a[0].Length > 0, (a, c) => ExpectShown(a, c, true)),
        new("hidden", "hidden NAME", a => a.Count == 1 && a[0].Length > 0, (a, c) => ExpectShown(a, c, false)),
        new("text", "text NAME \"TEXT\"", a => a.Count == 2 && a[0].Length > 0, ExpectText),
        // On or off once the window has switched, its new size there: a screenshot then has it.
        new("fullscreen", "fullscreen on|off", a => a.Count == 1 && a[0] is "on" or "off", ExpectFullScreen),
        // The game ends here (a quit answered Yes): the runner waits a little for it, and fails if it goes on.
        new("quit", "quit", a => a.Count == 0, (_, _) => "the game is still running"),
    ];

    private static string? ExpectScene(IReadOnlyList<string> a, ScriptContext c) =>
        c.Runtime.ActiveScene == a[0] ? null : $"the open scene is \"{c.Runtime.ActiveScene}\"" + (c.Runtime.SceneError != null ? $" ({c.Runtime.SceneError})" : "");

    /// <summary>Shown: on through all its parents and (for panels that slide away) on the canvas.</summary>
    private static string? ExpectShown(IReadOnlyList<string> a, ScriptContext c, bool wanted)
    {
        var all = new List<GameObject>();
        void Walk(GameObject o)
        {
            if (o.IsDestroyed) return;
            if (o.Name == a[0]) all.Add(o);
            foreach (var ch in o.Children) Walk(ch);
        }
        foreach (var r in c.Runtime.Roots) Walk(r);
        if (all.Count == 0) return $"there is no object named \"{a[0]}\"";
        // Names may repeat: one visible match makes the name shown, and hidden needs them all out
        // of sight. A name that matches nothing has already failed both.
        var shown = all.Any(o => o.ActiveInHierarchy && Visible(o));
        return shown == wanted ? null : $"\"{a[0]}\" is {(shown ? "shown" : "hidden")}";
    }

    private static bool Visible(GameObject o) => o.Runtime.Canvas.Overlaps(o.CanvasRect);

    private static string? ExpectFullScreen(IReadOnlyList<string> a, ScriptContext c) =>
        c.Runtime.Device.FullScreen == (a[0] == "on") ? null : $"full screen is {(c.Runtime.Device.FullScreen ? "on" : "off")}";

    private static string? ExpectText(IReadOnlyList<string> a, ScriptContext c)
    {
        var o = c.Runtime.FindObjectAny(a[0]);
        var t = o?.GetComponent<Widgets.Text>();
        if (t == null) return $"there is no text label named \"{a[0]}\"";
        return t.text == a[1] ? null : $"the text is \"{t.text}\"";
    }
}
