namespace Attic.Engine.Input;

/// <summary>Something waiting for the next key or pad button as pressed (a key being bound): it gets them before the scene.</summary>
public interface IKeyCapture
{
    void Take(Key pressed);
    void Take(PadButton pressed);
}
