/*
 * Drives PlayerOptionsStore through real files in a temporary folder, where constructing a store
 * is what reads the file. Each check of what was saved therefore builds a second store on the same
 * folder, so the answer comes from disk and not from memory. Two kinds of bad input are kept
 * apart: a readable object with some bad values loses just those, while a file that cannot be
 * taken as a whole gives plain defaults and is set aside.
 */
using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

/// <summary>The player's options file: what is written comes back, and a damaged file gives the defaults and is kept.</summary>
public sealed class PlayerOptionsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("attic-options-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Options_written_are_read_back_at_the_next_start()
    {
        var store = new PlayerOptionsStore(_dir, _log);
        Assert.Equal(new PlayerOptions(), store.Current);
        // The values are picked to survive the range checks unchanged, so the reloaded options can
        // be compared as a whole.
        var chosen = new PlayerOptions
        {
            MusicVolume = 0.25f,
            EffectVolume = 0.5f,
            Language = "ko",
            FullScreen = true,
            ScreenShake = false,
            LargeText = true,
            SoundCaptions = true,
            Brightness = 1.3f,
            HighContrast = true,
            ReduceMotion = true,
            Window = new WindowPlace(40, 60, 1280, 720),
        };
        Assert.True(store.Set(chosen));
        // A successful save must not leave its temporary file behind.
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(chosen, new PlayerOptionsStore(_dir, _log).Current);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row pairs a file's text with the options expected from it. Numbers out of range go to
    /// the nearest limit, so a music volume of 7 becomes 1 and an effect volume of -1 becomes 0. An
    /// unknown language or a value of the wrong type takes its default, and a window with zero
    /// width is dropped whole, while good values beside them are kept.
    /// </summary>
    public static TheoryData<string, PlayerOptions> Files => new()
    {
        { "{}", new PlayerOptions() },
        { """{"musicVolume": 7, "effectVolume": -1, "language": "fr", "fullScreen": "yes"}""", new PlayerOptions { MusicVolume = 1, EffectVolume = 0 } },
        { """{"window": {"x": 1, "y": 2, "width": 0, "height": 9}, "largeText": true}""", new PlayerOptions { LargeText = true } },
        { """{"language": "zh-TW", "screenShake": false}""", new PlayerOptions { Language = "zh-TW", ScreenShake = false } },
        { """{"brightness": 9, "soundCaptions": 1, "highContrast": true}""", new PlayerOptions { Brightness = PlayerOptions.MaxBrightness, HighContrast = true } },
        { """{"brightness": 0, "reduceMotion": true}""", new PlayerOptions { Brightness = PlayerOptions.MinBrightness, ReduceMotion = true } },
        { """{"brightness": "high"}""", new PlayerOptions() },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Values_out_of_range_or_of_the_wrong_kind_fall_back_one_by_one(string json, PlayerOptions expected)
    {
        File.WriteAllText(Path.Combine(_dir, PlayerOptionsStore.FileName), json);
        Assert.Equal(expected, new PlayerOptionsStore(_dir, _log).Current);
    }

    /// <summary>
    /// Besides cut-off and non-object text, the rows hold a name given twice, at the top level or
    /// inside the window, and escapes that are half of a surrogate pair. These condemn the entire
    /// file: the last row's valid largeText is not rescued.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"musicVolume\": 0.5")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"language\": \"en\", \"language\": \"ja\"}")]
    [InlineData("{\"window\": {\"x\": 1, \"x\": 2, \"y\": 0, \"width\": 9, \"height\": 9}}")]
    [InlineData("{\"language\": \"\\uD800\"}")]
    [InlineData("{\"\\uDC00\": 1, \"largeText\": true}")]
    public void A_damaged_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        var path = Path.Combine(_dir, PlayerOptionsStore.FileName);
        File.WriteAllText(path, content);
        var store = new PlayerOptionsStore(_dir, _log);
        Assert.Equal(new PlayerOptions(), store.Current);
        // The copy must match the damaged text exactly, so that the player's data can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, PlayerOptionsStore.DamagedName)));
        Assert.Single(_log.Errors);
        // Having met a damaged file must not stop the store from writing a good one under the
        // usual name.
        Assert.True(store.Save());
        Assert.Equal(new PlayerOptions(), new PlayerOptionsStore(_dir, _log).Current);
    }
}
