namespace Attic.Engine;

/// <summary>
/// A scene change under a fade, between the game and a front end that makes pictures ahead: the game lowers the
/// curtain at full black, and at a scene change holds it there until the front end says what the new scene
/// shows is made (<see cref="Services.IFrontEnd.NextSceneDrawn"/>), so that the scene comes into the light
/// complete; the front end draws no scene while it is down.
/// </summary>
public sealed class Curtain
{
    public CurtainState State { get; private set; }

    /// <summary>The whole screen is covered: the scene itself is not seen.</summary>
    public bool Covers => State != CurtainState.Open;

    public void Lower() => State = CurtainState.Down;

    public void Hold() => State = CurtainState.Holding;

    public void Lift() => State = CurtainState.Open;
}
