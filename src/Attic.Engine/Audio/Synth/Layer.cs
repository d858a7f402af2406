namespace Attic.Engine.Audio.Synth;

/// <summary>
/// One voice recipe: a waveform shaped by an envelope, filters and pitch movement, placed at
/// <see cref="Start"/>. A sound is a few layers mixed; an instrument is the same layers played per note.
/// </summary>
public sealed class Layer
{
    public Waveform Wave { get; init; }

    /// <summary>Fixed pitch in Hz; null when the pitch comes from <see cref="Notes"/> or a score note.</summary>
    public double? Hz { get; init; }

    public IReadOnlyList<LayerNote> Notes { get; init; } = [];

    /// <summary>Multiplies the pitch (overtone layers of an instrument).</summary>
    public double Ratio { get; init; } = 1;

    /// <summary>Pitch offset in cents, for chorusing two layers against each other.</summary>
    public double Detune { get; init; }

    /// <summary>Pulse width (0.5 is a square).</summary>
    public double Duty { get; init; } = 0.5;

    public IReadOnlyList<Partial> Partials { get; init; } = [];

    /// <summary>Scales every partial's decay time.</summary>
    public double Ring { get; init; } = 1;

    public FmSpec? Fm { get; init; }
    public SweepSpec? Sweep { get; init; }
    public VibratoSpec? Vibrato { get; init; }
    public TremoloSpec? Tremolo { get; init; }
    public EnvelopeSpec Envelope { get; init; } = EnvelopeSpec.Default;
    public IReadOnlyList<FilterSpec> Filters { get; init; } = [];
    public double Gain { get; init; } = 1;

    /// <summary>Seconds from the start of the sound (or of the note, in an instrument).</summary>
    public double Start { get; init; }

    /// <summary>Gate length in seconds: when the release begins. Null: the note's length or the envelope's own.</summary>
    public double? Length { get; init; }

    /// <summary>Stereo position offset, used by the music sequencer (-1 left, 1 right).</summary>
    public double Pan { get; init; }

    public RepeatSpec? Repeat { get; init; }
    public uint Seed { get; init; }

    /// <summary>Gentle saturation of the raw wave (0 = none): odd harmonics that carry a low note on small speakers.</summary>
    public double Drive { get; init; }

    private static readonly string[] Fields =
    [
        "wave", "freq", "note", "notes", "step", "ratio", "detune", "duty", "partials", "ring", "fm",
        "sweep", "vibrato", "tremolo", "env", "filter", "gain", "start", "length", "pan", "repeat", "seed", "drive",
    ];

    /// <param name="inInstrument">Instrument layers take their pitch from the score, so a phrase is not allowed.</param>
    internal static Layer Parse(RecipeNode node, bool inInstrument)
    {
        node.ExpectObject();
        node.AllowOnly(Fields);
        var wave = ParseWave(node.Get("wave"));
        if (node.Has("freq") && node.Has("note")) throw node.Fail("give either \"freq\" or \"note\", not both");
        double? hz = node.Find("freq") is { } f ? Pitch.Read(f) : node.Find("note") is { } n ? Pitch.Read(n) : null;

        IReadOnlyList<LayerNote> notes = [];
        if (node.Find("notes") is { } notesNode)
        {
            if (inInstrument) throw notesNode.Fail("an instrument layer takes its notes from the score");
            if (hz != null) throw notesNode.Fail("give either \"notes\" or a single \"freq\"/\"note\"");
            notes = LayerNote.ParseList(notesNode, node.Number("step", 0.15, 0, 10));
        }
        if (!inInstrument && wave != Waveform.Noise && hz == null && notes.Count == 0)
        {
            throw node.Fail("a pitched layer needs \"freq\", \"note\" or \"notes\"");
        }

        var partials = node.Find("partials") is { } p ? PartialPresets.Parse(p) : [];
        if (wave == Waveform.Additive && partials.Count == 0)
        {
            throw node.Fail($"an additive layer needs \"partials\" (a list or one of: {string.Join(", ", PartialPresets.Names)})");
        }
        if (wave != Waveform.Additive && partials.Count > 0) throw node.Get("partials").Fail("only used by the additive wave");
        var fm = FmSpec.Parse(node.Find("fm"));
        if (wave == Waveform.Fm && fm == null) throw node.Fail("an fm layer needs \"fm\": {\"ratio\", \"index\"}");
        if (wave != Waveform.Fm && fm != null) throw node.Get("fm").Fail("only used by the fm wave");

        return new Layer
        {
            Wave = wave,
            Hz = hz,
            Notes = notes,
            Ratio = node.Number("ratio", 1, 0.01, 64),
            Detune = node.Number("detune", 0, -1200, 1200),
            Duty = node.Number("duty", 0.5, 0.02, 0.98),
            Partials = partials,
            Ring = node.Number("ring", 1, 0.01, 20),
            Fm = fm,
            Sweep = SweepSpec.Parse(node.Find("sweep")),
            Vibrato = VibratoSpec.Parse(node.Find("vibrato")),
            Tremolo = TremoloSpec.Parse(node.Find("tremolo")),
            Envelope = EnvelopeSpec.Parse(node.Find("env")),
            Filters = FilterSpec.ParseList(node.Find("filter")),
            Gain = node.Number("gain", 1, 0, 4),
            Start = node.Number("start", 0, 0, 60),
            Length = node.OptionalNumber("length", 0.001, 60),
            Pan = node.Number("pan", 0, -1, 1),
            Repeat = RepeatSpec.Parse(node.Find("repeat")),
            Seed = (uint)node.Integer("seed", 0, 0, int.MaxValue),
            Drive = node.Number("drive", 0, 0, 20),
        };
    }

    private static Waveform ParseWave(RecipeNode node) => node.AsString() switch
    {
        "sine" => Waveform.Sine,
        "triangle" => Waveform.Triangle,
        "square" => Waveform.Square,
        "pulse" => Waveform.Pulse,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        "additive" => Waveform.Additive,
        "fm" => Waveform.Fm,
        _ => throw node.Fail("must be one of sine, triangle, square, pulse, saw, noise, additive, fm"),
    };
}
