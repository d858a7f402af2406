/*
 * Checks the room settings of a recipe and carries them to Reverb.Process, with damp 0.4 and
 * predelay 0 when left out.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>A small room: wet level, 60 dB decay time, high-frequency damping (0..1) and pre-delay.</summary>
public sealed record ReverbSpec(double Mix, double Time, double Damp, double PreDelay)
{
    /// <summary>
    /// Seconds added to a buffer so the room can fade: time 1.5 and predelay 0.1 give 1.6.
    /// </summary>
    public double Tail => Time + PreDelay;

    internal static ReverbSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("mix", "time", "damp", "predelay");
        return new ReverbSpec(
            node.Get("mix").AsNumber(0, 1),
            node.Get("time").AsNumber(0.05, 8),
            node.Number("damp", 0.4, 0, 0.95),
            node.Number("predelay", 0, 0, 0.2));
    }
}
