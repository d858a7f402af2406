using System.Diagnostics;
using Attic.Desktop.Audio;
using Attic.Desktop.Rendering;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The start's last steps, followed after each pass of the loop until they are done: the first frame shown and
/// the first complete one logged, then what waited for them (the sound device, the effects, the window's icon).
/// </summary>
internal sealed class StartFinish
{
    private readonly GameHost _host;
    private readonly RenderStack _render;
    private readonly RaylibAudioOutput _audio;
    private readonly FrameHold _hold;
    private Task<IReadOnlyList<(byte[] Pixels, int Size)>?>? _icon;
    private readonly Func<double> _shownAt;
    private bool _complete;

    /// <param name="shownAt">When the first frame went up (ms after start), 0 before: taken at the swap, not after the pass.</param>
    public StartFinish(GameHost host, RenderStack render, RaylibAudioOutput audio, FrameHold hold, Func<double> shownAt)
    {
        _shownAt = shownAt;
        _host = host;
        _render = render;
        _audio = audio;
        _hold = hold;
    }

    /// <summary>When the first frame was shown, in milliseconds after the process started.</summary>
    public double FirstMs { get; private set; }

    private Runtime Runtime => _host.Runtime;

    /// <param name="first">Nothing had been shown before this pass.</param>
    public void Follow(bool first)
    {
        if (first && _hold.ShownOnce)
        {
            FirstMs = _shownAt() is > 0 and var at ? at : SinceStartMs();
            Runtime.Log.Info($"first frame drawn {FirstMs:0} ms after start{(_hold.IncompleteShown > 0 ? " (incomplete)" : "")}");
        }
        if (_icon is { IsCompleted: true } icon)
        {
            if (icon.Result is { } images) WindowIdentity.SetIcon(images);
            _icon = null;
        }
        if (!_complete)
            StartTrace.Mark(_hold.LastPresented ? "frame shown" : $"frame held ({_render.Cache.MissingThisFrame} missing)");
        if (!_complete && _hold.LastPresented && _render.Cache.MissingThisFrame == 0)
        {
            _complete = true;
            Runtime.Log.Info($"first complete frame drawn {(first ? FirstMs : SinceStartMs()):0} ms after start");
            StartTrace.Finish(_host.Options.TraceStart ? Runtime.Log : null);
        }
        if (first && _hold.ShownOnce) AfterFirstFrame();
    }

    internal static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// What the first frame does not need waits until it is shown: the sound device, the effects made ahead,
    /// the window's icon (drawn on a worker, set when ready).
    /// </summary>
    private void AfterFirstFrame()
    {
        if (!_host.Options.Mute) _audio.Open(Runtime.Log);
        PrepareEffects();
        var content = Runtime.Services.ContentRoot;
        _icon = Task.Run(() => WindowIdentity.RenderIcons(content, Runtime.Log));
    }

    /// <summary>Effects render in tens of milliseconds each: all of them on a worker at start, before the first is played.</summary>
    private void PrepareEffects()
    {
        var names = new ClipLibrary(Runtime.Services.ContentRoot, Runtime.Log).AvailableNames();
        _audio.Prepare(names.Where(n => n.StartsWith("se/", StringComparison.Ordinal)).Select(Runtime.Services.Clips));
    }
}
