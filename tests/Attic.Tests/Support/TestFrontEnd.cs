using Attic.Engine.Input;
using Attic.Engine.Services;

namespace Attic.Tests.Support;

/// <summary>A front end that counts what the game asked of it; a test says when the next scene is drawn.</summary>
public sealed class TestFrontEnd : IFrontEnd
{
    private bool? _fullScreen;

    public bool? FullScreen
    {
        get
        {
            Fail();
            return _fullScreen;
        }
        set => _fullScreen = value;
    }

    public int Vibrations { get; private set; }
    public int Quits { get; private set; }
    public int Raises { get; private set; }
    public List<Key> Keys { get; } = new();
    public bool NextSceneDrawn { get; set; } = true;

    /// <summary>Thrown from every request, when set: a front end gone wrong.</summary>
    public Exception? Failure { get; set; }

    public void SetFullScreen(bool on)
    {
        Fail();
        FullScreen = on;
    }

    public void Vibrate()
    {
        Fail();
        Vibrations++;
    }

    public bool Screenshot(string path) => false;

    public void Raise() => Raises++;

    public void Quit()
    {
        Fail();
        Quits++;
    }

    public void KeyPressed(Key key) => Keys.Add(key);

    private void Fail()
    {
        if (Failure != null) throw Failure;
    }
}
