namespace Attic.Game.State;

/// <summary>The 256 game flags: all progress of a game. Read and written by index, never observed.</summary>
public sealed class FlagManager : SceneSingleton<FlagManager>
{
    public const int Count = 256;

    public bool[] flags = new bool[Count];

    protected override void Awake() => KeepOrRemoveObject();

    public void ResetFlags() => flags = new bool[flags.Length];
}
