namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Plays a layer several times: ticks, rattles, cascades. Each hit may be quieter (<see cref="Decay"/>),
/// closer together (<see cref="Accel"/> below 1), shifted in pitch, and a little irregular (the jitters).
/// </summary>
public sealed record RepeatSpec(
    int Count, double Interval, double Decay, double Accel,
    double Jitter, double GainJitter, double PitchStep, double PitchJitter)
{
    internal static RepeatSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("count", "interval", "decay", "accel", "jitter", "gainJitter", "pitchStep", "pitchJitter");
        return new RepeatSpec(
            node.Integer("count", 1, 1, 400),
            node.Get("interval").AsNumber(0.001, 10),
            node.Number("decay", 1, 0, 2),
            node.Number("accel", 1, 0.5, 2),
            node.Number("jitter", 0, 0, 1),
            node.Number("gainJitter", 0, 0, 1),
            node.Number("pitchStep", 0, -24, 24),
            node.Number("pitchJitter", 0, 0, 24));
    }
}
