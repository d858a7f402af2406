using System.Globalization;
using System.Numerics;
using System.Reflection;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.Hosting;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The small room of the fixtures (rooms_room.json), booted and through its first frame.</summary>
internal sealed class RoomFixture
{
    public RoomFixture(string scene = "rooms_room", MemoryPreferences? prefs = null, Action<TestGame>? beforeFirstFrame = null)
    {
        Game = new TestGame(Paths.Fixtures, prefs).Boot(scene);
        Assert.Null(Game.Runtime.SceneError);
        beforeFirstFrame?.Invoke(Game);
        Game.Frames(1);
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public bool[] Flags => Runtime.FindComponent<FlagManager>()!.flags;
    public Moves Moves => Game.Get<Moves>("Moves");
    public GameObject Rooms => Game.Object(RoomMap.PanelRooms);
    public GameObject Items => Game.Object(RoomMap.PanelItems);
    public int? View => GameProbes.CurrentView(Runtime);

    public T Component<T>() where T : Component => Runtime.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    public void Set(params int[] flags)
    {
        foreach (var f in flags) Flags[f] = true;
    }

    /// <summary>Calls an operation by name, as a button or a delayed call would (public or not).</summary>
    public static void Call(Component target, string operation)
    {
        var m = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new Xunit.Sdk.XunitException($"{target.GetType().Name} has no operation {operation}");
        m.Invoke(target, null);
    }

    /// <summary>Where the audio record stands now; <see cref="SoundsSince"/> reads what came after.</summary>
    public int SoundMark => Runtime.Audio.Events.Count;

    /// <summary>The sound numbers played as one-shots since the mark, in order (clip "se/NN" is sound NN).</summary>
    public int[] SoundsSince(int mark) => Runtime.Audio.Events.Skip(mark)
        .Where(e => e.Kind == AudioEventKind.OneShot)
        .Select(e => int.Parse(e.Clip!.AsSpan(3), CultureInfo.InvariantCulture))
        .ToArray();

    public static Vector3 ViewPosition(int n) => new(RoomMap.ViewX(n), 0f, 0f);

    public void RemoveObject(string name)
    {
        Runtime.Destroy(Game.Object(name));
        Game.Frames(1);
    }

    /// <summary>"11 78 79" → [11, 78, 79].</summary>
    public static int[] Numbers(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
}
