using System.Numerics;

namespace Attic.Engine.Input;

/// <summary>A widget part drawn above the whole scene (an open drop-down list): it is hit before anything else.</summary>
public interface IOverlayTarget : IPointerTarget
{
    bool OverlayOpen { get; }
    bool OverlayHitTest(Vector2 p);
    void CloseOverlay();
}
