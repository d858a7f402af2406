namespace Attic.Game.Audio;

/// <summary>A second sound button, with its own operation name.</summary>
public sealed class Se_go2 : Attic.Engine.Component
{
    public int noSE;

    public void Sego2() => AudioManager.Instance?.PlaySE(noSE);
}
