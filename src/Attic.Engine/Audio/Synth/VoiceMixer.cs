namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Renders many voices into a stereo pair on several threads. Voices are grouped by start time into
/// segments at least as long as the longest voice, so segments two apart never touch the same samples:
/// all even segments render at once, then all odd ones. The order of additions is fixed, so the result
/// is the same on every run and machine.
/// </summary>
internal static class VoiceMixer
{
    private const double MinSegmentSeconds = 2;

    public static void Mix(IReadOnlyList<VoiceEvent> events, float[] left, float[] right, int sampleRate)
    {
        double longest = MinSegmentSeconds;
        foreach (var e in events) longest = Math.Max(longest, VoiceRenderer.Duration(e.Layer, e.Gate));
        int segment = (int)Math.Ceiling(longest * sampleRate) + 1;
        int count = left.Length / segment + 1;
        var groups = new List<VoiceEvent>[count];
        for (int s = 0; s < count; s++) groups[s] = [];
        foreach (var e in events)
        {
            int at = (int)Math.Round(e.Start * sampleRate);
            if (at < left.Length) groups[at / segment].Add(e);
        }

        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 8) };
        for (int parity = 0; parity < 2; parity++)
        {
            Parallel.For(0, (count + 1 - parity) / 2, options, k => RenderGroup(groups[2 * k + parity], left, right, sampleRate));
        }
    }

    private static void RenderGroup(List<VoiceEvent> group, float[] left, float[] right, int sampleRate)
    {
        foreach (var e in group)
        {
            int at = (int)Math.Round(e.Start * sampleRate);
            double angle = (Math.Clamp(e.Pan, -1, 1) + 1) * Math.PI / 4; // constant-power pan
            VoiceRenderer.Render(e, left.AsSpan(at), right.AsSpan(at), (float)Math.Cos(angle), (float)Math.Sin(angle), sampleRate);
        }
    }
}
