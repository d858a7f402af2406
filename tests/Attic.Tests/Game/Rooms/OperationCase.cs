using System.Numerics;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// One row of an operation table: preset flags (with the frames that the selection implies), the operation, then
/// the flag changes, the one-shots in order, where both strips stand and that frame n is shown exactly while
/// flag 10+n is set. Before the call the room strip stands at view 100 and the close-up strip at rest, so
/// "no view" and "no close-up" mean the strip did not move.
/// </summary>
internal static class OperationCase
{
    public const int StartView = 100;
    public static readonly Vector3 Rest = new(RoomMap.CloseupRest, 0f, 0f);

    public static void Check(RoomFixture room, Component target, string op, string preset, string changes, string sounds, string closeup, int view)
    {
        var flags = room.Flags;
        room.Set(RoomFixture.Numbers(preset));
        ShowFramesOfSelection(room);
        room.Rooms.LocalPosition = RoomFixture.ViewPosition(StartView);
        room.Items.LocalPosition = Rest;
        var before = (bool[])flags.Clone();
        var mark = room.SoundMark;

        RoomFixture.Call(target, op);

        Assert.Equal(Sorted(changes.Split(' ', StringSplitOptions.RemoveEmptyEntries)), Sorted(Changes(before, room.Flags)));
        Assert.Equal(RoomFixture.Numbers(sounds), room.SoundsSince(mark));
        Assert.Equal(closeup.Length == 0 ? Rest : new Vector3(CloseupCatalogue.X(closeup), 0f, 0f), room.Items.LocalPosition);
        Assert.Equal(RoomFixture.ViewPosition(view == 0 ? StartView : view), room.Rooms.LocalPosition);
        for (var n = 1; n <= 10; n++)
            Assert.True(room.Flags[10 + n] == room.Game.Object($"Waku{n}").ActiveSelf, $"Waku{n} is {(room.Flags[10 + n] ? "hidden" : "shown")} while flag {10 + n} is {(room.Flags[10 + n] ? "on" : "off")}");
    }

    public static void ShowFramesOfSelection(RoomFixture room)
    {
        for (var n = 1; n <= 10; n++) room.Game.Object($"Waku{n}").SetActive(room.Flags[10 + n]);
    }

    /// <summary>"+n" for a flag that became set, "-n" for one that was cleared.</summary>
    public static IEnumerable<string> Changes(bool[] before, bool[] after)
    {
        for (var i = 0; i < before.Length; i++)
            if (before[i] != after[i]) yield return (after[i] ? "+" : "-") + i;
    }

    private static List<string> Sorted(IEnumerable<string> xs) => xs.OrderBy(x => x, StringComparer.Ordinal).ToList();
}
