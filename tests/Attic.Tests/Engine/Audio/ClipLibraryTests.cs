/*
 * Checks how ClipLibrary turns clip names into sounds: good files load and render late, while bad
 * files, missing files and malformed names give silence and a logged error. Each test writes its
 * JSON into a temporary content folder, asks the library for clips by name and reads the outcome
 * from the clip and the recording log.
 */
using Attic.Engine.Audio;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Audio;

public sealed class ClipLibraryTests : IDisposable
{
    private const string GoodEffect = """{ "length": 0.2, "layers": [ { "wave": "sine", "freq": 600, "env": { "decay": 0.1 } } ] }""";
    /// <summary>
    /// One bar at tempo 120 is four beats of 0.5 s, which gives the 2.0 s expected of the music
    /// clip below.
    /// </summary>
    private const string GoodScore = """
        { "tempo": 120, "loopBars": 1, "instruments": { "p": { "layers": [ { "wave": "sine" } ] } },
          "tracks": [ { "instrument": "p", "notes": "C5:1 E5 G5 C6" } ] }
        """;

    private readonly TempFolder _content = new();
    private readonly RecordingLog _log = new();
    private readonly ClipLibrary _library;

    public ClipLibraryTests()
    {
        Directory.CreateDirectory(_content.File("sounds"));
        Directory.CreateDirectory(_content.File("music"));
        _library = new ClipLibrary(_content.Path, _log);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The subfolder must already exist, which is why the constructor creates sounds and music.
    /// </summary>
    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_content.Path, relative), text);

    [Fact]
    public void Clips_load_by_name_and_render_on_first_use()
    {
        Write("sounds/se04.json", GoodEffect);
        Write("music/title.json", GoodScore);

        var effect = _library.Get("se/04");
        var music = _library.Get("music/title");
        // These checks must come before Samples is read, because that read is what renders the
        // clip.
        Assert.False(effect.IsRendered);
        Assert.False(music.IsRendered);
        Assert.Equal((1, 0.2), (effect.Channels, Math.Round(effect.LengthSeconds, 3)));
        Assert.Equal((2, 2.0), (music.Channels, Math.Round(music.LengthSeconds, 3)));
        Assert.True(Signal.Peak(effect.Samples) > 0.5);
        Assert.Same(effect, _library.Get("se/04"));
        Assert.Empty(_log.Errors);
        // Names are built from the files found, so sounds/se04.json is listed as se/04, and
        // effects come before music.
        Assert.Equal(["se/04", "music/title"], _library.AvailableNames());
    }

    // A broken sound file must never crash the game: it is reported once and plays silence.
    [Theory]
    [InlineData("se/07", null, "sounds/se07.json", "missing")]
    [InlineData("se/07", "{ \"layers\": [ { \"wave\": \"sine\", \"freq\": \"loud\" } ] }", "sounds/se07.json: layers[0].freq", "expected a frequency")]
    [InlineData("se/07", "{ not json", "sounds/se07.json", "not valid JSON")]
    [InlineData("music/attic", "{ \"tempo\": 90 }", "music/attic.json: loopBars", "missing")]
    [InlineData("music/attic", null, "music/attic.json", "missing")]
    public void Bad_or_missing_file_is_logged_once_and_plays_silence(string name, string? text, string where, string problem)
    {
        string file = name.StartsWith("se/", StringComparison.Ordinal) ? "sounds/se07.json" : "music/attic.json";
        if (text != null) Write(file, text);

        var first = _library.Get(name);
        // The second request must return the same silent clip without logging again; the
        // single-error check below depends on it.
        var again = _library.Get(name);

        Assert.Same(first, again);
        // Silence counts as rendered from the start, unlike a good clip.
        Assert.True(first.IsRendered);
        Assert.InRange(first.LengthSeconds, 0.01, 0.2);
        Assert.All(first.Samples, v => Assert.Equal(0f, v));
        // Silence keeps the channel count of its kind: two for music, one for an effect.
        Assert.Equal(name.StartsWith("music/", StringComparison.Ordinal) ? 2 : 1, first.Channels);
        var message = Assert.Single(_log.Errors);
        Assert.Contains(where, message);
        Assert.Contains(problem, message);
    }

    // Clip names come from scene files; none may reach a file outside the content folder.
    [Theory]
    [InlineData("se/../../secret")]
    [InlineData("music/../sounds/se01")]
    [InlineData("music/Title")]
    [InlineData("se/7")]
    [InlineData("se/100")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_outside_the_two_patterns_are_refused(string name)
    {
        // Gives music/../sounds/se01 a real file to reach, so silence there shows that the name
        // was refused rather than that nothing was found.
        Write("sounds/se01.json", GoodEffect);
        var clip = _library.Get(name);
        Assert.All(clip.Samples, v => Assert.Equal(0f, v));
        Assert.Contains("is not a clip name", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Missing_content_folder_lists_nothing()
    {
        // The folder is never created, so listing must give an empty result and a request must
        // give silence, neither of them throwing.
        var library = new ClipLibrary(Path.Combine(_content.Path, "nowhere"), _log);
        Assert.Empty(library.AvailableNames());
        Assert.Equal(0f, Signal.Peak(library.Get("se/00").Samples));
    }
}
