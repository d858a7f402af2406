using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Window;
using Attic.Engine.Input;
using Attic.Engine.Services;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The window's offer to the game, given when the game is built. The game is built (and its first scene opened)
/// on a worker while the window opens, so the window's parts join once the loop is made; until then there is
/// nothing on screen to switch, shake or wait for.
/// </summary>
internal sealed class WindowFrontEnd : IFrontEnd
{
    private DesktopWindow? _window;
    private FramePresenter? _presenter;
    private Prefetcher? _prefetcher;
    private Func<bool> _shakeWanted = () => false;
    private Func<double> _now = () => 0;

    public void Attach(DesktopWindow window, FramePresenter presenter, Prefetcher prefetcher, Func<bool> shakeWanted, Func<double> now)
    {
        _window = window;
        _presenter = presenter;
        _prefetcher = prefetcher;
        _shakeWanted = shakeWanted;
        _now = now;
    }

    /// <summary>The window's state once a switch has its new size (the old one meanwhile).</summary>
    public bool? FullScreen => _window is { } w ? w.IsSwitching != w.IsFullScreen : null;

    public void SetFullScreen(bool on) => _window?.RequestFullScreen(on);

    public void Vibrate()
    {
        if (_presenter != null && _shakeWanted()) _presenter.Shake.Start(_now());
    }

    public bool Screenshot(string path) => _presenter?.Screenshot(path) ?? false;

    public void Raise() => _window?.Raise();

    /// <summary>The loop ends at its next pass: it asks the game whether it quits before each one.</summary>
    public void Quit()
    {
    }

    public void KeyPressed(Key key)
    {
        if (key == Key.F11) _window?.ToggleFullScreen();
    }

    public bool NextSceneDrawn => _prefetcher?.ShownReady ?? true;
}
