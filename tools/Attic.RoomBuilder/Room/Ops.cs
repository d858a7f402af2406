using Attic.Game.Rooms;
using Attic.Game.Screens;
using Attic.RoomBuilder.Svg;
namespace Attic.RoomBuilder.Room;

/// <summary>The scene objects that carry the room's operations, and the calls hotspots make.</summary>
public static class Ops
{
    public const string Controller = "RoomController";
    public const string Bar = "ItemBar";
    public const string Viewer = "ItemViewer";
    public const string DrawerLock = "DrawerLock";
    public const string SafeLock = "SafeLock";
    public const string Windows = "WindowController";
    public const string HeldItems = "HeldItems";

    /// <summary>What the menu's Hints button calls, and so the hint key: the window opens at the player's step.</summary>
    public static readonly string[] OpenHints = [$"{Windows}.{nameof(MovesWindow.HINTOpen)}", $"{nameof(HintBook)}.{nameof(HintBook.ShowPlayersStep)}"];

    public static string Stage(int n) => $"{Controller}.STAGE{n:D3}";
    public static string Moves(string op) => $"{Controller}.{op}";
    public static string Anime(int k) => $"Anime{k}.{nameof(OrlaAmime1.Amime1)}";
    public static string Closeup(string name) => $"{Controller}.{name}";
}
