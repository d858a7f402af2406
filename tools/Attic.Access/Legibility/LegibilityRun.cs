/*
 * Loops over language, text size, scene, label, text and window size, and returns one flat list of
 * measures. SceneBooter opens each scene, DrawOrder flattens it into draw order, and LabelChecker
 * measures each label at that window's scale. Each language gets its own fonts and checker, while
 * one Backdrop serves the whole run. For a label owned by a CaptionBoard, the board's texts and
 * the sound captions replace the label's own text.
 */
using Attic.Access.Drawing;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.Rooms;

namespace Attic.Access.Legibility;

/// <summary>
/// Every label of every scene, in every language, at the handheld window sizes, in normal and large text: set
/// and measured. The caption strip's label is measured with each of the texts it can say.
/// </summary>
internal sealed class LegibilityRun(string contentRoot)
{
    public static readonly (int W, int H)[] Windows = [(1280, 800), (1280, 720)];

    public List<LabelMeasure> Measure(Action<string> progress)
    {
        var booter = new SceneBooter(contentRoot);
        var backdrop = new Backdrop(new PictureDrawer(contentRoot));
        var results = new List<LabelMeasure>();
        foreach (var language in SceneBooter.Languages)
        {
            var fonts = new FontSet(FontSet.LanguagesFor(SystemDevice.ParseLanguage(language)), shipped: new ShippedFont(contentRoot));
            var checker = new LabelChecker(fonts, backdrop);
            foreach (var large in new[] { false, true })
                foreach (var scene in SceneBooter.Scenes)
                {
                    progress($"{language} {(large ? "large" : "normal")} \"{scene}\"");
                    var runtime = booter.Open(scene, language, large);
                    var items = DrawOrder.Of(runtime);
                    // The index goes along with the label because Backdrop paints only the items
                    // before it. Shown is not tested here, so hidden labels are measured too.
                    for (var i = 0; i < items.Count; i++)
                        if (items[i].Object.GetComponent<Text>() is { } label)
                            foreach (var text in TextsOf(label, runtime))
                                foreach (var (w, h) in Windows)
                                {
                                    var m = checker.Measure(items, i, label, text, Letterbox.For(runtime.Canvas, w, h).Scale);
                                    // Null means the language's fonts do not cover the text; it
                                    // adds no measure, so it counts neither as a pass nor as a
                                    // failure.
                                    if (m is not { } r) continue;
                                    results.Add(new LabelMeasure(scene == "" ? "splash" : scene, Describe(items[i].Object, text, label), language, large,
                                        $"{w}×{h}", !label.bold, r.FontPx, r.XHeight, r.Contrast, r.Problem));
                                }
                }
        }
        return results;
    }

    /// <summary>A label's own text, or every text the caption strip or the sound captions put in it.</summary>
    private static IEnumerable<string> TextsOf(Text label, Runtime runtime)
    {
        var board = FindBoard(label, runtime);
        if (board == null)
        {
            // Blank or fully transparent labels give nothing to measure.
            if (!string.IsNullOrWhiteSpace(label.text) && label.color.A > 0) yield return label.text;
            yield break;
        }
        var language = runtime.Device.Language;
        foreach (var t in board.texts)
            yield return language switch
            {
                SystemLanguage.Japanese => t.ja,
                SystemLanguage.Korean => t.ko,
                SystemLanguage.ChineseTraditional => t.zhTW,
                _ => t.en,
            };
        var sounds = SoundCaptions.TableOf(runtime);
        // Sounds without a line in this language are skipped.
        for (var n = 0; n < Sounds.Count; n++)
            if (sounds.Line(n, language) is { } line) yield return line;
    }

    private static CaptionBoard? FindBoard(Text label, Runtime runtime)
    {
        foreach (var c in runtime.AllComponents)
            if (c is CaptionBoard b && ReferenceEquals(b.label, label)) return b;
        return null;
    }

    /// <summary>
    /// LegibilityTable groups by scene and path, so a text other than the label's current one is
    /// added to the path to get its own row. A 30-character text keeps its first 24 plus "…"; texts
    /// of one label that share those 24 share a row.
    /// </summary>
    private static string Describe(GameObject o, string text, Text label) =>
        text == label.text ? o.Path : $"{o.Path} \"{(text.Length > 24 ? text[..24] + "…" : text)}\"";
}
