/*
 * Measures the 32 effects of the shared AudioContent as loudness figures and as mixes with each
 * other or with music. The loudness tests send samples through Lufs and compare the result with
 * the recipe's target or with the room music. The limiter tests add samples by hand, run a new
 * SoftLimiter over the sum and read the peak from the same array, which Process changes in place.
 */
using Attic.Engine.Audio;
using Attic.Engine.Audio.Synth;
using Attic.Game.Audio;

namespace Attic.Tests.Game.Audio;

/// <summary>
/// The game's effects as a player hears them: balanced by kind, still there on a laptop's speakers, and never
/// clipping when the game starts two at once or plays one over the music.
/// </summary>
[Collection(AudioContentCollection.Name)]
public sealed class EffectLoudnessTests(AudioContent content)
{
    private const int Rate = Synthesizer.SampleRate;

    public static TheoryData<int> Numbers => new(Enumerable.Range(0, 32));

    private static double Lufs(float[] x, int channels = 1) => Loudness.ShortTermMax(x, channels, Rate);

    [Theory, MemberData(nameof(Numbers))]
    public void An_effect_sits_within_3_dB_of_its_category_and_keeps_its_body_on_small_speakers(int n)
    {
        var recipe = content.Recipes[n];
        Assert.True(recipe.Target != null, $"se{n:D2} names no loudness category");
        var x = content.Effect(n).Samples;
        double lufs = Lufs(x);
        Assert.InRange(lufs, recipe.Target!.Loudness - 3, recipe.Target.Loudness + 3);
        // The loss is the drop in loudness once the bass is filtered out: an effect at -20 LUFS
        // that measures -28 afterwards loses 8 dB and passes, while -31 would fail.
        double loss = lufs - Lufs(Loudness.HighPassed(x, 1, Rate, 250));
        Assert.True(loss <= 10, $"se{n:D2} loses {loss:0.0} dB through a 250 Hz high-pass");
    }

    [Fact]
    public void Jingles_stand_above_the_room_music_and_the_room_music_below_the_machines()
    {
        // The music is measured as stereo at full volume, then the volume factor 0.6 is added as
        // decibels, about -4.4 dB.
        double room = Lufs(content.Music("attic").Samples, 2) + 20 * Math.Log10(0.6);
        var byCategory = Enumerable.Range(0, 32).GroupBy(n => content.Recipes[n].Target!.Category)
            .ToDictionary(g => g.Key, g => g.Average(n => Lufs(content.Effect(n).Samples)));
        Assert.True(byCategory["jingle"] > room + 3, $"jingles {byCategory["jingle"]:0.0} LUFS over music {room:0.0}");
        Assert.True(byCategory["mechanical"] > room, $"machines {byCategory["mechanical"]:0.0} LUFS over music {room:0.0}");
    }

    public static TheoryData<int, int> PlayedTogether => new()
    {
        { Sounds.Success, Sounds.Refused },
        { Sounds.TorchSwitch, Sounds.LatchOpens },
        { Sounds.TryRefused, Sounds.HintChime },
        { Sounds.DominoTap, Sounds.DominoesTopple },
    };

    [Theory, MemberData(nameof(PlayedTogether))]
    public void Effects_started_together_stay_under_full_scale_after_the_limiter(int a, int b)
    {
        var x = content.Effect(a).Samples;
        var y = content.Effect(b).Samples;
        var mix = new float[Math.Max(x.Length, y.Length)];
        // The shorter effect counts as silence after its end, so the mix covers the whole of the
        // longer one.
        for (int i = 0; i < mix.Length; i++) mix[i] = (i < x.Length ? x[i] : 0) + (i < y.Length ? y[i] : 0);
        new SoftLimiter(1, Rate).Process(mix);
        Assert.True(mix.Max(Math.Abs) < 1f);
    }

    [Fact]
    public void The_loudest_jingle_over_the_loudest_music_stays_under_full_scale_after_the_limiter()
    {
        // Ending music at its scene's volume, with each jingle started at every tenth of a second of the loop.
        var music = content.Music("ending").Samples;
        const float volume = 0.7f;
        foreach (var n in Enumerable.Range(0, 32).Where(n => content.Recipes[n].Target!.Category == "jingle"))
        {
            var shot = content.Effect(n).Samples;
            for (int at = 0; at < music.Length / 2; at += Rate / 10)
            {
                // The mono jingle goes equally into both interleaved channels. The music index
                // wraps, so a jingle started near the loop's end runs on into its beginning: in a
                // loop of 1000 samples, frame 500 on channel 1 reads 1001 % 1000 = 1.
                var mix = new float[shot.Length * 2];
                for (int i = 0; i < shot.Length; i++)
                    for (int c = 0; c < 2; c++)
                        mix[2 * i + c] = music[(2 * (at + i) + c) % music.Length] * volume + shot[i];
                new SoftLimiter(2, Rate).Process(mix);
                Assert.True(mix.Max(Math.Abs) < 1f, $"se{n:D2} at {at / (double)Rate:0.0} s");
            }
        }
    }
}
