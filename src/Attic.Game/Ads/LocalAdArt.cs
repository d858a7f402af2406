using System.Numerics;
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Ads;

/// <summary>
/// Builds the scene objects that show the local adverts, so the ordinary renderer draws them and the ordinary
/// input taps them: banners on layer 50 in the top or bottom band, full-screen adverts on layer 100.
/// </summary>
internal static class LocalAdArt
{
    public const int BannerLayer = 50;
    public const int CoverLayer = 100;
    public const float BannerHeight = 90f;

    public static readonly Color Cream = Hex("#f6e7c8");
    public static readonly Color Ink = Hex("#2a1a10");
    public static readonly Color Brass = Hex("#c9973f");
    public static readonly Color BrassLight = Hex("#f0c86a");
    public static readonly Color WoodDark = Hex("#3b2414");

    public static GameObject Banner(Runtime r, AdPosition position, AdSize size, HouseAdvert ad, HouseAdCatalogue catalogue)
    {
        var w = size == AdSize.SmartBanner ? r.Canvas.Width : 1200f;
        var y = (r.Canvas.Height - BannerHeight) / 2 * (position == AdPosition.Top ? -1 : 1);
        var root = Root(r, position == AdPosition.Top ? "AdBannerTop" : "AdBannerBottom", new Vector2(0, y), new Vector2(w, BannerHeight), BannerLayer);
        Picture(root, ad.Banner, ad.Accent);
        // The picture leaves the left sixth for a view of the room and a brass plate at the right end.
        var textX = w * (15f / 1920f);
        var textW = w * (1290f / 1920f);
        Label(root, "Title", new Vector2(textX, -14), new Vector2(textW, 42), ad.Title.For, 32, Cream, TextAlign.Left, bold: true);
        Label(root, "Tagline", new Vector2(textX, 23), new Vector2(textW, 30), ad.Tagline.For, 22, BrassLight, TextAlign.Left);
        Label(root, "Play", new Vector2(w * (815f / 1920f), 0), new Vector2(w * (210f / 1920f), 60), catalogue.Labels.Play.For, 24, Ink, TextAlign.Center, bold: true);
        Badge(root, new Vector2(-w / 2 + 10, -27), catalogue.Labels.Ad.For, 16);
        return root;
    }

    /// <summary>A full-screen advert; its close button starts hidden.</summary>
    public static (GameObject Root, GameObject Close) Interstitial(Runtime r, HouseAdvert ad, HouseAdCatalogue catalogue, Action onClose)
    {
        var root = Root(r, "AdInterstitial", Vector2.Zero, r.Canvas.Size, CoverLayer);
        Picture(root, ad.Full, ad.Accent);
        Label(root, "Title", new Vector2(0, 300), new Vector2(1600, 96), ad.Title.For, 72, Cream, TextAlign.Center, bold: true);
        Label(root, "Tagline", new Vector2(0, 385), new Vector2(1600, 60), ad.Tagline.For, 38, BrassLight, TextAlign.Center);
        Badge(root, new Vector2(-940, -512), catalogue.Labels.Ad.For, 22);
        var close = Child(root, "InterstitialClose", new Vector2(880, -460), new Vector2(100, 100));
        if (catalogue.CloseButton != null) close.AddComponent<Image>().picture = catalogue.CloseButton;
        else Plain(close, Hex("#9e3b2f"), 50);
        var closeButton = close.AddComponent<Button>();
        closeButton.onClick.AddListener(onClose);
        closeButton.actions.Add(UiActions.Cancel); // once it shows, Escape closes the advert as the button does
        close.SetActive(false);
        return (root, close);
    }

    public static VideoFace Video(Runtime r, string network, HouseAdvert ad, HouseAdCatalogue catalogue, Action onSkip)
    {
        var root = Root(r, "AdVideo", Vector2.Zero, r.Canvas.Size, CoverLayer);
        Plain(root, Color.Black, 0);
        var frame = Child(root, "VideoFrame", Vector2.Zero, r.Canvas.Size);
        Picture(frame, ad.Full, ad.Accent);
        var glow = Child(root, "VideoGlow", Vector2.Zero, r.Canvas.Size);
        glow.AddComponent<Image>().color = Hex("#ffd98a00");
        Label(root, "Title", new Vector2(0, 300), new Vector2(1600, 96), ad.Title.For, 72, Cream, TextAlign.Center, bold: true);
        var tagline = Label(root, "Tagline", new Vector2(0, 385), new Vector2(1600, 60), ad.Tagline.For, 38, BrassLight, TextAlign.Center);
        tagline.SetActive(false);
        Badge(root, new Vector2(-940, -512), l => $"{catalogue.Labels.Ad.For(l)} · {catalogue.Labels.Video.For(l)} {network}", 22);
        var remaining = Label(root, "VideoRemaining", new Vector2(880, -505), new Vector2(100, 50), "", 30, Cream, TextAlign.Center, bold: true);
        var track = Child(root, "VideoProgress", new Vector2(0, 530), new Vector2(1920, 20));
        Plain(track, Hex("#00000099"), 0);
        var fill = Child(track, "Fill", new Vector2(-960, 0), new Vector2(0, 20));
        Plain(fill, Brass, 0);
        var skip = Child(root, "VideoSkip", new Vector2(760, 420), new Vector2(300, 90));
        if (catalogue.Button != null) skip.AddComponent<Image>().picture = catalogue.Button;
        else Plain(skip, WoodDark, 40);
        Label(skip, "Label", Vector2.Zero, new Vector2(260, 70), l => catalogue.Labels.Skip.For(l) + " ▸▸", 34, Cream, TextAlign.Center, bold: true);
        var skipButton = skip.AddComponent<Button>();
        skipButton.onClick.AddListener(onSkip);
        skipButton.actions.Add(UiActions.Cancel);
        skip.SetActive(false);
        return new VideoFace(root, skip, fill, glow.GetComponent<Image>()!, tagline, remaining.GetComponent<Text>()!);
    }

