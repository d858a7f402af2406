/*
 * The tests run the real room on an options store kept in a temporary folder, so a choice can be
 * checked on its widget, in the live store and in the file. The constructor creates the store
 * first and registers it as a service while RoomRun is being set up, so the page and the test
 * share one object. Tests about the page tap their way through it; the others set the option
 * straight on the store. Dispose deletes the folder after each case.
 */
using System.Numerics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The settings' page for seeing and hearing in the real room: each choice shows lit and is kept in the
/// options file, sound captions follow the sounds that play, reduced motion opens the menu at once.
/// </summary>
public sealed class AccessSettingsTests : IDisposable
{
    /// <summary>
    /// Must start with the menu closed, since M would otherwise close it.
    /// </summary>
    private const string OpenPage = "key M\nwait 1\ntap MenuSettings\nwait 0.1\ntap SettingsAccess\nwait 0.1\n";
    /// <summary>
    /// One Escape for each open window: the access page, the settings, then the menu. One more
    /// would bring up the quit question.
    /// </summary>
    private const string ClosePages = "key Escape\nwait 0.1\nkey Escape\nwait 0.1\nkey Escape\nwait 1\n";
    private readonly string _dir = Directory.CreateTempSubdirectory("attic-access-").FullName;
    private readonly PlayerOptionsStore _store;
    private readonly RoomRun _run;

    public AccessSettingsTests()
    {
        _store = new PlayerOptionsStore(_dir, new MemoryLog());
        _run = new RoomRun(s => s.Add(_store));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A second store on the same folder has to read the file, so a choice held only in the memory
    /// of _store would be caught.
    /// </summary>
    private PlayerOptions Reread() => new PlayerOptionsStore(_dir, new MemoryLog()).Current;

    [Fact]
    public void The_page_opens_over_the_settings_and_every_choice_is_kept_in_the_options_file()
    {
        _run.Game.Play(OpenPage + "expect shown AccessWindow\ntap CaptionsOn\ntap ContrastOn\ntap MotionOn\n");
        _run.Game.Get<Slider>("AccessBrightness").value = 1.4f;
        Assert.Equal(1.4f, _store.Current.Brightness, 3); // applied while the slider moves
        Assert.Equal(Color(1f), _run.Game.Get<Image>("CaptionsOn").color);
        // Escape takes away the top page alone; the settings beneath stay open, which is why the
        // next script can tap SettingsAccess directly.
        _run.Game.Play("key Escape\nwait 0.1\nexpect hidden AccessWindow\nexpect shown SettingsWindow\n");
        var kept = Reread();
        Assert.True(kept is { SoundCaptions: true, HighContrast: true, ReduceMotion: true });
        Assert.Equal(1.4f, kept.Brightness, 3);

        _run.Game.Play("tap SettingsAccess\nwait 0.1\ntap CaptionsOff\ntap ContrastOff\ntap MotionOff\n");
        Assert.True(Reread() is { SoundCaptions: false, HighContrast: false, ReduceMotion: false });
    }

    private static Attic.Engine.Graphics.Color Color(float v) => new(v, v, v, 1f);

    [Theory]
    [InlineData(SystemLanguage.English, "[the pendulum goes tick-tock]")]
    [InlineData(SystemLanguage.Japanese, "［振り子がチクタク鳴る］")]
    public void With_captions_on_a_sound_shows_its_line_while_it_plays_in_the_player_s_language(SystemLanguage language, string line)
    {
        _run.Game.Device.Language = language;
        var board = _run.Game.Get<CaptionBoard>("Captions");
        _run.ShowView(14);
        _run.Game.Play("tap h_v014_pendulum\nwait 0.2\n");
        Assert.Null(board.SoundLine); // off by default

        _run.Game.Play(OpenPage + "tap CaptionsOn\n" + ClosePages);
        // The same tap is made again from the same view, so the option is the only thing that
        // differs from the silent try above.
        _run.ShowView(14);
        _run.Game.Play("tap h_v014_pendulum\nwait 0.2\nexpect shown CaptionPlate\n");
        Assert.Equal(line, board.SoundLine);
        Assert.Equal(line, _run.Game.Get<Text>("CaptionLabel").text);
        // The wait outlasts the line, which must go by itself with no further input.
        _run.Game.Play("wait 2.5\nexpect hidden CaptionPlate\n");
        Assert.Null(board.SoundLine);

        // An interface click says nothing.
        _run.Game.Play("key M\nwait 0.2\n");
        Assert.Null(board.SoundLine);
    }

    [Fact]
    public void A_refusal_s_line_comes_before_the_hotspot_s_own_words()
    {
        _store.Set(_store.Current with { SoundCaptions = true });
        var board = _run.Game.Get<CaptionBoard>("Captions");
        board.ShowSound("[a dull buzz: no]", 1.6f);
        board.Show("locked");
        // The sound's line was given first and leads; the word "locked" is a key that the board
        // turns into its text.
        Assert.Equal("[a dull buzz: no] Locked.", _run.Game.Get<Text>("CaptionLabel").text);
        // At 60 frames a second this is 3 seconds, well past the 1.6 given to the sound's line.
        _run.Game.Frames(60 * 3);
        Assert.Null(board.SoundLine);
        Assert.Null(board.Showing);
        Assert.False(_run.Game.Object("CaptionPlate").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_makes_the_menu_appear_at_once(bool reduced)
    {
        _store.Set(_store.Current with { ReduceMotion = reduced });
        var menu = _run.Game.Object("Menuwindow");
        _run.Game.Play("key M\n");
        _run.Game.Frames(1);
        // One frame after the key the menu is at its final place only with reduced motion. The
        // false case matters as much: it proves that the menu normally takes time to arrive.
        Assert.Equal(reduced, menu.LocalPosition == Vector3.Zero);
        _run.Game.Play("wait 1\n");
        Assert.Equal(Vector3.Zero, menu.LocalPosition);
    }
}
