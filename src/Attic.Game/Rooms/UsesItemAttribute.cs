namespace Attic.Game.Rooms;

/// <summary>
/// The item a use rule needs held (selected in the bar) to do anything, declared beside the rule: the bar reads
/// it to tell a player who tries an item on another in the bar where the two meet. A test holds every rule to it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class UsesItemAttribute(int item) : Attribute
{
    public int Item { get; } = item;
}
