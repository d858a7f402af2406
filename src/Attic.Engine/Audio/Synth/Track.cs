namespace Attic.Engine.Audio.Synth;

/// <summary>
/// One line of the music played on one instrument. <see cref="Legato"/> scales how long notes are held
/// (above 1 lets them overlap, for pads); <see cref="Repeat"/> plays the notes over and over to fill the loop.
/// </summary>
public sealed class Track
{
    public string Name { get; init; } = "";
    public Instrument Instrument { get; init; } = new();
    public IReadOnlyList<ScoreNote> Notes { get; init; } = [];
    public double Beats { get; init; }
    public double Gain { get; init; } = 1;
    public double Pan { get; init; }
    public int Transpose { get; init; }
    public double Legato { get; init; } = 0.9;
    public bool Repeat { get; init; }

    /// <summary>Latest random delay of a note, in seconds, so it does not sound mechanical.</summary>
    public double TimeJitter { get; init; }

    /// <summary>Largest random softening of a note's velocity (0..1).</summary>
    public double VelocityJitter { get; init; }

    internal static Track Parse(RecipeNode node, IReadOnlyDictionary<string, Instrument> instruments, int beatsPerBar, double loopBeats)
    {
        node.ExpectObject();
        node.AllowOnly("name", "instrument", "gain", "pan", "transpose", "legato", "repeat", "humanize", "notes");
        var instrumentNode = node.Get("instrument");
        string instrumentName = instrumentNode.AsString();
        if (!instruments.TryGetValue(instrumentName, out var instrument))
        {
            throw instrumentNode.Fail($"no instrument \"{instrumentName}\" (defined: {string.Join(", ", instruments.Keys)})");
        }
        var notesNode = node.Get("notes");
        var (notes, beats) = TrackNotation.Parse(notesNode, beatsPerBar);
        bool repeat = node.Flag("repeat", false);
        if (beats <= 0) throw notesNode.Fail("has no notes");
        if (!repeat && beats > loopBeats + 1e-6)
        {
            throw notesNode.Fail($"lasts {RecipeNode.Format(beats)} beats, longer than the loop ({RecipeNode.Format(loopBeats)})");
        }
        double timeJitter = 0, velocityJitter = 0;
        if (node.Find("humanize") is { } humanize)
        {
            humanize.ExpectObject();
            humanize.AllowOnly("time", "velocity");
            timeJitter = humanize.Number("time", 0, 0, 0.1);
            velocityJitter = humanize.Number("velocity", 0, 0, 1);
        }
        return new Track
        {
            Name = node.Text("name") ?? instrumentName,
            Instrument = instrument,
            Notes = notes,
            Beats = beats,
            Gain = node.Number("gain", 1, 0, 4),
            Pan = node.Number("pan", 0, -1, 1),
            Transpose = node.Integer("transpose", 0, -48, 48),
            Legato = node.Number("legato", 0.9, 0.05, 8),
            Repeat = repeat,
            TimeJitter = timeJitter,
            VelocityJitter = velocityJitter,
        };
    }
}
