/*
 * Renders a score in stages that must keep their order. PlanVoices expands tracks, passes and
 * chords into voice events, and VoiceMixer renders those into left and right buffers that run past
 * the loop's end. The room and the mastering filters then work on the long buffers, and Fold wraps
 * the overhang onto the start. Normalising comes last because folding adds samples together and
 * can raise the peak.
 */
using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a seamless stereo loop (interleaved, 44100 Hz). Everything that
/// rings past the loop's end, notes and room alike, is folded back onto its start, so the loop point
/// is inaudible. A pure function of the score: safe to run on a worker thread, and the same score
/// always gives the same samples.
/// </summary>
public static class Sequencer
{
    public const int SampleRate = Synthesizer.SampleRate;

    public static float[] Render(MusicScore score)
    {
        var events = PlanVoices(score);
        // At least one frame, since Fold steps by this amount and would never finish with zero.
        int loop = Math.Max(1, (int)Math.Round(score.LoopSeconds * SampleRate));
        double end = 0;
        foreach (var e in events) end = Math.Max(end, e.Start + VoiceRenderer.Duration(e.Layer, e.Gate));
        // Room for the last voice to end and then for the reverb tail. An 8 s loop whose last
        // voice ends at 9 s, with a 1.6 s tail, needs about 467,461 frames.
        int total = Math.Max(loop, (int)Math.Ceiling(end * SampleRate)) + (int)((score.Reverb?.Tail ?? 0) * SampleRate) + 1;
        var left = new float[total];
        var right = new float[total];

        VoiceMixer.Mix(events, left, right, SampleRate);
        if (score.Reverb is { } reverb) AddRoom(reverb, left, right);
        Mastering.RemoveDc(left, SampleRate);
        Mastering.RemoveDc(right, SampleRate);
        Mastering.HighPass(left, SampleRate);
        Mastering.HighPass(right, SampleRate);

        var output = Fold(left, right, loop);
        Mastering.Normalise(output, score.Peak);
        return output;
    }

    private static void AddRoom(ReverbSpec reverb, float[] left, float[] right)
    {
        // The mono copy is made before either channel changes, so the two parallel calls share an
        // input neither writes, and each adds only to its own channel.
        var mono = new float[left.Length];
        for (int i = 0; i < mono.Length; i++) mono[i] = (left[i] + right[i]) * 0.5f;
        Parallel.Invoke(
            () => Reverb.Process(reverb, mono, left, SampleRate, 0),
            () => Reverb.Process(reverb, mono, right, SampleRate, 23));
    }

    /// <summary>Interleaves the channels, adding everything past the loop's end back onto its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Fold(float[] left, float[] right, int loop)
    {
        var output = new float[loop * 2];
        for (int start = 0; start < left.Length; start += loop)
        {
            // The last stretch may be short. With a loop of 100 and 250 frames, the starts are 0,
            // 100 and 200, and frame 230 lands on frame 30.
            int n = Math.Min(loop, left.Length - start);
            for (int i = 0; i < n; i++)
            {
                output[2 * i] += left[start + i];
                output[2 * i + 1] += right[start + i];
            }
        }
        return output;
    }

    internal static List<VoiceEvent> PlanVoices(MusicScore score)
    {
        var events = new List<VoiceEvent>();
        double spb = score.SecondsPerBeat;
        for (int t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            // The seed depends on the track's position in the list, so reordering tracks changes
            // their jitter and noise.
            uint trackSeed = Seeds.Mix(score.Seed, (uint)t + 1);
            var random = new NoiseSource(trackSeed);
            // Rounds up so a partial last pass still fills the loop: 16 beats over a 6-beat track
            // gives 3 passes. The small subtraction stops rounding error from adding a pass.
            int passes = track.Repeat ? (int)Math.Ceiling(score.LoopBeats / track.Beats - 1e-9) : 1;
            int index = 0;
            for (int pass = 0; pass < passes; pass++)
            {
                foreach (var note in track.Notes)
                {
                    double beat = note.Beat + pass * track.Beats;
                    // Skipped notes draw no random numbers and take no index.
                    if (beat >= score.LoopBeats - 1e-9) continue;
                    // Time is drawn before velocity, once per note, so all pitches and layers of a
                    // chord share both values.
                    double start = beat * spb + track.TimeJitter * random.NextUnit();
                    double velocity = note.Velocity * (1 - track.VelocityJitter * random.NextUnit());
                    double gate = note.Beats * spb * track.Legato;
                    // The index runs on across passes, so a repeated note gets a fresh seed input
                    // each time.
                    uint noteSeed = Seeds.Mix(trackSeed, (uint)index++);
                    for (int c = 0; c < note.Pitches.Count; c++)
                    {
                        double hz = Pitch.FromMidi(note.Pitches[c] + track.Transpose);
                        foreach (var layer in track.Instrument.Layers)
                        {
                            VoicePlan.Add(events, layer, start, hz, gate, track.Gain * track.Instrument.Gain * velocity,
                                Seeds.Mix(noteSeed, (uint)c), track.Pan);
                        }
                    }
                }
            }
        }
        return events;
    }
}
