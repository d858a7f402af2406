namespace Attic.Engine.Audio.Synth;

/// <summary>Derives independent seeds per layer, note and repeat, so renders never depend on order.</summary>
internal static class Seeds
{
    public static uint Mix(uint a, uint b)
    {
        uint h = a * 0x85EBCA6Bu ^ (b + 0x27D4EB2Fu) * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
