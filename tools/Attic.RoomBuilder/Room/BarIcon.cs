using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// An inventory icon (Item n, hidden until the item is obtained) or one of its earlier forms laid over it
/// (Icon n_m, shown until the item changes). 120 × 120 inside the slot.
/// </summary>
public sealed class BarIcon
{
    public const float Size = 120;

    public required string Name { get; init; }
    public required Action<Canvas> Draw { get; init; }
    public bool Active { get; init; }

    /// <summary>A form shown exactly while this flag is set, rather than by the icon components.</summary>
    public int? Flag { get; init; }
    public List<BarIcon> Covers { get; } = new();

    public string Picture => $"art/items/icons/{Name.ToLowerInvariant()}.svg";
}
