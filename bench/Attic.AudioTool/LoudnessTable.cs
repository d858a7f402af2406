/*
 * Prints three plain-text tables about the rendered clips: the effects, the music at its scene
 * volumes, and the sounds heard together. Print picks the clips by name prefix ("se/" or "music/")
 * and formats the rows, while the helpers below measure single clips or build sums. A sum is made
 * in interleaved stereo by Mix, after Stereo has widened a mono effect, and Limited then gives the
 * figure after the limiter. Nothing is kept between calls.
 */
using System.Globalization;
using Attic.Engine.Audio;
using Attic.Engine.Audio.Synth;

namespace Attic.AudioTool;

/// <summary>
/// What a sound engineer checks before a release: each effect's short-term loudness and peak, what is left of it
/// through small speakers (a 250 Hz high-pass), the music at its scenes' volumes, and the sounds that play
/// together, summed, before and after the output's limiter.
/// </summary>
internal static class LoudnessTable
{
    /// <summary>
    /// In hertz. Raising it makes the loss column larger for any clip with energy just above 250.
    /// </summary>
    private const double SpeakerCutoff = 250;

    /// <summary>Effects that the game starts in the same frame.</summary>
    private static readonly (int, int)[] Pairs = [(4, 5), (10, 22), (26, 31), (21, 20)];

    /// <summary>
    /// A music name without a volume counts as 1. With volumes present, names must hold at least
    /// one "se/" entry, because the last table takes a maximum over the effects.
    /// </summary>
    public static void Print(ClipLibrary library, IReadOnlyList<string> names, IReadOnlyDictionary<string, float> musicVolumes, TextWriter o)
    {
        o.WriteLine();
        o.WriteLine($"{"clip",-12} {"category",-11} {"target",7} {"LUFS-S",7} {"peak dB",8} {"250 Hz loss",11}");
        foreach (var name in names.Where(n => n.StartsWith("se/", StringComparison.Ordinal)))
        {
            var clip = library.Get(name);
            var (category, target) = library.TargetOf(name) is { } t ? (t.Category, F(t.Loudness)) : ("-", "-");
            o.WriteLine($"{name,-12} {category,-11} {target,7} {F(Lufs(clip)),7} {F(Loudness.PeakDb(clip.Samples)),8} {F(SpeakerLoss(clip)),11}");
        }
        o.WriteLine();
        o.WriteLine($"{"music",-12} {"volume",7} {"LUFS-S",7} {"peak dB",8} {"250 Hz loss",11}");
        foreach (var name in names.Where(n => n.StartsWith("music/", StringComparison.Ordinal)))
        {
            var clip = library.Get(name);
            float volume = musicVolumes.TryGetValue(name, out var v) ? v : 1f;
            // A gain adds in decibels, so the clip is measured once at full level and shifted:
            // volume 0.5 gives 20 * log10(0.5), about -6.0 dB. The speaker loss needs no shift,
            // being a difference in which the gain cancels.
            double db = 20 * Math.Log10(volume);
            o.WriteLine($"{name,-12} {F(volume),7} {F(Lufs(clip) + db),7} {F(Loudness.PeakDb(clip.Samples) + db),8} {F(SpeakerLoss(clip)),11}");
        }
        o.WriteLine();
        o.WriteLine($"{"together",-28} {"peak dB",8} {"limited",8}");
        foreach (var (a, b) in Pairs)
        {
            // Both effects start at sample 0 and the shorter one is followed by silence.
            var mix = Mix(Stereo(library.Get(Se(a))), Stereo(library.Get(Se(b))), 0, 1f, loopBed: false);
            o.WriteLine($"{Se(a) + " + " + Se(b),-28} {F(Loudness.PeakDb(mix)),8} {F(Loudness.PeakDb(Limited(mix))),8}");
        }
        foreach (var (music, volume) in musicVolumes)
        {
            var loop = library.Get(music);
            // The worst effect is chosen by its raw peak. The limited peak is printed for that
            // same effect, even if another would end higher after limiting.
            var worst = names.Where(n => n.StartsWith("se/", StringComparison.Ordinal))
                .Select(n => (Name: n, Peak: WorstOver(loop, volume, library.Get(n))))
                .MaxBy(x => x.Peak.Raw);
            o.WriteLine($"{worst.Name + " over " + music,-28} {F(worst.Peak.Raw),8} {F(worst.Peak.Limited),8}");
        }
    }

