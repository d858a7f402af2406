/*
 * Passes whole buffers to SoftLimiter.Process, which changes them in place, then reads the samples
 * and the gain. A limiter carries its gain from one buffer to the next, so the recovery tests send
 * the loud or broken buffer first and the quiet one after it through the same instance.
 */
using Attic.Engine.Audio;

namespace Attic.Tests.Engine.Audio;

/// <summary>The mixed output's last stage: untouched in normal play, never clipping when effects pile up.</summary>
public sealed class SoftLimiterTests
{
    /// <summary>
    /// Interleaves one signal into both channels: frame f fills x[2f] and x[2f + 1].
    /// </summary>
    private static float[] Stereo(Func<int, float> sample, int frames)
    {
        var x = new float[frames * 2];
        for (int f = 0; f < frames; f++) x[2 * f] = x[2 * f + 1] = sample(f);
        return x;
    }

    [Fact]
    public void Below_the_knee_the_sound_passes_untouched()
    {
        var x = Stereo(f => SoftLimiter.Knee * 0.99f * MathF.Sin(f * 0.05f), 48000);
        // The comparison is exact, so under the knee the limiter must not alter a sample even by
        // rounding.
        var y = (float[])x.Clone();
        new SoftLimiter(2, 48000).Process(y);
        Assert.Equal(x, y);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    [InlineData(1000f)]
    public void A_pile_up_stays_under_the_ceiling_and_the_gain_comes_back(float level)
    {
        var limiter = new SoftLimiter(2, 48000);
        var burst = Stereo(f => level * MathF.Sin(f * 0.07f), 4800);
        limiter.Process(burst);
        Assert.True(burst.Max(Math.Abs) < SoftLimiter.Ceiling);
        Assert.True(limiter.Gain < 1);

        var after = Stereo(f => 0.3f * MathF.Sin(f * 0.07f), 48000); // a second of normal play
        limiter.Process(after);
        Assert.InRange(limiter.Gain, 0.99f, 1f);
    }

    [Fact]
    public void A_broken_sample_is_silenced_without_silencing_what_follows()
    {
        var limiter = new SoftLimiter(1, 48000);
        float[] x = [0.1f, float.NaN, float.PositiveInfinity, 0.2f];
        limiter.Process(x);
        Assert.All(x, s => Assert.True(float.IsFinite(s) && Math.Abs(s) < SoftLimiter.Ceiling));
        // A NaN left in the limiter's state would spoil later samples too. The last of one
        // second's samples is checked, once the gain has had time to recover.
        var later = Enumerable.Repeat(0.5f, 48000).ToArray();
        limiter.Process(later);
        Assert.InRange(later[^1], 0.49f, 0.5f);
    }
}
