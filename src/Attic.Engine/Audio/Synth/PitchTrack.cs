/*
 * Produces a frequency for each sample, block by block. The constructor turns sweep and vibrato
 * times into per-sample steps; Fill applies them and keeps the position, ratio and vibrato phase
 * for the next block, so blocks must be filled in order.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>A voice's frequency over time: the base pitch, its glide and its vibrato.</summary>
internal struct PitchTrack
{
    private readonly double _baseHz, _sweepMul, _sweepAdd, _vibRate, _vibDepth, _vibRamp;
    private readonly int _sweepFrom, _sweepTo;
    private readonly bool _linear, _vibrato;
    private double _ratio, _vibPhase;
    private int _i;

    public PitchTrack(Layer layer, double baseHz, int sampleRate)
    {
        _baseHz = baseHz;
        var sweep = layer.Sweep;
        // int.MaxValue marks a layer without a sweep; Moves tests for it.
        _sweepFrom = sweep == null ? int.MaxValue : (int)(sweep.Delay * sampleRate);
        // At least one sample, so the divisions below hold and a zero-length sweep jumps in one
        // step.
        int samples = sweep == null ? 1 : Math.Max(1, (int)(sweep.Time * sampleRate));
        _sweepTo = sweep == null ? int.MaxValue : _sweepFrom + samples;
        double endRatio = baseHz > 0 ? sweep?.EndRatio(baseHz) ?? 1 : 1;
        // To reach ratio 2 in 4 samples, the curved sweep multiplies by about 1.189 each time and
        // the linear one adds 0.25.
        _sweepMul = Math.Pow(endRatio, 1.0 / samples);
        _sweepAdd = (endRatio - 1) / samples;
        _linear = sweep?.Linear ?? false;

        var vibrato = layer.Vibrato;
        _vibrato = vibrato != null;
        _vibRate = (vibrato?.Rate ?? 0) / sampleRate;
        _vibDepth = (vibrato?.Depth ?? 0) * Math.Log(2) / 12;
        // Vibrato grows from the first sample and reaches full depth after the delay.
        _vibRamp = 1.0 / Math.Max(1, (vibrato?.Delay ?? 0) * sampleRate);
        _ratio = 1;
        _vibPhase = 0;
        _i = 0;
    }

    public bool Moves => _sweepFrom != int.MaxValue || _vibrato;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<double> hz)
    {
        if (!Moves)
        {
            hz.Fill(_baseHz);
            return;
        }
        for (int k = 0; k < hz.Length; k++, _i++)
        {
            // Past the sweep's end the ratio keeps its last value.
            if (_i >= _sweepFrom && _i < _sweepTo) _ratio = _linear ? _ratio + _sweepAdd : _ratio * _sweepMul;
            double f = _baseHz * _ratio;
            if (_vibrato)
            {
                double ramp = _i * _vibRamp;
                double x = _vibDepth * (ramp < 1 ? ramp : 1) * SineTable.Sin(_vibPhase);
                f *= 1 + x + x * x * 0.5; // 2^(semitones/12), close enough for a fraction of a semitone
                _vibPhase += _vibRate;
            }
            hz[k] = f;
        }
    }
}
