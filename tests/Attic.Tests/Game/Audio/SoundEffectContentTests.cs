/*
 * Measures the 32 synthesised effects as sample data, so a faulty sound, a late one or two that
 * resemble each other are found without listening. The AudioContent fixture comes from the test
 * collection and supplies the log, library, recipes and clips. Checks on a single sound run once
 * per entry in Numbers; the last test compares all pairs through EffectFeatures.
 */
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

[Collection(AudioContentCollection.Name)]
public sealed class SoundEffectContentTests(AudioContent content)
{
    private const int Rate = Synthesizer.SampleRate;

    public static TheoryData<int> Numbers => new(Enumerable.Range(0, 32));

    [Fact]
    public void All_thirty_two_recipes_load_without_complaint()
    {
        Assert.Empty(content.Log.Errors);
        // D2 pads to two digits, so 7 becomes se/07. The order of the names is compared as well.
        Assert.Equal(Enumerable.Range(0, 32).Select(n => $"se/{n:D2}"), content.Library.AvailableNames().Where(n => n.StartsWith("se/", StringComparison.Ordinal)));
    }

    // A sound that clicks, clips, carries DC or is cut off mid-ring is heard as a fault at once.
    [Theory, MemberData(nameof(Numbers))]
    public void Effect_is_a_clean_finished_sound(int n)
    {
        var clip = content.Effect(n);
        var x = clip.Samples;
        var recipe = content.Recipes[n];

        Assert.Equal(1, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.NotNull(recipe.Length);
        Assert.Equal((int)Math.Round(recipe.Length!.Value * Rate), x.Length);
        Assert.InRange(clip.LengthSeconds, 0.1, 3.0);
        Assert.True(x.All(float.IsFinite), "no NaN or infinity");
        Assert.NotNull(recipe.Target);
        // Turns decibels into amplitude: -6 dB gives 10^-0.3, about 0.5. The peak may then lie
        // between an eighth of that, some 18 dB lower, and the ceiling itself.
        double ceiling = Math.Pow(10, recipe.Target!.CeilingDb / 20);
        Assert.InRange(Signal.Peak(x), ceiling / 8, ceiling);
        Assert.InRange(x[0], -0.01f, 0.01f);
        Assert.InRange(x[^1], -0.01f, 0.01f);
        // A mean away from zero is a constant offset; up to 1% of the sound's own peak is allowed.
        Assert.InRange(Math.Abs(x.Average(v => (double)v)), 0, 0.01 * Signal.Peak(x));
        // The last 30 ms must average below -45 dB.
        Assert.True(Signal.Decibels(Signal.Rms(x.AsSpan(x.Length - Rate * 3 / 100))) < -45,
            $"se{n:D2} is still sounding when it ends: make it longer or its tail shorter");
    }

    // Effects answer a tap: the sound must be heard at once, not after a silent lead-in.
    [Theory, MemberData(nameof(Numbers))]
    public void Effect_starts_sounding_at_once(int n)
    {
        // Each window lasts 5 ms, so an index divided by 200 is a time in seconds: window 16
        // starts at 0.08 s and is the last one accepted.
        var envelope = Signal.Envelope(content.Effect(n).Samples, Rate / 200);
        double loudest = envelope.Max();
        // The onset is the first window within 30 dB of the loudest. Finding none gives -1, which
        // becomes -0.005 and fails the lower bound.
        int onset = Array.FindIndex(envelope, db => db > loudest - 30);
        Assert.InRange(onset / 200.0, 0, 0.08);
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        var features = Enumerable.Range(0, 32).Select(n => EffectFeatures.Of(content.Effect(n).Samples, Rate)).ToArray();
        var tooClose = new List<string>();
        for (int a = 0; a < 32; a++)
        {
            // Starting at a + 1 takes each pair once and skips comparing a sound with itself: 496
            // pairs for 32 sounds.
            for (int b = a + 1; b < 32; b++)
            {
                var (spectral, temporal) = features[a].DistanceTo(features[b]);
                // Both distances must be small to count as alike: 3 dB apart in spectrum but 6 dB
                // in envelope passes.
                if (spectral < EffectFeatures.SpectralThreshold && temporal < EffectFeatures.TemporalThreshold)
                {
                    tooClose.Add($"se{a:D2}/se{b:D2} (spectrum {spectral:0.0} dB, envelope {temporal:0.0} dB apart)");
                }
            }
        }
        Assert.True(tooClose.Count == 0, "effects too alike: " + string.Join(", ", tooClose));
    }
}
