namespace Attic.Game.Rooms;

/// <summary>A close-up (picture <see cref="Form"/> of item <see cref="Item"/>) that an operation may open; one per picture.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OpensCloseupAttribute(int item, int form) : Attribute
{
    public int Item { get; } = item;
    public int Form { get; } = form;
}
