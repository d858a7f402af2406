/*
 * Loads the game's 32 numbered effects and three tunes through the real clip library and keeps
 * them for the audio tests, together with the effect recipes and the loudness table. The
 * constructor does all the work, so the tests sharing this object find the samples ready and only
 * look them up by number or name. The log is kept as well, so that tests can see what the library
 * reported.
 */
using Attic.Engine.Audio;
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

/// <summary>Every clip of the game rendered once for the whole test run, through the real library.</summary>
public sealed class AudioContent
{
    public static readonly string[] MusicNames = ["title", "attic", "ending"];

    public AudioContent()
    {
        Library = new ClipLibrary(Paths.GameContent, Log);
        var names = Enumerable.Range(0, 32).Select(n => $"se/{n:D2}").Concat(MusicNames.Select(m => $"music/{m}")).ToArray();
        var clips = names.Select(Library.Get).ToArray();
        // Reading Samples is what makes a clip render, so touching them here in parallel spends
        // the cost once and spreads it over the processor's cores.
        Parallel.ForEach(clips, clip => _ = clip.Samples);
        Clips = clips.ToDictionary(c => c.Name);
        string table = Path.Combine(Paths.GameContent, "sounds", LoudnessTarget.FileName);
        Categories = LoudnessTarget.ParseTable(File.ReadAllText(table), table);
        // The categories must be parsed first, since each recipe is read against them. Effect 8 is
        // the clip "se/08" but the file "se08.json".
        Recipes = Enumerable.Range(0, 32).ToDictionary(n => n, n =>
        {
            string file = Path.Combine(Paths.GameContent, "sounds", $"se{n:D2}.json");
            return SoundRecipe.Parse(File.ReadAllText(file), file, Categories);
        });
    }

    public RecordingLog Log { get; } = new();
    public ClipLibrary Library { get; }
    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
    public IReadOnlyDictionary<int, SoundRecipe> Recipes { get; }
    public IReadOnlyDictionary<string, LoudnessTarget> Categories { get; }

    public AudioClip Effect(int n) => Clips[$"se/{n:D2}"];
    public AudioClip Music(string name) => Clips[$"music/{name}"];
}
