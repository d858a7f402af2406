namespace Attic.Game.Controls;

/// <summary>What a rebinding did: done, or refused because the key is kept or is another action's (<see cref="Owner"/>).</summary>
public readonly record struct BindResult(bool Done, GameAction? Owner = null, bool Reserved = false)
{
    public static BindResult Ok => new(true);
}
