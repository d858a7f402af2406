namespace Attic.Engine;

public sealed partial class Runtime
{
    /// <summary>Whether the screen is covered for a scene change, told by the game's fades to the front end.</summary>
    public Curtain Curtain { get; } = new();
}
