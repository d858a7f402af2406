/*
 * Holds one looping piece and builds it from JSON. Parse reads the text through RecipeNode, whose
 * checks turn unknown, missing or out-of-range fields into a RecipeException, and returns a score
 * with init-only properties. Bars in the JSON become beats in the score, and the tempo turns those
 * beats into seconds.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A piece of looping music as data: tempo, bar length, instruments built from synth layers, and
/// tracks of notes. The loop is <see cref="LoopBeats"/> long; notes ringing past its end wrap into its start.
/// </summary>
public sealed class MusicScore
{
    public string Name { get; init; } = "";
    public double Tempo { get; init; } = 90;
    public int BeatsPerBar { get; init; } = 4;
    public double LoopBeats { get; init; }
    public double Peak { get; init; } = 0.7;
    public uint Seed { get; init; }
    public ReverbSpec? Reverb { get; init; }
    public IReadOnlyDictionary<string, Instrument> Instruments { get; init; } = new Dictionary<string, Instrument>();
    public IReadOnlyList<Track> Tracks { get; init; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
    public double LoopSeconds => LoopBeats * SecondsPerBeat;

    public static MusicScore Parse(string json, string sourceName)
    {
        var root = RecipeNode.Parse(json, sourceName);
        root.AllowOnly("name", "about", "tempo", "beatsPerBar", "loopBars", "peak", "seed", "reverb", "instruments", "tracks");
        int beatsPerBar = root.Integer("beatsPerBar", 4, 1, 16);
        // The bar count need not be whole: 2.5 bars of 4 beats give a loop of 10 beats.
        double loopBeats = root.Get("loopBars").AsNumber(1, 512) * beatsPerBar;

        // Instruments come before tracks because Track.Parse is handed the filled dictionary. A
        // name given twice keeps the later instrument.
        var instruments = new Dictionary<string, Instrument>();
        foreach (var (name, node) in root.Get("instruments").Properties()) instruments[name] = Instrument.Parse(name, node);
        if (instruments.Count == 0) throw root.Get("instruments").Fail("needs at least one instrument");

        var tracksNode = root.Get("tracks");
        var tracks = tracksNode.Items().Select(t => Track.Parse(t, instruments, beatsPerBar, loopBeats)).ToArray();
        if (tracks.Length == 0) throw tracksNode.Fail("needs at least one track");

        var score = new MusicScore
        {
            Name = root.Text("name") ?? Path.GetFileNameWithoutExtension(sourceName),
            Tempo = root.Get("tempo").AsNumber(20, 300),
            BeatsPerBar = beatsPerBar,
            LoopBeats = loopBeats,
            Peak = root.Number("peak", 0.7, 0.05, 0.95),
            Seed = (uint)root.Integer("seed", 1, 0, int.MaxValue),
            Reverb = ReverbSpec.Parse(root.Find("reverb")),
            Instruments = instruments,
            Tracks = tracks,
        };
        // Checked on the built score because the length depends on both beats and tempo: 100 bars
        // of 4 beats at tempo 80 last 400 * 0.75 = 300 seconds, which still passes.
        if (score.LoopSeconds > 300) throw root.Get("loopBars").Fail("the loop may last at most 5 minutes");
        return score;
    }
}
