using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Attic.Game.Rooms;

/// <summary>
/// Where one operation may put the room's strips: an operation named after a view (STAGE047) or a close-up
/// (ITEM7_2) shows just that; any other declares its places with <see cref="LeadsToAttribute"/> and
/// <see cref="OpensCloseupAttribute"/>. Views are numbers, close-ups catalogue numbers on the close-up strip.
/// </summary>
public sealed partial record Destinations(IReadOnlyList<int> Views, IReadOnlyList<int> Closeups)
{
    public static readonly Destinations None = new([], []);

    [GeneratedRegex("^STAGE([0-9]{3})$")]
    private static partial Regex ViewOperation();

    [GeneratedRegex("^ITEM([0-9]+)_([0-9]+)$")]
    private static partial Regex CloseupOperation();

    public static Destinations Of(MethodInfo operation)
    {
        if (ViewOperation().Match(operation.Name) is { Success: true } v)
            return new([int.Parse(v.Groups[1].Value, CultureInfo.InvariantCulture)], []);
        if (CloseupOperation().Match(operation.Name) is { Success: true } c)
            return new([], Closeup(c) is { } k ? [k] : []);
        var views = operation.GetCustomAttribute<LeadsToAttribute>()?.Views ?? [];
        var closeups = operation.GetCustomAttributes<OpensCloseupAttribute>().Select(a => RoomMap.Picture(a.Item, a.Form)).ToArray();
        return views.Count + closeups.Length == 0 ? None : new(views, closeups);
    }

    private static int? Closeup(Match m)
    {
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var form)
            || item < 1 || item > RoomMap.Items || form < 1 || form > RoomMap.Pictures(item)) return null;
        return RoomMap.Picture(item, form);
    }
}
