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

    private readonly WindowProgram _program = new();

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
        Directory.CreateDirectory(_program.PathOf("data"));
        File.WriteAllText(_program.PathOf("data/prefs.json"), "{\"gd000\": 1}\n");
        // Past the title's advert into a new game, whose story and how-to-play pages are closed: flags 147 and 148
        // are progress the save lacks. Each step waits for the game to get there, and the driver for the game's word.
        var late = _program.PathOf("late.png");
        var (code, err) = _program.RunDriven($"""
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
            expect hidden End1
            log ready-to-close
            until shown End1
            log asked
            wait 20
            screenshot {late}
            quit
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
