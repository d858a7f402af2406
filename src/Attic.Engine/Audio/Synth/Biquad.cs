/*
 * Filters a block of samples in place, keeping its memory in two state values so that consecutive
 * blocks join without a seam. Set or SetCoefficients must come before Process, because a default
 * instance has all-zero coefficients and outputs silence. Neither setter clears the state, so the
 * cutoff can move between blocks while the sound runs on; a new signal needs a fresh instance.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Second-order filter (cookbook formulas, transposed direct form II), or a one-pole lowpass.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;
    private bool _onePole;

    public void Set(FilterType type, double cutoff, double q, int sampleRate)
    {
        // Keeps the angle w below pi, where the formulas hold: at 48 kHz the highest cutoff is
        // 21600 Hz.
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * cutoff / sampleRate;
        _onePole = type == FilterType.OnePole;
        if (_onePole)
        {
            _b0 = 1 - Math.Exp(-w);
            return;
        }
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (type)
        {
            case FilterType.Lowpass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case FilterType.Highpass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            case FilterType.Bandpass: b0 = alpha; b1 = 0; b2 = -alpha; break; // 0 dB peak gain
            default: b0 = 1; b1 = -2 * cos; b2 = 1; break; // notch
        }
        double a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    /// <summary>Coefficients given directly, already divided by a0.</summary>
    public void SetCoefficients(double b0, double b1, double b2, double a1, double a2)
    {
        _onePole = false;
        (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<double> block)
    {
        double b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2, z1 = _z1, z2 = _z2;
        if (_onePole)
        {
            // Here z1 is the previous output: with b0 at 0.25, a steady input of 1 gives 0.25,
            // then 0.4375.
            for (int i = 0; i < block.Length; i++) block[i] = z1 += b0 * (block[i] - z1);
        }
        else
        {
            for (int i = 0; i < block.Length; i++)
            {
                double x = block[i], y = b0 * x + z1;
                // Feedback terms are subtracted, so SetCoefficients expects a1 and a2 with the
                // signs of the denominator.
                z1 = b1 * x - a1 * y + z2;
                z2 = b2 * x - a2 * y;
                block[i] = y;
            }
        }
        _z1 = z1;
        _z2 = z2;
    }
}
