namespace Attic.Engine.Input;

/// <summary>A component that may hold the window's close button (or Alt+F4) back, to ask first.</summary>
public interface ICloseHandler
{
    /// <summary>True when it took the request (a question is on screen now); false lets the game quit.</summary>
    bool OnCloseRequest();
}
