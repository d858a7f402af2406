using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Seeded xorshift generator: the same seed always gives the same noise.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = Seeds.Mix(seed, 0x9E3779B9u) | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1.0 / 16777216.0);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2 - 1;
}
