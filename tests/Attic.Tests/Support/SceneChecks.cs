using System.Globalization;
using System.Xml.Linq;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Screens;

namespace Attic.Tests.Support;

/// <summary>Checks of a loaded scene's content that a player would notice: stretched pictures, untranslated labels, controls under the banners.</summary>
internal static class SceneChecks
{
    public const float TopBand = 90;
    public const float BottomBand = 990;

    public static IEnumerable<GameObject> All(IEnumerable<GameObject> roots) =>
        roots.SelectMany(r => new[] { r }.Concat(All(r.Children)));

    /// <summary>Pictures are stretched to their object: a picture whose proportions differ from the object's is drawn distorted.</summary>
    public static List<string> DistortedPictures(Runtime runtime, IEnumerable<GameObject> objects)
    {
        var bad = new List<string>();
        foreach (var o in objects)
        {
            var picture = o.GetComponent<Image>()?.picture;
            if (picture == null || picture.IsFlag) continue;
            var svg = XDocument.Load(Path.Combine(runtime.Loader.ContentRoot, picture.Path)).Root!;
            var w = float.Parse((string)svg.Attribute("width")!, CultureInfo.InvariantCulture);
            var h = float.Parse((string)svg.Attribute("height")!, CultureInfo.InvariantCulture);
            var viewBox = ((string)svg.Attribute("viewBox")!).Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var aspect = o.Size.X / o.Size.Y;
            if (Math.Abs(w / h / aspect - 1) > 0.03 || Math.Abs(viewBox[2] / viewBox[3] / aspect - 1) > 0.03)
                bad.Add($"{o.Path} ({o.Size.X}×{o.Size.Y}) shows {picture.Path} ({w}×{h})");
        }
        return bad;
    }

    /// <summary>Labels without a text for each of the three translated languages.</summary>
    public static List<string> UntranslatedLabels(IEnumerable<GameObject> objects) =>
        objects.Where(o => o.GetComponent<Text>() is { text.Length: > 0 })
            .Where(o => o.GetComponent<TextLocalizer>() is not { } t
                        || string.IsNullOrWhiteSpace(t.JapaneseText) || string.IsNullOrWhiteSpace(t.koreanText) || string.IsNullOrWhiteSpace(t.ChineseText))
            .Select(o => o.Path).ToList();

    /// <summary>Shown buttons that reach into the banner bands or off the canvas.</summary>
    public static List<string> ButtonsUnderTheBanners(IEnumerable<GameObject> objects) =>
        objects.Where(o => o.GetComponent<Button>() != null && o.ActiveInHierarchy)
            .Where(o =>
            {
                var r = o.CanvasRect;
                var canvas = o.Runtime.Canvas;
                var onCanvas = r.X < canvas.Width && r.Right > 0;
                return onCanvas && (r.Y < TopBand || r.Bottom > BottomBand || r.X < 0 || r.Right > canvas.Width);
            })
            .Select(o => o.Path).ToList();
}
