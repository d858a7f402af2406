using System.Globalization;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Window;

/// <summary>
/// Leaving full screen while the game idles: once the window has its windowed size again, it shows the
/// windowed picture at once, not a frame drawn at the full-screen scale (cropped) until the loop next wakes.
/// Driven from outside on a virtual display of its own, going by the window's real size and pixels.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class FullScreenSwitchTests : IDisposable
{
    // The window's picture on a coarse grid (sig W FILE), and how far the window now is from it on average (far W FILE).
    private const string Picture = $$"""
        pic() { python3 - "$@" <<'PY'
        {{WindowProgram.PythonPixels}}
        x.XDestroyImage.argtypes = [ctypes.c_void_p]
        d = x.XOpenDisplay(None)
        img = x.XGetImage(d, int(sys.argv[2]), 0, 0, 1280, 720, 0xffffffff, 2)
        grid = []
        for gy in range(18):
            for gx in range(32):
                p = x.XGetPixel(img, gx * 40 + 20, gy * 40 + 20)
                grid.append(((p >> 16) & 255) + ((p >> 8) & 255) + (p & 255))
        x.XDestroyImage(img)
        if sys.argv[1] == "sig":
            open(sys.argv[3], "w").write(" ".join(map(str, grid)))
        else:
            ref = list(map(int, open(sys.argv[3]).read().split()))
            print(int(sum(abs(a - b) for a, b in zip(grid, ref)) / len(ref)))
        PY
        }
        size_is() ( for t in $(seq 200); do xwininfo -id "$W" | grep -q "Width: $1" && xwininfo -id "$W" | grep -q "Height: $2" && exit 0; sleep 0.05; done; exit 1 )
        """;

    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    [DisplayFact("xvfb-run", "xdotool", "xwininfo")]
    public void After_leaving_full_screen_the_window_shows_the_windowed_picture_as_soon_as_it_has_its_size()
    {
        var result = _program.PathOf("result.txt");
        var reference = _program.PathOf("windowed.txt");
        var (code, err) = _program.RunDriven("wait 1.5\nlog ready\nwait 10\nquit\n", $$"""
            {{Picture}}
            await_log "ready"
            pic sig "$W" {{reference}}
            xdotool key --window "$W" F11
            size_is 1920 1080 || { echo "no full screen" > {{result}}; exit 0; }
            sleep 2.5 # the loop goes idle in full screen
            xdotool key --window "$W" F11
            size_is 1280 720 || { echo "not windowed again" > {{result}}; exit 0; }
            start=$(date +%s%N)
            # The picture follows within a frame or two; a loop that sleeps on would show the cropped one for 2 s.
            for i in $(seq 300); do [ "$(pic far "$W" {{reference}})" -lt 12 ] && break; done
            echo "$(( ($(date +%s%N) - start) / 1000000 )) ms $(pic far "$W" {{reference}})" > {{result}}
            """);
        Assert.True(code == 0, err);
        var found = File.ReadAllText(result).Trim().Split(' ');
        Assert.True(found.Length == 3 && int.Parse(found[2], CultureInfo.InvariantCulture) < 12, $"the window does not show the windowed picture again: {string.Join(' ', found)}");
        Assert.True(int.Parse(found[0], CultureInfo.InvariantCulture) < 1000, $"the windowed picture came {found[0]} ms after the window had its size");
    }
}