    private static string Se(int n) => $"se/{n:D2}";

    private static string F(double x) => x.ToString("0.0", CultureInfo.InvariantCulture);

    private static double Lufs(AudioClip clip) => Loudness.ShortTermMax(clip.Samples, clip.Channels, clip.SampleRate);

    /// <summary>
    /// Loudness before minus loudness after the high-pass: -20 against -26 gives 6, so a larger
    /// figure means more of the sound lies below the cutoff.
    /// </summary>
    private static double SpeakerLoss(AudioClip clip) =>
        Lufs(clip) - Loudness.ShortTermMax(Loudness.HighPassed(clip.Samples, clip.Channels, clip.SampleRate, SpeakerCutoff), clip.Channels, clip.SampleRate);

    /// <summary>The effect started at every 50 ms of the music loop: the loudest sum found, raw and limited.</summary>
    private static (double Raw, double Limited) WorstOver(AudioClip music, float volume, AudioClip effect)
    {
        // The music is not passed through Stereo, so the loop must already have two channels for
        // its samples to line up with the shot's.
        var bed = music.Samples;
        var shot = Stereo(effect);
        // Counted in floats, not frames: at 44100 Hz, 44100 / 20 = 2205 frames, times 2 channels =
        // 4410. Multiplying last keeps the step even, so each start falls on a left sample.
        int step = music.SampleRate / 20 * 2, bestAt = 0;
        float best = 0;
        for (int at = 0; at < bed.Length; at += step)
        {
            float peak = 0;
            // The modulo wraps the music, so a shot begun near the end of the loop runs on over
            // its beginning.
            for (int i = 0; i < shot.Length; i++)
                peak = Math.Max(peak, Math.Abs(bed[(at + i) % bed.Length] * volume + shot[i]));
            // Strictly greater, so the earliest of equal peaks wins. Complete silence leaves best
            // at 0, which comes out as negative infinity in decibels.
            if (peak > best) (best, bestAt) = (peak, at);
        }
        // The search only compares raw sums, and the limiter runs once, over the winning start,
        // rather than at every step.
        var mix = Mix(bed, shot, bestAt, volume, loopBed: true);
        return (20 * Math.Log10(best), Loudness.PeakDb(Limited(mix)));
    }

    /// <summary>
    /// Doubles each mono sample into left and right, so a, b becomes a, a, b, b. A stereo clip
    /// hands back its own array, so callers must treat the result as read-only.
    /// </summary>
    private static float[] Stereo(AudioClip clip)
    {
        if (clip.Channels == 2) return clip.Samples;
        var s = clip.Samples;
        var stereo = new float[s.Length * 2];
        for (int i = 0; i < s.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = s[i];
        return stereo;
    }

    /// <summary>A bed at a volume, looped or not, with a shot over it from frame-aligned sample <paramref name="at"/>.</summary>
    private static float[] Mix(float[] bed, float[] shot, int at, float bedVolume, bool loopBed)
    {
        // Over a looped bed the mix is as long as the shot; otherwise it is as long as the longer
        // input.
        var mix = new float[loopBed ? shot.Length : Math.Max(bed.Length, shot.Length)];
        for (int i = 0; i < mix.Length; i++)
        {
            float b = loopBed ? bed[(at + i) % bed.Length] * bedVolume : i < bed.Length ? bed[i] * bedVolume : 0;
            mix[i] = b + (i < shot.Length ? shot[i] : 0);
        }
        return mix;
    }

    /// <summary>
    /// Works on a copy because Process changes its buffer in place and the caller still uses the
    /// raw mix. A new limiter per call keeps one mix from affecting the next. The mix must be
    /// stereo at the synthesizer's rate.
    /// </summary>
    private static float[] Limited(float[] stereo)
    {
        var copy = (float[])stereo.Clone();
        new SoftLimiter(2, Synthesizer.SampleRate).Process(copy);
        return copy;
    }
}
