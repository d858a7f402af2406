using Attic.Engine.Input;

namespace Attic.Engine.Services;

/// <summary>No window: nothing is drawn, so nothing waits to be, and the front end's own requests have nothing to act on.</summary>
public sealed class HeadlessFrontEnd : IFrontEnd
{
    public bool? FullScreen => null;

    public void SetFullScreen(bool on)
    {
    }

    public void Vibrate()
    {
    }

    public bool Screenshot(string path) => false;

    public void Raise()
    {
    }

    public void Quit()
    {
    }

    public void KeyPressed(Key key)
    {
    }

    public bool NextSceneDrawn => true;
}
