namespace Attic.Engine.Audio.Synth;

/// <summary>Periodic loudness dip; depth 0 (none) to 1 (down to silence).</summary>
public sealed record TremoloSpec(double Rate, double Depth)
{
    internal static TremoloSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("rate", "depth");
        return new TremoloSpec(node.Get("rate").AsNumber(0.01, 200), node.Get("depth").AsNumber(0, 1));
    }
}
