namespace Attic.Game.Audio;

/// <summary>Lets a scene button play a sound number chosen in the scene.</summary>
public sealed class Se_go : Attic.Engine.Component
{
    public int noSE;

    public void Sego() => AudioManager.Instance?.PlaySE(noSE);
}
