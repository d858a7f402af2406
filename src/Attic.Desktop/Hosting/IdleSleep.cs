using Attic.Desktop.Audio;
using Attic.Desktop.Input;
using Attic.Desktop.Rendering;
using Attic.Desktop.Window;
using Attic.Game.Hosting;

namespace Attic.Desktop.Hosting;

/// <summary>
/// When nothing moves, nothing is being made for the screen and no delayed call is near, the loop stops
/// drawing: it takes the window's events and feeds the music every few milliseconds until input comes, the
/// window's pixels are lost (uncovered), the game's next scheduled time is reached, or two seconds have passed.
/// </summary>
internal sealed class IdleSleep
{
    /// <summary>An idle game still draws every two seconds (the offline notice follows the network, a window uncovered is redrawn).</summary>
    public const double MaxSleepSeconds = 2.0;

    /// <summary>How often a sleeping loop takes the window's events and feeds the music.</summary>
    public const int SleepStepMs = 15;

    private readonly GameHost _host;
    private readonly RenderStack _render;
    private readonly RaylibAudioOutput _audio;
    private readonly FrameClock _clock;
    private readonly InputWatch _watch;
    private readonly Func<bool> _windowLost;

    public IdleSleep(GameHost host, RenderStack render, RaylibAudioOutput audio, FrameClock clock, RaylibInputSource source, Func<bool> windowLost)
    {
        _windowLost = windowLost;
        _host = host;
        _render = render;
        _audio = audio;
        _clock = clock;
        _watch = new InputWatch(() => source.HasRawClicksWaiting, source.Events);
    }

    /// <param name="busy">Something on screen still moves (a resize settling, a shake) or the window has a change to make.</param>
    public void SleepIfIdle(bool busy)
    {
        var wakeIn = Math.Min(_host.NextWakeTime() - _host.Runtime.Time, MaxSleepSeconds);
        if (wakeIn <= 1.0 / 60 || busy) return;
        if (!_render.IsSettled)
        {
            _render.Prefetcher.Finish();
            if (!_render.IsSettled) return;
        }
        var until = _clock.Now + wakeIn;
        _watch.Reset();
        _clock.MarkSlept();
        while (_clock.Now < until && !_host.QuitRequested)
        {
            Thread.Sleep(SleepStepMs);
            _audio.Update();
            if (_watch.Poll() || _windowLost() || _host.FollowRaiseRequest()) return;
        }
    }
}
