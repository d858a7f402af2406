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
            wait 3
            screenshot {_program.PathOf("open.png")}
            quit
            """, """
            sleep 1.5
            xdotool mousemove --window "$W" 973 400
            sleep 0.3
            xdotool click 1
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
        var (code, err) = _program.RunDriven("wait 40\nquit\n", "sleep 2\n" + SendClose);
        Assert.True(code == 0, err);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the window stayed open {clock.Elapsed.TotalSeconds:0} s after the close request");
    }

    [DisplayFact("xvfb-run", "xdotool")]
    public void In_the_room_with_unsaved_progress_the_close_button_asks_and_a_second_one_quits()
    {
        Directory.CreateDirectory(_program.PathOf("data"));
        File.WriteAllText(_program.PathOf("data/prefs.json"), "{\"gd000\": 1}\n");
        // The new game's story and how-to-play pages are closed: flags 147 and 148 are progress the save lacks.
        var ready = _program.PathOf("ready.png");
        var asked = _program.PathOf("asked.png");
        var late = _program.PathOf("late.png");
        var (code, err) = _program.RunDriven($"""
            wait 12
            key Escape
            key N
            wait 5
            key Escape
            key Escape
            wait 2
            expect hidden End1
            screenshot {ready}
            wait 2
            expect shown End1
            screenshot {asked}
            wait 20
            screenshot {late}
            quit
            """, $"""
            for i in $(seq 600); do [ -f {ready} ] && break; sleep 0.1; done
            {SendClose}
            for i in $(seq 600); do [ -f {asked} ] && break; sleep 0.1; done
            {SendClose}
            """, content: Paths.GameContent);
        Assert.True(code == 0, err);
        Assert.False(File.Exists(late), "the second close request did not quit");
        Assert.True(File.Exists(asked), "the first close request quit without asking");
    }
}
