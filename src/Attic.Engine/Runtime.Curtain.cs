namespace Attic.Engine;

/// <summary>
/// A scene change under a fade between the game and a front end that makes pictures ahead: while the screen is
/// wholly covered the front end need not draw the scene, only make what it shows; the fade waits at black, a
/// little, until that is done, so that the scene comes into the light complete.
/// </summary>
public sealed partial class Runtime
{
    /// <summary>The whole screen is covered (a fade at full black): the scene itself is not seen.</summary>
    public bool Curtain { get; set; }

    /// <summary>
    /// Whether every picture that the scene shows as it stands is made: told by a front end that makes
    /// pictures ahead, each frame; true without one (headless), so nothing waits.
    /// </summary>
    public bool ShownReady { get; set; } = true;
}
