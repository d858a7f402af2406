using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Renders one voice of a layer, a block at a time: pitch, waveform, filters, loudness.
/// Pure: all state lives in the call, so voices can be rendered on any thread.
/// </summary>
internal static class VoiceRenderer
{
    private const int Block = 64; // also the rate at which filter cutoffs follow glides

    /// <summary>Seconds from the voice's start until it is silent.</summary>
    public static double Duration(Layer layer, double? gate)
    {
        var env = layer.Envelope;
        double g = gate ?? env.NaturalLength;
        if (env.Sustain == 0 && g >= env.NaturalLength) return env.NaturalLength;
        return g + env.Release;
    }

    /// <summary>
    /// Adds the voice into <paramref name="left"/> scaled by <paramref name="leftGain"/>, and into
    /// <paramref name="right"/> (if not empty) scaled by <paramref name="rightGain"/>; both start at the
    /// voice's start. Returns the samples written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Render(in VoiceEvent voice, Span<float> left, Span<float> right, float leftGain, float rightGain, int sampleRate)
    {
        var layer = voice.Layer;
        int room = right.IsEmpty ? left.Length : Math.Min(left.Length, right.Length);
        int n = Math.Min(room, (int)Math.Ceiling(Duration(layer, voice.Gate) * sampleRate) + 1);
        if (n <= 0 || voice.Gain <= 0) return 0;

        var pitch = new PitchTrack(layer, voice.Hz, sampleRate);
        var oscillator = new OscillatorState(layer, voice.Seed, sampleRate);
        var amplitude = new AmplitudeTrack(layer, voice.Gate, voice.Gain, n, sampleRate);
        var filters = new VoiceFilter[layer.Filters.Count];
        bool filtersMove = false;
        for (int f = 0; f < filters.Length; f++)
        {
            filters[f] = new VoiceFilter(layer.Filters[f], n, sampleRate);
            filters[f].Update(voice.Hz, 0, sampleRate);
            filtersMove |= filters[f].Moves(pitch.Moves);
        }

        double drive = layer.Drive, driveNorm = drive > 0 ? 1 / Math.Tanh(drive) : 1;
        Span<double> hz = stackalloc double[Block];
        Span<double> signal = stackalloc double[Block];
        Span<double> levels = stackalloc double[Block];
        for (int at = 0; at < n; at += Block)
        {
            int m = Math.Min(Block, n - at);
            var hzBlock = hz[..m];
            var block = signal[..m];
            pitch.Fill(hzBlock);
            oscillator.Fill(hzBlock, block);
            if (drive > 0)
                for (int i = 0; i < m; i++) block[i] = Math.Tanh(drive * block[i]) * driveNorm;
            for (int f = 0; f < filters.Length; f++)
            {
                if (filtersMove && at > 0) filters[f].Update(hzBlock[0], Block, sampleRate);
                filters[f].Process(block);
            }
            amplitude.Apply(block, levels, left.Slice(at, m), right.IsEmpty ? default : right.Slice(at, m), leftGain, rightGain);
        }
        return n;
    }
}
