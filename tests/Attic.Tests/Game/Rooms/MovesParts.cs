namespace Attic.Tests.Game.Rooms;

/// <summary>What a room controller (Moves) must be given in a small fixture scene: its two strips and the item frames it hides.</summary>
internal static class MovesParts
{
    private static readonly string[] Refs = ["PanelRooms", "PanelItems", "Waku1", "Waku2", "Waku3", "Waku5", "Waku6", "Waku8"];

    /// <summary>The objects, each followed by a comma.</summary>
    public static string Objects => string.Concat(Refs.Select(r => $$"""{ "name": "{{r}}" }, """));

    /// <summary>The component's fields, each followed by a comma.</summary>
    public static string Fields => string.Concat(Refs.Select(r => $"\"{r}\": \"{r}\", "));
}
