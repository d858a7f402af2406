using Attic.Engine.Input;

namespace Attic.Engine.Services;

/// <summary>
/// What the front end the game runs in offers it: given when the game is built (the window's, or
/// <see cref="HeadlessFrontEnd"/> where there is none).
/// </summary>
public interface IFrontEnd
{
    /// <summary>Whether the window fills the screen; null where there is no window to ask.</summary>
    bool? FullScreen { get; }

    void SetFullScreen(bool on);

    /// <summary>One short pulse (on the desktop: a shake of the picture).</summary>
    void Vibrate();

    /// <summary>Writes what is on screen to a PNG file; false where nothing is drawn.</summary>
    bool Screenshot(string path);

    /// <summary>A second start of the game asked for it: the window comes back from the task bar and takes the focus.</summary>
    void Raise();

    /// <summary>The game is ending: the front end closes at its next pass.</summary>
    void Quit();

    /// <summary>A key pressed by a script: the front end's own keys (the full-screen switch) act on it.</summary>
    void KeyPressed(Key key);

    /// <summary>
    /// Whether every picture the scene shows as it stands is made, so that a <see cref="Curtain"/> may lift on
    /// it complete: told each frame by a front end that makes pictures ahead; always true without one.
    /// </summary>
    bool NextSceneDrawn { get; }
}
