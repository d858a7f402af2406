namespace Attic.Engine;

/// <summary>Where a <see cref="Curtain"/> stands.</summary>
public enum CurtainState
{
    /// <summary>The scene is seen (no fade, or one not at full black).</summary>
    Open,

    /// <summary>The screen is wholly covered: the front end does not draw the scene, it makes what the scene shows.</summary>
    Down,

    /// <summary>Down at a scene change, the light waiting (a little at most) for the front end to have made the new scene's pictures.</summary>
    Holding,
}
