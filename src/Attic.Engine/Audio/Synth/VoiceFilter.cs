namespace Attic.Engine.Audio.Synth;

/// <summary>A voice's own copy of a filter, following the cutoff glide and (if relative) the voice's pitch.</summary>
internal struct VoiceFilter
{
    private readonly FilterSpec _settings;
    private readonly double _glideMul;
    private readonly int _glideEnd;
    private Biquad _biquad;
    private double _cutoff;
    private int _i;

    public VoiceFilter(FilterSpec settings, int voiceSamples, int sampleRate)
    {
        _settings = settings;
        _cutoff = settings.Freq;
        _glideEnd = settings.To == null ? 0 : Math.Max(1, (int)((settings.Time ?? voiceSamples / (double)sampleRate) * sampleRate));
        _glideMul = settings.To is { } to ? Math.Pow(to / settings.Freq, 1.0 / _glideEnd) : 1;
        _biquad = default;
        _i = 0;
    }

    /// <summary>Whether the coefficients change during the voice.</summary>
    public bool Moves(bool pitchMoves) => _settings.To != null || (_settings.Relative && pitchMoves);

    /// <summary>Recomputes coefficients; <paramref name="steps"/> samples have passed since the last call.</summary>
    public void Update(double hz, int steps, int sampleRate)
    {
        int glide = Math.Min(steps, _glideEnd - _i);
        if (glide > 0)
        {
            _cutoff *= Math.Pow(_glideMul, glide);
            _i += glide;
        }
        double cutoff = _settings.Relative ? _cutoff * Math.Max(hz, 1) : _cutoff;
        _biquad.Set(_settings.Type, cutoff, _settings.Q, sampleRate);
    }

    public void Process(Span<double> block) => _biquad.Process(block);
}
