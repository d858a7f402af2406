/*
 * Expands one layer into voice events for both Synthesizer and Sequencer. Add picks pitch, length
 * and seed for the plain layer or for each note of its phrase, and AddRepeats turns each of those
 * into one event or a series of hits. Events are appended to the caller's list.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>Expands a layer's phrase and repeats into the single voices to render.</summary>
internal static class VoicePlan
{
    /// <param name="at">When the sound or the score note starts, in seconds.</param>
    /// <param name="noteHz">The score note's pitch (0 in a sound recipe).</param>
    /// <param name="noteGate">The score note's held length, if any.</param>
    public static void Add(List<VoiceEvent> events, Layer layer, double at, double noteHz, double? noteGate,
        double gain, uint seed, double pan)
    {
        uint layerSeed = Seeds.Mix(seed, layer.Seed);
        double start = at + layer.Start;
        if (layer.Notes.Count == 0)
        {
            // The layer's own pitch and length win over the score note's.
            AddRepeats(events, layer, start, layer.Hz ?? noteHz, layer.Length ?? noteGate, gain, layerSeed, pan);
            return;
        }
        for (int i = 0; i < layer.Notes.Count; i++)
        {
            var note = layer.Notes[i];
            // Phrase notes bring their own pitch, and the score note supplies only start, gain,
            // seed and pan.
            AddRepeats(events, layer, start + note.At, note.Hz, note.Length ?? layer.Length, gain * note.Gain,
                Seeds.Mix(layerSeed, (uint)i + 1), pan);
        }
    }

    private static void AddRepeats(List<VoiceEvent> events, Layer layer, double start, double hz, double? gate,
        double gain, uint seed, double pan)
    {
        // Detune is in hundredths of a semitone, so 1200 doubles the frequency.
        hz *= layer.Ratio * Math.Pow(2, layer.Detune / 1200);
        var repeat = layer.Repeat;
        if (repeat == null)
        {
            events.Add(new VoiceEvent(layer, start, hz, gate, gain * layer.Gain, seed, pan + layer.Pan));
            return;
        }
        var random = new NoiseSource(Seeds.Mix(seed, 0xC0FFEEu));
        double offset = 0, interval = repeat.Interval, level = gain * layer.Gain;
        for (int k = 0; k < repeat.Count; k++)
        {
            // The three draws per hit keep a fixed order, because reordering them would change the
            // sound.
            double semitones = repeat.PitchStep * k + repeat.PitchJitter * random.NextSigned();
            double hitGain = level * (1 - repeat.GainJitter * random.NextUnit());
            double jitter = repeat.Jitter * random.NextUnit();
            events.Add(new VoiceEvent(layer, start + offset + jitter, hz * Math.Pow(2, semitones / 12), gate,
                hitGain, Seeds.Mix(seed, (uint)k + 17), pan + layer.Pan));
            // Jitter stays out of the offset, so it never builds up. Interval 0.2 with accel 0.5
            // puts hits at 0, 0.2, 0.3 and 0.35 s.
            offset += interval;
            interval *= repeat.Accel;
            level *= repeat.Decay;
        }
    }
}
