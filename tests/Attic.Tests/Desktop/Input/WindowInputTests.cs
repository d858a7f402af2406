using System.Diagnostics;
using Attic.Tests.Desktop.Window;
using Attic.Tests.Support;
using SkiaSharp;

namespace Attic.Tests.Desktop.Input;

/// <summary>
/// The real window driven from outside on a virtual display: a click whose press and release arrive together
/// (what tap-to-click and click tools send) still taps, and the window's close button quits at once outside
/// the room but asks first in a room with unsaved progress.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class WindowInputTests : IDisposable
{
    // WM_DELETE_WINDOW as a window manager sends it for the title bar's close button (there is none under Xvfb).
    private const string SendClose = """
        python3 - "$W" <<'PY'
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        d = x.XOpenDisplay(None)
        class Ev(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int), ("display", ctypes.c_void_p),
                        ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong), ("format", ctypes.c_int), ("data", ctypes.c_long * 5), ("pad", ctypes.c_long * 12)]
        w = int(sys.argv[1])
        e = Ev(type=33, window=w, message_type=x.XInternAtom(d, b"WM_PROTOCOLS", 0), format=32)
        e.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XSendEvent(d, w, 0, 0, ctypes.byref(e))
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XFlush(d)
        PY
        """;

    // The brightness (0 to 765) of one pixel of the window: the menu's parchment is bright where the room is dark.
    private const string Brightness = $$"""
        bright() { python3 - "$W" "$1" "$2" <<'PY'
        {{WindowProgram.PythonPixels}}
        d = x.XOpenDisplay(None)
        p = x.XGetPixel(x.XGetImage(d, int(sys.argv[1]), int(sys.argv[2]), int(sys.argv[3]), 1, 1, 0xffffffff, 2), 0, 0)
        print(((p >> 16) & 255) + ((p >> 8) & 255) + (p & 255))
        PY
        }
        """;

    // From the title (consent given) to view 1 of a new game, the story and how-to-play pages closed: past the
    // title's advert once its close shows, and each step as soon as the game gets there.
    private const string IntoTheRoom = """
        until scene title
        until shown InterstitialClose
        key Escape
        key N
        until scene room1
        until hidden NowLoading
        key Escape
        key Escape
        until hidden Howto
        until hidden storywindow
        """;

    private readonly WindowProgram _program = new();

    private void ConsentGiven()
    {
        Directory.CreateDirectory(_program.PathOf("data"));
        File.WriteAllText(_program.PathOf("data/prefs.json"), "{\"gd000\": 1}\n");
    }

    public void Dispose() => _program.Dispose();

    [DisplayFact("xvfb-run", "xdotool")]
    public void A_click_with_no_hold_between_two_frames_is_a_tap()
    {
        // The list's caption sits at canvas (1460, 600): (973, 400) in a 1280 × 720 window.
        var (code, err) = _program.RunDriven($"""
            wait 1
            screenshot {_program.PathOf("closed.png")}
            log click-now
            wait 3
            screenshot {_program.PathOf("open.png")}
            quit
            """, """
            await_log ": click-now"
            xdotool mousemove --window "$W" 973 400 click 1
            """);
        Assert.True(code == 0, err);
        using var closed = new Screenshot(_program.PathOf("closed.png"));
        using var open = new Screenshot(_program.PathOf("open.png"));
        Assert.True(open.MeanDifference(closed, new SKRectI(810, 440, 1130, 700)) > 20, "the quick click did not open the list");
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void Key_presses_with_no_hold_are_all_seen_after_idle_in_a_burst_and_while_frames_are_held()
    {
        ConsentGiven();
        var ready = _program.PathOf("ready.png");
        var counts = _program.PathOf("counts.txt");
        // In view 1 with the windows closed. A burst of 61 turns at 60 a second (the turns' pictures are still
        // being made, so frames are held meanwhile) ends on view 2, the walls going round by four. Then 100
        // presses of M with no hold, each after the loop has gone idle, open and close the menu by turns.
        var (code, err) = _program.RunDriven($"""
            {IntoTheRoom}
            screenshot {ready}
            wait 9
            expect view 2
            wait 200
            quit
            """, $"""
            {Brightness}
            for i in $(seq 600); do [ -f {ready} ] && break; sleep 0.1; done
            xdotool windowfocus "$W"; xdotool mousemove 640 360
            sleep 2.5
            xdotool key --delay 16 $(for i in $(seq 61); do printf 'Right '; done)
            sleep 7
            # Each press is followed until the menu shows (or is gone), at most 3 s, and then the loop is let go idle.
            until_bright() ( for t in $(seq 30); do [ "$(bright 640 560)" "$1" 400 ] && exit 0; sleep 0.1; done; exit 1 )
            opened=0; closed=0
            for i in $(seq 50); do
              xdotool key m; until_bright -gt && opened=$((opened+1)); sleep 0.5
              xdotool key m; until_bright -le && closed=$((closed+1)); sleep 0.5
            done
            echo "$opened $closed" > {counts}
            {SendClose}
            sleep 1
            {SendClose}
            """, content: Paths.GameContent, timeoutSeconds: 260);
        Assert.True(code == 0, err);
        Assert.Equal("50 50", File.ReadAllText(counts).Trim());
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void Letters_typed_after_idle_pick_the_country_and_none_of_them_acts_as_a_game_key()
    {
        // F is the pointer's tap and I the bar's key elsewhere; here each pair picks a country, with the list
        // closed and open. Typed 3.5 s after the loop went idle, the first letter wakes it from most of a two-second
        // sleep; the second comes a fifth of a second later, as a player types.
        var (code, err) = _program.RunDriven("""
            until shown CountryList
            wait 1
            log type-now
            wait 7
            expect text KUNI " France"
            expect scene gdpr
            log open-now
            wait 11
            expect text KUNI " Iceland"
            quit
            """, """
            await_log ": type-now"
            xdotool windowfocus "$W"
            sleep 3.5; xdotool key --delay 200 f r
            await_log ": open-now"
            sleep 2.5; xdotool key Down
            sleep 3.5; xdotool key --delay 200 i c
            """, content: Paths.GameContent);
        Assert.True(code == 0, err);
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void Real_keys_after_idle_answer_the_quit_question_safely_and_Escape_in_a_zoomed_view_goes_back()
    {
        ConsentGiven();
        // Each key is sent with no hold after the loop has gone idle: Escape asks, Enter answers the highlighted
        // No and the game stays; in a zoomed view Escape goes back instead of asking.
        var (code, err) = _program.RunDriven($"""
            {IntoTheRoom}
            log in-room
            until view 6
            log turned
            until shown End1
            log asked
            until hidden End1
            expect scene room1
            tap h_v006_sofa
            until view 58
            log zoomed
            until view 6
            expect hidden End1
            wait 1
            expect hidden End1
            quit
            """, """
            await_log ": in-room"
            xdotool windowfocus "$W"
            sleep 2.5; xdotool key Left
            await_log ": turned"
            sleep 2.5; xdotool key Escape
            await_log ": asked"
            sleep 2.5; xdotool key Return
            await_log ": zoomed"
            sleep 2.5; xdotool key Escape
            """, content: Paths.GameContent, timeoutSeconds: 120);
        Assert.True(code == 0, err);
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void Real_pointer_keys_after_idle_go_where_the_arrow_points_and_tap()
    {
        ConsentGiven();
        // View 1 at 1280 × 720. A click on the rug (canvas 800, 884) zooms to view 98; Down goes back and the keys'
        // pointer's first key shows it on the rug, the place nearest where it was. A second W goes up within the
        // view, not out of it into the bar or the arrows: to the door mat straight above the rug, which F then taps
        // (view 90).
        var (code, err) = _program.RunDriven($"""
            {IntoTheRoom}
            log in-room
            until view 98
            log zoomed
            until view 1
            log back
            until view 90
            quit
            """, """
            await_log ": in-room"
            sleep 2.5; xdotool mousemove --window "$W" 533 590; sleep 0.5; xdotool click 1
            await_log ": zoomed"
            sleep 2.5; xdotool key Down
            await_log ": back"
            sleep 2.5; xdotool key w
            sleep 2.5; xdotool key w
            sleep 2.5; xdotool key f
            """, content: Paths.GameContent, timeoutSeconds: 150);
        Assert.True(code == 0, err);
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void A_close_request_at_the_title_after_idle_quits()
    {
        ConsentGiven();
        var clock = Stopwatch.StartNew();
        var ready = _program.PathOf("title.png");
        var (code, err) = _program.RunDriven($"wait 3\nscreenshot {ready}\nwait 60\nquit\n", $"""
            for i in $(seq 600); do [ -f {ready} ] && break; sleep 0.1; done
            sleep 2.5
            {SendClose}
            """, content: Paths.GameContent);
        Assert.True(code == 0, err);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(45), $"the window stayed open {clock.Elapsed.TotalSeconds:0} s after the close request");
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void The_close_button_quits_at_once_where_nothing_can_be_lost()
    {
        var clock = Stopwatch.StartNew();
        var (code, err) = _program.RunDriven("log running\nwait 40\nquit\n", "await_log \": running\"\n" + SendClose);
        Assert.True(code == 0, err);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the window stayed open {clock.Elapsed.TotalSeconds:0} s after the close request");
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void In_the_room_with_unsaved_progress_the_close_button_asks_and_a_second_one_quits()
    {
        ConsentGiven();
        // The remote taken from the sofa is progress the save lacks (closing the first windows is not).
        // The driver goes by the game's word, the script by what the game shows.
        var late = _program.PathOf("late.png");
        var (code, err) = _program.RunDriven($"""
            {IntoTheRoom}
            tap a_v001_left
            tap h_v006_sofa
            tap h_v058_remote
            expect flag 88 on
            expect hidden End1
            log ready-to-close
            until shown End1
            log asked
            expect quit
            screenshot {late}
            """, $"""
            await_log ": ready-to-close"
            {SendClose}
            await_log ": asked"
            {SendClose}
            """, content: Paths.GameContent);
        Assert.True(code == 0, err);
        Assert.False(File.Exists(late), "the second close request did not quit");
        Assert.Contains(": asked", err, StringComparison.Ordinal);
    }
}
