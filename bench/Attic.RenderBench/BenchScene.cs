/*
 * Sets up the picture-and-label scene that the render benchmark measures. WriteContent puts the
 * SVG files and an empty splash scene in a temp directory; Build then starts a runtime on that
 * directory and lays out one picture and one label per grid cell. Both need the same count,
 * because Build refers to the SVG files by index.
 */
using System.Globalization;
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Graphics;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.RenderBench;

/// <summary>A screen full of pictures and labels: N small SVG pictures in a grid, each with a label under it.</summary>
public static class BenchScene
{
    public const int Columns = 20;

    /// <summary>
    /// Makes a new temp directory on each call; the caller owns it and has to delete it.
    /// </summary>
    public static string WriteContent(int count)
    {
        var root = Directory.CreateTempSubdirectory("attic-renderbench-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        // No objects here: the benchmark's CollectQuads expects each root to carry a picture or a
        // Text, as those made in Build do.
        File.WriteAllText(Path.Combine(root, "scenes", "splash.json"), "{ \"objects\": [] }");
        for (var i = 0; i < count; i++)
        {
            var hue = i * 360.0 / count;
            File.WriteAllText(Path.Combine(root, "art", $"p{i}.svg"), string.Create(CultureInfo.InvariantCulture, $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">
                  <defs><radialGradient id="g"><stop offset="0" stop-color="hsl({hue:0},70%,75%)"/><stop offset="1" stop-color="hsl({hue:0},60%,35%)"/></radialGradient></defs>
                  <rect x="4" y="4" width="88" height="88" rx="16" fill="#6b4226"/>
                  <circle cx="48" cy="48" r="34" fill="url(#g)"/>
                  <path d="M48 20 L56 44 L80 48 L56 52 L48 76 L40 52 L16 48 L40 44 Z" fill="#f0c86a" opacity="0.8"/>
                </svg>
                """));
        }
        return root;
    }

    public static Runtime Build(string content, int count)
    {
        var log = new MemoryLog();
        var runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            Prefs = new BenchPreferences(),
            Device = new BenchDevice(),
            AudioOutput = new SilentAudioOutput(),
            ContentRoot = content,
            Registry = ComponentRegistry.WithEngineTypes(),
            Settings = Settings.Empty,
            Clips = name => new AudioClip(name, new float[1]),
        });
        runtime.Boot("");
        // Rounds up, so that a part-filled last row gets its space: 200 items give 10 rows, 201
        // give 11.
        var rows = (count + Columns - 1) / Columns;
        var cellW = runtime.Canvas.Width / Columns;
        var cellH = runtime.Canvas.Height / rows;
        for (var i = 0; i < count; i++)
        {
            // The cell's centre, measured from the middle of the canvas: item 21 is 1.5 cells
            // across and 1.5 down before the shift.
            var centre = new Vector2((i % Columns + 0.5f) * cellW, (i / Columns + 0.5f) * cellH) - runtime.Canvas.Center;
            var pic = runtime.CreateObject($"Pic{i}");
            pic.LocalPosition = new Vector3(centre.X, centre.Y - cellH * 0.12f, 0);
            // The side comes from the cell width alone, so a higher count adds rows without making
            // the pictures smaller.
            pic.Size = new Vector2(cellW * 0.7f, cellW * 0.7f);
            runtime.AddComponent<Image>(pic).picture = new Picture($"art/p{i}.svg");
            var label = runtime.CreateObject($"Label{i}");
            label.LocalPosition = new Vector3(centre.X, centre.Y + cellH * 0.36f, 0);
            label.Size = new Vector2(cellW, cellH * 0.25f);
            var t = runtime.AddComponent<Text>(label);
            t.text = $"Item {i}";
            t.fontSize = 22;
            t.color = new Color(0.96f, 0.9f, 0.78f);
        }
        // The benchmark draws once to fill its cache before it steps the runtime itself, so the
        // new objects get their first step here.
        runtime.Step(1f / 60f);
        return runtime;
    }
}
