/*
 * Boots a real Runtime, loads a small room whose one button calls an ending method of Moves, taps
 * it and checks what follows. The banners and the audio output write to one shared journal, and
 * State() stamps each entry as it is recorded, so a single list comparison proves both the order
 * and that the fade had not yet begun. The constructor boots the scene and sets the banners;
 * Room() must then load the room before a test can tap.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Game.Ads;
using Attic.Game.Hosting;
using Attic.Game.Rooms;
using Attic.Game.Screens;
using Attic.Tests.Game.Rooms;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// Leaving the room for an ending: the banners go before anything else, then the ending's sound, then the fade;
/// the room component goes at the end of that frame, so a second tap cannot start the way out again.
/// </summary>
public sealed class GameEndingTests : IDisposable
{
    private readonly List<string> _journal = new();
    private readonly Runtime _runtime;

    public GameEndingTests()
    {
        _runtime = new Runtime(new RuntimeServices
        {
            Log = new MemoryLog(),
            Prefs = new MemoryPreferences(),
            Device = new FakeDevice(),
            AudioOutput = new RecordingAudioOutput(_journal, State),
            ContentRoot = Paths.Fixtures,
            Registry = ComponentRegistry.WithEngineTypes().RegisterAssembly(typeof(GameHost).Assembly),
            Settings = Settings.Empty,
            Clips = name => new AudioClip(name, new float[1]),
        });
        _runtime.Boot("endings_from");
        _runtime.Step(TestGame.Step);
        AdmobHeader.bannerView = new RecordingBanner("top", _journal, State);
        AdmobFooter.bannerView = new RecordingBanner("bottom", _journal, State);
    }

    /// <summary>
    /// The banner views are static and outlive the test instance; left set, they would go on
    /// writing to this test's journal from a later test.
    /// </summary>
    public void Dispose()
    {
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
    }

    /// <summary>
    /// Handed over as a delegate, so the fade is read when an entry is recorded. A FadeManager must
    /// exist by then, or the call throws.
    /// </summary>
    private string State() => FadeManager.Instance!.IsFading ? "while fading" : "before the fade";

    private (Moves Moves, Vector2 Door) Room(string operation)
    {
        // With the two dollar signs, single braces are plain JSON and only double braces are
        // filled in.
        _runtime.Loader.LoadText($$"""
            { "objects": [ {{MovesParts.Objects}}
              { "name": "Room", "components": [ { {{MovesParts.Fields}} "type": "Moves" } ] },
              { "name": "Doorway", "size": [200, 200], "components": [ { "type": "Button", "onClick": ["Room.{{operation}}"] } ] } ] }
            """, "room.json", "endings_from");
        _runtime.Step(TestGame.Step);
        return (_runtime.FindObjectAny("Room")!.GetComponent<Moves>()!, _runtime.Canvas.Center);
    }

    [Theory]
    [InlineData(nameof(Moves.GameEnding1), "se/30", "ending1")]
    [InlineData(nameof(Moves.GameEnding2), "se/15", "ending2")]
    public void Banners_go_first_then_the_sound_then_the_fade_and_a_second_tap_does_nothing(string operation, string sound, string scene)
    {
        var (moves, door) = Room(operation);
        _runtime.Input.Tap(door);
        // Both taps come before the one step, so the second meets a way out that has only just
        // been asked for.
        _runtime.Input.Tap(door);
        _runtime.Step(TestGame.Step);

        Assert.Equal(["top.Hide before the fade", "bottom.Hide before the fade", $"sound {sound} before the fade"], _journal);
        Assert.True(FadeManager.Instance!.IsFading);
        Assert.True(moves.IsDestroyed);
        Assert.Null(_runtime.FindObjectAny("Room")!.GetComponent<Moves>());

        // The ending opens after the 2 s darkening.
        for (var t = 0f; t < 1.9f; t += TestGame.Step) _runtime.Step(TestGame.Step);
        // At least 1.9 s of the 2 s have passed, so the old scene must still be open; the next 0.2
        // s carry the time past 2 s.
        Assert.Equal("endings_from", _runtime.ActiveScene);
        for (var t = 0f; t < 0.2f; t += TestGame.Step) _runtime.Step(TestGame.Step);
        Assert.Equal(scene, _runtime.ActiveScene);
        // Still three entries after the scene change: no banner was hidden twice and no sound
        // repeated.
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void Without_banners_the_way_out_goes_on()
    {
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
        var (moves, door) = Room(nameof(Moves.GameEnding1));
        _runtime.Input.Tap(door);
        _runtime.Step(TestGame.Step);
        Assert.Equal(["sound se/30 before the fade"], _journal);
        Assert.True(FadeManager.Instance!.IsFading);
        Assert.True(moves.IsDestroyed);
    }
}
