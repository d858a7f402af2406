using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Scene;

/// <summary>
/// Writes the generated pictures and scene parts into the content folder, or, when checking, only compares
/// them with what is there. Files whose text is unchanged are left alone; files of an earlier run that this
/// one no longer makes are removed, as far as the manifest names them.
/// </summary>
public sealed class Output(string contentRoot, bool checkOnly = false)
{
    private readonly SortedSet<string> _written = new(StringComparer.Ordinal);
    private readonly List<string> _drift = [];

    public int Changed { get; private set; }
    public int Removed { get; private set; }

    /// <summary>When checking: each file that differs, is missing or is stale, one line each.</summary>
    public IReadOnlyList<string> Drift => _drift;

    public void Picture(string relPath, Canvas canvas) => Text(relPath, canvas.Build());

    public void Text(string relPath, string text)
    {
        _written.Add(relPath);
        var path = Path.Combine(contentRoot, relPath);
        var exists = File.Exists(path);
        if (exists && File.ReadAllText(path) == text) return;
        Changed++;
        if (checkOnly)
        {
            _drift.Add($"{(exists ? "differs" : "missing")}: {relPath}");
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Removes what the last run wrote and this one did not, then records this run's files.</summary>
    public void Finish()
    {
        foreach (var rel in Manifest.Read(contentRoot).Where(r => !_written.Contains(r)))
        {
            var path = Path.Combine(contentRoot, rel);
            if (!File.Exists(path)) continue;
            Removed++;
            if (checkOnly) _drift.Add($"stale: {rel}");
            else File.Delete(path);
        }
        var files = _written.ToList();
        Text(Manifest.RelPath, Manifest.Format(files));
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
                if (ov.Draw == null) continue;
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
            foreach (var ov in cu.Overlays)
            {
                var oc = new Canvas(ov.Box.W, ov.Box.H, ov.Box.X, ov.Box.Y);
                ov.Draw!(oc);
                o.Picture(ov.Picture, oc);
            }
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
        o.Text("scenes/room1/captions.json", Json.Write(CaptionWriter.Scene(RoomBook.CaptionLines)));
        o.Text("room/CAPTIONS.md", CaptionWriter.List(plan, RoomBook.CaptionLines.ToDictionary(l => l.Id, StringComparer.Ordinal)));
        o.Text("room/INDEX.md", IndexWriter.Write(plan));
    }
}
