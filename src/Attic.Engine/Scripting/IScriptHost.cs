namespace Attic.Engine.Scripting;

/// <summary>What a script needs of the program that plays it: the headless loop or the window.</summary>
public interface IScriptHost
{
    Runtime Runtime { get; }

    /// <summary>Keys the window handles itself (F11, Alt+Enter) before the game sees them.</summary>
    void KeyPressed(Input.Key key);

    /// <summary>The window's close button: the scene may ask first, otherwise the game quits.</summary>
    void CloseRequested();

    /// <summary>Writes a PNG of the window; false where there is no window.</summary>
    bool Screenshot(string path);

    /// <summary>Forces internet reachability on or off, or back to the real answer (null).</summary>
    void SetNetwork(bool? reachable);
}