    public static bool Alive(GameObject? o) => o is { IsAlive: true };

    /// <summary>What a face built ahead is called until it is shown: lookups of the advert on screen pass it by.</summary>
    public const string HeldSuffix = " (held)";

    /// <summary>
    /// Keeps a face built ahead hidden: the renderer makes the pictures and texts of hidden objects before they
    /// are wanted, so the advert's first frame is complete.
    /// </summary>
    public static GameObject HoldBack(GameObject root)
    {
        root.SetActive(false);
        if (!root.Name.EndsWith(HeldSuffix, StringComparison.Ordinal)) root.Name += HeldSuffix;
        return root;
    }

    public static void Reveal(GameObject root)
    {
        if (root.Name.EndsWith(HeldSuffix, StringComparison.Ordinal)) root.Name = root.Name[..^HeldSuffix.Length];
        root.SetActive(true);
    }

    public static void Remove(Runtime r, ref GameObject? face)
    {
        if (Alive(face)) r.Destroy(face!);
        face = null;
    }

    private static GameObject Root(Runtime r, string name, Vector2 pos, Vector2 size, int layer)
    {
        var o = r.CreateObject(name);
        o.LocalPosition = new Vector3(pos, 0);
        o.Size = size;
        o.Layer = layer;
        r.KeepAcrossScenes(o);
        return o;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.LocalPosition = new Vector3(pos, 0);
        o.Size = size;
        return o;
    }

    // Adverts take every tap on them, as a real advert's view does.
    private static void Picture(GameObject o, Picture? picture, Color fallback)
    {
        var img = o.AddComponent<Image>();
        img.raycastTarget = true;
        if (picture != null) img.picture = picture;
        else img.color = fallback;
    }

    private static void Plain(GameObject o, Color color, float radius)
    {
        var img = o.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = true;
    }

    private static GameObject Label(GameObject parent, string name, Vector2 pos, Vector2 size, string text, int fontSize, Color color, TextAlign align, bool bold = false)
    {
        var o = Child(parent, name, pos, size);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.bold = bold;
        t.font = "serif";
        return o;
    }

    /// <summary>A label in the player's language, following it.</summary>
    private static GameObject Label(GameObject parent, string name, Vector2 pos, Vector2 size, Func<SystemLanguage, string> text, int fontSize, Color color, TextAlign align,
        bool bold = false, Action<string>? fitted = null)
    {
        var o = Label(parent, name, pos, size, "", fontSize, color, align, bold);
        o.AddComponent<AdLabel>().Show(text, fitted);
        return o;
    }

    // pos is the badge's left end; its width follows the text roughly (a CJK glyph is a full em, so it counts more),
    // and its one line shrinks rather than wraps where a small window rounds the glyphs wider.
    private static void Badge(GameObject parent, Vector2 pos, Func<SystemLanguage, string> text, int fontSize)
    {
        var b = Child(parent, "AdBadge", pos, new Vector2(52, fontSize + 10));
        var img = b.AddComponent<Image>();
        img.color = BrassLight;
        img.cornerRadius = 6;
        var label = Label(b, "Label", Vector2.Zero, new Vector2(44, fontSize + 6), _ => "", fontSize, Ink, TextAlign.Center, bold: true);
        label.GetComponent<Text>()!.overflow = TextOverflow.Shrink;
        label.GetComponent<AdLabel>()!.Show(text, shown =>
        {
            var w = Math.Max(52, fontSize * shown.Sum(c => c >= '\u2e80' ? 1.1f : 0.75f) + 20);
            b.LocalPosition = new Vector3(pos + new Vector2(w / 2, 0), 0);
            b.Size = new Vector2(w, fontSize + 10);
            label.Size = new Vector2(w - 8, fontSize + 6);
        });
    }

    private static Color Hex(string s) => Color.TryParse(s, out var c) ? c : Color.White;
}
