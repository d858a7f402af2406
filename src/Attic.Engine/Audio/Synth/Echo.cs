namespace Attic.Engine.Audio.Synth;

/// <summary>Feedback delay with a softening lowpass in the loop, so each repeat is a little duller.</summary>
internal static class Echo
{
    public static void Apply(EchoSpec settings, Span<float> buffer, int sampleRate)
    {
        int delay = Math.Max(1, (int)(settings.Delay * sampleRate));
        var line = new float[delay];
        int pos = 0;
        double store = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double delayed = line[pos];
            store = delayed * (1 - settings.Damp) + store * settings.Damp;
            if (Math.Abs(store) < 1e-30) store = 0; // no subnormals in long silences
            line[pos] = (float)(buffer[i] + store * settings.Feedback);
            pos = pos + 1 == delay ? 0 : pos + 1;
            buffer[i] += (float)(store * settings.Mix);
        }
    }
}
