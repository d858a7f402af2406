namespace Attic.Game.State;

/// <summary>The two consent flags: 0 the country question was answered, 1 adverts are requested non-personalised.</summary>
public sealed class GdManager : SceneSingleton<GdManager>
{
    public const int Count = 2;

    public bool[] flags = new bool[Count];

    protected override void Awake() => KeepOrRemoveObject();

    public void ResetFlags() => flags = new bool[flags.Length];
}
