using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The real room scene over the game's own content, as a player reaches it: the long-lived stores (which the
/// splash makes in a real run) are loaded first from a fixture, then "room1" is opened and run for a frame.
/// </summary>
internal sealed class RoomRun
{
    public RoomRun(Action<RuntimeServices>? extend = null, FakeDevice? device = null)
    {
        Game = new TestGame(device: device, extend: extend);
        var rt = Game.Runtime;
        LoadStores(rt);
        Game.Boot("room1");
        Assert.Null(rt.SceneError);
        // The room's loading cover (if the scene has one) lifts after a couple of seconds.
        Game.Frames(1);
        for (var i = 0; i < 600 && rt.FindObject("NowLoading") != null; i++) Game.Frames(1);
    }

    /// <summary>The long-lived stores as the splash leaves them, the story and how-to-play windows closed in an earlier session (so they do not cover the room).</summary>
    public static void LoadStores(Runtime rt)
    {
        rt.MakeCurrent();
        rt.Loader.LoadText(File.ReadAllText(Path.Combine(Paths.Fixtures, "scenes", "walk_stores.json")), "walk_stores.json", "walk_stores");
        var flags = rt.FindComponent<FlagManager>()!.flags;
        flags[GameFlags.StoryClosed] = true;
        flags[GameFlags.HowToPlayClosed] = true;
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public GameObject Rooms => Game.Object(RoomMap.PanelRooms);
    public GameObject Items => Game.Object(RoomMap.PanelItems);

    /// <summary>The views on the strip by number (object V001 … V125).</summary>
    public Dictionary<int, GameObject> Views() =>
        Rooms.Children.Where(c => c.Name.StartsWith('V')).ToDictionary(c => int.Parse(c.Name[1..], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The close-up pictures in strip order (objects C_ITEM1_1 … C_ITEM10_12).</summary>
    public List<GameObject> Closeups() => Items.Children.Where(c => c.Name.StartsWith("C_", StringComparison.Ordinal)).ToList();

    public void ShowView(int n) => Rooms.LocalPosition = new System.Numerics.Vector3(RoomMap.ViewX(n), 0, 0);

    public void ShowCloseup(int k) => Items.LocalPosition = new System.Numerics.Vector3(RoomMap.PictureX(k), 0, 0);

    public static IEnumerable<GameObject> Descendants(GameObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
