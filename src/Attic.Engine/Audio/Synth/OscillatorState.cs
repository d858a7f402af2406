/*
 * Generates a voice's raw samples from a frequency per sample. The constructor turns the layer's
 * settings into per-sample steps and multipliers, and Fill then picks one loop by waveform. Phase,
 * partial gains, FM decay and noise state carry over from one Fill to the next, so blocks must be
 * filled in playing order and on the same variable. A copy of the struct gets its own phase but
 * shares the array of partial gains.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>The running waveform of one voice, filled a block at a time.</summary>
internal struct OscillatorState
{
    private readonly Waveform _wave;
    private readonly double _inv, _nyquist, _duty;
    private readonly double[] _ratios, _amps, _muls;
    private readonly double _fmRatio, _fmIndex, _fmSustain, _fmMul;
    /// <summary>
    /// Phase counts cycles, not radians, and is left unwrapped: for a partial at ratio 1.5,
    /// dropping one whole cycle would shift its waveform by half a cycle.
    /// </summary>
    private double _phase, _fmExcess;
    private NoiseSource _noise;

    public OscillatorState(Layer layer, uint seed, int sampleRate)
    {
        _wave = layer.Wave;
        _inv = 1.0 / sampleRate;
        // The limit sits a little below half the sample rate: 21600 Hz at 48000.
        _nyquist = sampleRate * 0.45;
        _duty = layer.Wave == Waveform.Square ? 0.5 : layer.Duty;
        int count = layer.Partials.Count;
        _ratios = new double[count];
        _amps = new double[count];
        _muls = new double[count];
        for (int p = 0; p < count; p++)
        {
            var partial = layer.Partials[p];
            _ratios[p] = partial.Ratio;
            _amps[p] = partial.Gain;
            double decay = partial.Decay * layer.Ring;
            // 6.907755 is ln(1000), so the gain falls to a thousandth (-60 dB) over the decay
            // time. One second at 48000 gives about 0.999856 per sample; a decay of 0 gives 1,
            // which holds the gain.
            _muls[p] = decay > 0 ? Math.Exp(-6.907755 / (decay * sampleRate)) : 1;
        }
        var fm = layer.Fm;
        _fmRatio = fm?.Ratio ?? 0;
        // Divided by 2π because the index is added to a phase counted in cycles.
        _fmIndex = (fm?.Index ?? 0) / (2 * Math.PI);
        _fmSustain = fm?.Sustain ?? 0;
        _fmMul = fm is { Decay: > 0 } ? Math.Exp(-6.907755 / (fm.Decay * sampleRate)) : 1;
        _fmExcess = 1;
        _phase = 0;
        _noise = new NoiseSource(seed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(ReadOnlySpan<double> hz, Span<double> output)
    {
        double phase = _phase, inv = _inv;
        switch (_wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < output.Length; i++) { output[i] = SineTable.Sin(phase); phase += hz[i] * inv; }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < output.Length; i++) { output[i] = Oscillator.Triangle(phase); phase += hz[i] * inv; }
                break;
            case Waveform.Saw:
                for (int i = 0; i < output.Length; i++)
                {
                    double dt = hz[i] * inv;
                    output[i] = Oscillator.Saw(phase, dt);
                    phase += dt;
                }
                break;
            case Waveform.Square:
            case Waveform.Pulse:
                for (int i = 0; i < output.Length; i++)
                {
                    double dt = hz[i] * inv;
                    output[i] = Oscillator.Pulse(phase, _duty, dt);
                    phase += dt;
                }
                break;
            case Waveform.Noise:
                for (int i = 0; i < output.Length; i++) output[i] = _noise.NextSigned();
                break;
            case Waveform.Additive:
                FillAdditive(hz, output, ref phase);
                break;
            default:
                for (int i = 0; i < output.Length; i++)
                {
                    // The index glides from its full value towards index * sustain as the excess
                    // decays from 1 to 0: index 2 with sustain 0.25 goes from 2 towards 0.5.
                    // Without an FM decay the excess stays 1 and the index stays full.
                    double index = _fmIndex * (_fmSustain + (1 - _fmSustain) * _fmExcess);
                    _fmExcess *= _fmMul;
                    output[i] = SineTable.Sin(phase + index * SineTable.Sin(phase * _fmRatio));
                    phase += hz[i] * inv;
                }
                break;
        }
        _phase = phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly void FillAdditive(ReadOnlySpan<double> hz, Span<double> output, ref double phase)
    {
        double start = phase, inv = _inv;
        output.Clear();
        // Each partial replays the block from the same start phase, so all of them end on the same
        // phase.
        for (int p = 0; p < _ratios.Length; p++)
        {
            double r = _ratios[p], amp = _amps[p], mul = _muls[p], ph = start;
            // Partials above the Nyquist limit would alias; the pitch of a block barely changes.
            bool audible = hz[0] * r < _nyquist;
            for (int i = 0; i < output.Length; i++)
            {
                if (audible) output[i] += amp * SineTable.Sin(ph * r);
                // Gain and phase advance even while the partial is muted, so it returns at the
                // right level if the pitch drops again.
                amp *= mul;
                ph += hz[i] * inv;
            }
            _amps[p] = amp;
            phase = ph;
        }
        // With no partials the loop above never moves the phase, so it is advanced here while the
        // output stays silent.
        if (_ratios.Length == 0)
        {
            for (int i = 0; i < output.Length; i++) phase += hz[i] * inv;
        }
    }
}
