using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Pictures laid over the wider views that follow the room's flags, so a change made up close shows from
/// further off too: every frame, picture i is shown exactly while flag <c>flags[i]</c> is set, or, where
/// <c>whileClear[i]</c> is true, exactly while it is clear (a hotspot on a thing that goes away). The pairs are
/// scene data; a pair with no picture or a flag outside the table is reported when the scene loads and skipped.
/// </summary>
public sealed class FlagPictures : Component, IUpdatable
{
    public GameObject[] pictures = [];
    public int[] flags = [];
    public bool[] whileClear = [];

    private int _pairs;

    protected override void Awake()
    {
        pictures ??= [];
        flags ??= [];
        whileClear ??= [];
        if (pictures.Length != flags.Length)
            SceneRefs.Report(this, $"pictures ({pictures.Length}) and flags ({flags.Length}) must pair up; the extra ones are skipped");
        _pairs = Math.Min(pictures.Length, flags.Length);
        for (var i = 0; i < _pairs; i++)
        {
            if (pictures[i] == null) SceneRefs.Report(this, $"pictures[{i}] is not set in the scene");
            if ((uint)flags[i] >= FlagManager.Count) SceneRefs.Report(this, $"flags[{i}] = {flags[i]} is not a flag of the room");
        }
        if (whileClear.Length > _pairs) SceneRefs.Report(this, $"whileClear ({whileClear.Length}) has more entries than there are pairs ({_pairs})");
    }

    public void Update()
    {
        if (FlagManager.Instance is not { } fm) return;
        var f = fm.flags;
        for (var i = 0; i < _pairs; i++)
        {
            var flag = flags[i];
            var clear = i < whileClear.Length && whileClear[i];
            if ((uint)flag < (uint)f.Length) pictures[i]?.SetActive(f[flag] != clear);
        }
    }
}
