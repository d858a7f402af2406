/*
 * Produces a voice's loudness curve sample by sample, carrying its position and level from one
 * Fill call to the next. Each pass of Fill picks the stage for the current sample and runs to the
 * end of that stage, the gate or the block, whichever comes first. The gate can cut any earlier
 * stage short, and release then lasts for as long as levels are asked for.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Steps an <see cref="EnvelopeSpec"/> a block at a time, one tight loop per stage.</summary>
internal struct EnvelopeRunner
{
    private const double Minus60Db = -6.907755278982137; // ln(0.001)

    private readonly int _attack, _holdEnd, _gate;
    private readonly double _sustain, _decayMul, _releaseMul;
    private int _i;
    private double _excess, _level;

    public EnvelopeRunner(EnvelopeSpec settings, double gateSeconds, int sampleRate)
    {
        _attack = (int)(settings.Attack * sampleRate);
        _holdEnd = _attack + (int)(settings.Hold * sampleRate);
        // At least one sample comes before the release, so _level has been set by a stage it can
        // fall from.
        _gate = Math.Max(1, (int)(gateSeconds * sampleRate));
        _sustain = settings.Sustain;
        // The per-sample factor that leaves 0.001 after the decay time; the floor of 1 avoids
        // dividing by zero.
        _decayMul = Math.Exp(Minus60Db / Math.Max(1, settings.Decay * sampleRate));
        _releaseMul = Math.Exp(Minus60Db / Math.Max(1, settings.Release * sampleRate));
        _excess = 1 - settings.Sustain;
        _i = 0;
        _level = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<double> levels)
    {
        int k = 0;
        while (k < levels.Length)
        {
            int i = _i;
            int run;
            if (i >= _gate)
            {
                run = levels.Length - k;
                double level = _level, mul = _releaseMul;
                for (int j = 0; j < run; j++) levels[k + j] = level *= mul;
                // Falls from the last level written, so a gate that ends mid-attack causes no
                // jump.
                _level = level;
            }
            else if (i < _attack)
            {
                run = Math.Min(levels.Length - k, Math.Min(_attack, _gate) - i);
                // Dividing by one more than the attack length leaves full level to the next stage:
                // three samples give 0.25, 0.5, 0.75.
                double step = 1.0 / (_attack + 1);
                for (int j = 0; j < run; j++) levels[k + j] = (i + j + 1) * step;
                _level = levels[k + run - 1];
            }
            else if (i < _holdEnd)
            {
                run = Math.Min(levels.Length - k, Math.Min(_holdEnd, _gate) - i);
                levels.Slice(k, run).Fill(1);
                _level = 1;
            }
            else
            {
                run = Math.Min(levels.Length - k, _gate - i);
                double excess = _excess, mul = _decayMul, sustain = _sustain;
                for (int j = 0; j < run; j++) levels[k + j] = sustain + (excess *= mul);
                _excess = excess;
                _level = sustain + excess;
            }
            k += run;
            _i += run;
        }
    }
}
