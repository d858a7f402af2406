using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Scene;

/// <summary>
/// Writes the generated pictures and scene parts into the content folder. Files whose text is unchanged are left
/// alone; pictures of the generated folders that the plan no longer makes are removed.
/// </summary>
public sealed class Output(string contentRoot)
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);
    public int Changed { get; private set; }

    public void Picture(string relPath, Canvas canvas) => Text(relPath, canvas.Build());

    public void Text(string relPath, string text)
    {
        var path = Path.Combine(contentRoot, relPath);
        _written.Add(Path.GetFullPath(path));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && File.ReadAllText(path) == text) return;
        File.WriteAllText(path, text);
        Changed++;
    }

    /// <summary>Removes SVGs under the folder that this run did not write.</summary>
    public int Prune(string relFolder)
    {
        var dir = Path.Combine(contentRoot, relFolder);
        if (!Directory.Exists(dir)) return 0;
        var removed = 0;
        foreach (var f in Directory.EnumerateFiles(dir, "*.svg", SearchOption.AllDirectories))
        {
            if (_written.Contains(Path.GetFullPath(f))) continue;
            File.Delete(f);
            removed++;
        }
        return removed;
    }

    public static void WritePlan(RoomPlan plan, Output o)
    {
        foreach (var v in plan.Views.Values)
        {
            var c = new Canvas(View.Width, View.Height);
            v.Draw(c);
            o.Picture(v.Picture, c);
            foreach (var ov in v.Overlays)
            {
                var oc = new Canvas(ov.Box.W, ov.Box.H, ov.Box.X, ov.Box.Y);
                ov.Draw(oc);
                o.Picture(ov.Picture, oc);
            }
        }
        foreach (var cu in plan.Closeups)
        {
            var c = new Canvas(Closeup.Size, Closeup.Size);
            cu.Draw(c);
            o.Picture(cu.Picture, c);
        }
        void Icon(BarIcon i)
        {
            var c = new Canvas(BarIcon.Size, BarIcon.Size);
            i.Draw(c);
            o.Picture(i.Picture, c);
            foreach (var cover in i.Covers) Icon(cover);
        }
        foreach (var i in plan.Icons) Icon(i);
        Extras.Write(plan, o);
        var w = new SceneWriter(plan);
        o.Text("scenes/room1/views.json", Json.Write(w.Views()));
        o.Text("scenes/room1/closeups.json", Json.Write(w.Closeups()));
        o.Text("scenes/room1/bar.json", Json.Write(w.Bar()));
        o.Text("scenes/room1/logic.json", Json.Write(w.Logic()));
        o.Text("room/INDEX.md", IndexWriter.Write(plan));
    }
}
