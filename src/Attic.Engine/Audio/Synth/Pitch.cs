namespace Attic.Engine.Audio.Synth;

/// <summary>Note names ("C4", "F#3", "Bb2") to frequencies; A4 is 440 Hz, C4 is MIDI note 60.</summary>
public static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double FromMidi(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static bool TryParseMidi(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (i - 1 > 2) return false;
        if (!int.TryParse(text.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
        {
            return false;
        }
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    public static bool TryParse(string text, out double hz)
    {
        hz = 0;
        if (!TryParseMidi(text, out int midi)) return false;
        hz = FromMidi(midi);
        return true;
    }

    /// <summary>A frequency given either as a number of Hz or as a note name.</summary>
    internal static double Read(RecipeNode node)
    {
        if (node.Kind == System.Text.Json.JsonValueKind.Number) return node.AsNumber(1, 20000);
        string text = node.Kind == System.Text.Json.JsonValueKind.String ? node.AsString() : "";
        if (TryParse(text, out double hz)) return hz;
        throw node.Fail($"expected a frequency in Hz or a note name like C4, F#3, Bb2 (got {node.Describe()})");
    }
}
