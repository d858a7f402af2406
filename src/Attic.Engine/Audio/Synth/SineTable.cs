using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Sine by table with linear interpolation (error near -130 dB); read-only, safe from any thread.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>sin(2π·cycles) for any cycles ≥ 0 (or negative).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        double frac = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }
}
