namespace Attic.Engine.Audio.Synth;

/// <summary>A feedback delay: repeats every <see cref="Delay"/> seconds, each <see cref="Feedback"/> as loud.</summary>
public sealed record EchoSpec(double Delay, double Feedback, double Mix, double Damp)
{
    /// <summary>Time until the repeats have fallen by 60 dB.</summary>
    public double Tail => Feedback <= 0 ? Delay : Delay * Math.Ceiling(Math.Log(0.001) / Math.Log(Feedback));

    internal static EchoSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("delay", "feedback", "mix", "damp");
        return new EchoSpec(
            node.Get("delay").AsNumber(0.01, 2),
            node.Number("feedback", 0.3, 0, 0.85),
            node.Get("mix").AsNumber(0, 1),
            node.Number("damp", 0.3, 0, 0.95));
    }
}
