/*
 * Renders a recipe by expanding its layers into voices, adding each into one mono buffer, then
 * applying echo, room and mastering in that order. The echo comes before the room, so the room
 * also answers the echoes. Level is set last, after the filters and fades have changed the signal.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Turns a <see cref="SoundRecipe"/> into mono samples at 44100 Hz in -1..1. A pure function of the
/// recipe: safe to call from any thread, and the same recipe always gives the same samples.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;
    private const double FadeInSeconds = 0.0015;
    private const double FadeOutSeconds = 0.008;

    public static float[] Render(SoundRecipe recipe)
    {
        var events = new List<VoiceEvent>();
        // Zero pitch and a null gate mean there is no score note, so layers rely on their own
        // pitch and length.
        foreach (var layer in recipe.Layers) VoicePlan.Add(events, layer, 0, 0, null, 1, recipe.Seed, 0);

        double end = 0;
        foreach (var e in events) end = Math.Max(end, e.Start + VoiceRenderer.Duration(e.Layer, e.Gate));
        end += (recipe.Echo?.Tail ?? 0) + (recipe.Reverb?.Tail ?? 0);
        double length = recipe.Length ?? Math.Min(end, SoundRecipe.MaxLength);
        var buffer = new float[Math.Max(1, (int)Math.Round(length * SampleRate))];

        foreach (var e in events)
        {
            int at = (int)Math.Round(e.Start * SampleRate);
            // A given length can end before a late voice starts, and slicing beyond the buffer
            // would throw.
            if (at < buffer.Length) VoiceRenderer.Render(e, buffer.AsSpan(at), default, 1, 0, SampleRate);
        }
        if (recipe.Echo is { } echo) Echo.Apply(echo, buffer, SampleRate);
        if (recipe.Reverb is { } reverb)
        {
            Reverb.Process(reverb, (float[])buffer.Clone(), buffer, SampleRate, 0);
        }

        Mastering.RemoveDc(buffer, SampleRate);
        Mastering.HighPass(buffer, SampleRate);
        // The casts truncate, giving fades of 66 and 352 samples.
        Mastering.FadeEnds(buffer, (int)(FadeInSeconds * SampleRate), (int)(FadeOutSeconds * SampleRate));
        if (recipe.Target is { } target) Mastering.MatchLoudness(buffer, target.Loudness, target.CeilingDb, SampleRate);
        else Mastering.Normalise(buffer, recipe.Peak);
        return buffer;
    }
}
