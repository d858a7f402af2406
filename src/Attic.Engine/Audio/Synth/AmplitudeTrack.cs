/*
 * Turns a voice's raw samples into its share of the mix, one block at a time. The constructor
 * fixes the gate and tremolo step, then each Apply continues where the last stopped, so blocks
 * must come in order and total no more than the voice's length. Envelope, tremolo phase and
 * position are mutable struct state, so a copy would advance separately.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>A voice's loudness over time: envelope, tremolo, gain and the short fade to exact zero at its end.</summary>
internal struct AmplitudeTrack
{
    private const int EndFade = 64;

    /// <summary>
    /// Not readonly: Fill would then step a hidden copy and the envelope would stay at its start.
    /// </summary>
    private EnvelopeRunner _env;
    private readonly double _gain, _tremRate, _tremDepth;
    private readonly bool _tremolo;
    private readonly int _length;
    private double _tremPhase;
    private int _i;

    public AmplitudeTrack(Layer layer, double? gate, double gain, int length, int sampleRate)
    {
        _env = new EnvelopeRunner(layer.Envelope, gate ?? layer.Envelope.NaturalLength, sampleRate);
        _gain = gain;
        _tremolo = layer.Tremolo != null;
        _tremRate = (layer.Tremolo?.Rate ?? 0) / sampleRate;
        _tremDepth = layer.Tremolo?.Depth ?? 0;
        _length = length;
        _tremPhase = 0;
        _i = 0;
    }

    /// <summary>Scales <paramref name="signal"/> by the loudness and adds it into one or two channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<double> signal, Span<double> levels, Span<float> left, Span<float> right, float leftGain, float rightGain)
    {
        int n = signal.Length;
        levels = levels[..n];
        _env.Fill(levels);
        if (_tremolo)
        {
            for (int k = 0; k < n; k++)
            {
                // The quarter-cycle offset starts at full level; a depth of 0.4 swings between 1
                // and 0.6.
                levels[k] *= 1 - _tremDepth * 0.5 * (1 - SineTable.Sin(_tremPhase + 0.25));
                _tremPhase += _tremRate;
            }
        }
        if (_length - (_i + n) < EndFade)
        {
            for (int k = 0; k < n; k++)
            {
                int remaining = _length - (_i + k);
                // With 16 samples remaining the level is scaled by 0.25, and the voice's last
                // sample by 1/64.
                if (remaining < EndFade) levels[k] *= remaining / (double)EndFade;
            }
        }
        _i += n;
        double gl = _gain * leftGain, gr = _gain * rightGain;
        for (int k = 0; k < n; k++) signal[k] *= levels[k];
        for (int k = 0; k < n; k++) left[k] += (float)(signal[k] * gl);
        if (right.IsEmpty) return;
        for (int k = 0; k < n; k++) right[k] += (float)(signal[k] * gr);
    }
}
