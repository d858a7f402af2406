/*
 * Adds the game's own words to the engine's script expectations, so a script can check flags,
 * consent, the view shown and the sounds played. Each word comes with its usage text, a check of
 * its arguments and a probe. A probe only reads the running game, and returns null when the
 * expectation holds or a sentence saying what was found instead. GameHost loads script files
 * against the same set of words.
 */
using System.Globalization;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Scripting;
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Game.Hosting;

/// <summary>The expectations a script can make of the game itself: flags, consent, the room view, sounds.</summary>
public static class GameProbes
{
    /// <summary>The engine's expect words and the game's; a script is read against these.</summary>
    public static ExpectKinds Kinds { get; } = ExpectKinds.Engine.With(
        new("flag", "flag N on|off", a => a.Count == 2 && ScriptArgs.IsIndex(a[0], FlagManager.Count) && ScriptArgs.IsOnOff(a[1]),
            (a, c) => ExpectFlag(a, c, consent: false)),
        new("consent", "consent N on|off", a => a.Count == 2 && ScriptArgs.IsIndex(a[0], GdManager.Count) && ScriptArgs.IsOnOff(a[1]),
            (a, c) => ExpectFlag(a, c, consent: true)),
        new("view", $"view N ({RoomMap.FirstView} to {RoomMap.LastView})",
            a => a.Count == 1 && ScriptArgs.IsIndex(a[0], RoomMap.LastView + 1) && !ScriptArgs.IsIndex(a[0], RoomMap.FirstView), ExpectView),
        new("sound", $"sound N (0 to {Sounds.Count - 1})", a => a.Count == 1 && ScriptArgs.IsIndex(a[0], Sounds.Count), ExpectSound));

    public static Script Parse(string text, string name) => Script.Parse(text, name, Kinds);

    /// <summary>
    /// Serves both the flag and the consent word; the last parameter picks the table and the
    /// wording of the messages.
    /// </summary>
    private static string? ExpectFlag(IReadOnlyList<string> a, ScriptContext c, bool consent)
    {
        // Only digits parse, so n cannot be negative and the upper bound is the one left to check.
        if (!int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return $"\"{a[0]}\" is not a flag number";
        // Looked up afresh on each call, so it reads the component present at that moment. A
        // missing component and a null table give the same message.
        var table = consent ? c.Runtime.FindComponent<GdManager>()?.flags : c.Runtime.FindComponent<FlagManager>()?.flags;
        if (table == null) return $"there is no {(consent ? "GdManager" : "FlagManager")}";
        if (n >= table.Length) return $"flag {n} is outside the table of {table.Length}";
        // Any word but "on" counts as off here; the argument check has to refuse others first. For
        // "flag 3 on" with table[3] false, the result is "flag 3 is off".
        var wanted = a[1] == "on";
        return table[n] == wanted ? null : $"{(consent ? "consent " : "")}flag {n} is {(table[n] ? "on" : "off")}";
    }

    /// <summary>The view that the room strip shows.</summary>
    public static int? CurrentView(Runtime runtime)
    {
        // The view is worked out from where the strip lies, not from a stored number; null means
        // there is no strip.
        var strip = runtime.FindObjectAny(RoomMap.PanelRooms);
        if (strip == null) return null;
        return RoomMap.ViewAt(strip.LocalPosition.X);
    }

    private static string? ExpectView(IReadOnlyList<string> a, ScriptContext c)
    {
        var v = CurrentView(c.Runtime);
        if (v == null) return $"there is no {RoomMap.PanelRooms}";
        // Compared as text, so "3" matches view 3 but "03" does not.
        return a[0] == v.Value.ToString(CultureInfo.InvariantCulture) ? null : $"view {v} is shown";
    }

    private static string? ExpectSound(IReadOnlyList<string> a, ScriptContext c)
    {
        if (!int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return $"\"{a[0]}\" is not a sound number";
        var am = c.Runtime.FindComponent<AudioManager>();
        if (am == null) return "there is no AudioManager";
        // Covers both an index past the end of the clip array and an empty slot in it.
        if (n >= am.clip.Length || am.clip[n] == null) return $"sound {n} has no clip";
        var name = am.clip[n].Name;
        // Counts one-shot sounds since the mark and compares them by clip name, so two sound
        // numbers whose clips share a name satisfy each other's expectation.
        var played = c.AudioSinceMark.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Clip).ToList();
        return played.Contains(name) ? null : played.Count == 0 ? "no sound played" : $"played: {string.Join(", ", played)}";
    }
}
