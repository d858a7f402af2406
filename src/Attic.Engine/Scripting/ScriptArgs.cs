using System.Globalization;

namespace Attic.Engine.Scripting;

/// <summary>The shapes that script arguments take, shared by the commands and the expect words.</summary>
public static class ScriptArgs
{
    public static bool IsNumber(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v);

    /// <summary>A whole number written in digits only, from 0 up to (not including) <paramref name="below"/>.</summary>
    public static bool IsIndex(string s, int below = int.MaxValue) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < below;

    public static bool IsOnOff(string s) => s is "on" or "off";

    public static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
