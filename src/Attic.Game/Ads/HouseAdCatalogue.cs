/*
 * Loads the adverts, frame labels and button pictures from a JSON file under the content root and
 * deals the adverts out one after another. Load parses the file and passes its root to Read, which
 * skips unusable adverts and replaces missing parts one by one, while a file that can't be read or
 * parsed gives the whole Fallback. Either way the advert list holds at least one entry, which Next
 * relies on. The turn counter belongs to the instance, so clients sharing a catalogue also share
 * the turn.
 */
using System.Text.Json;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// The house adverts (content/art/ads/house.json), shown in turn. A missing or damaged file leaves plain
/// coloured adverts with English words, and says so in the log.
/// </summary>
public sealed class HouseAdCatalogue
{
    public const string FileName = "art/ads/house.json";
    /// <summary>
    /// Also lends its accent to adverts whose own is missing or unreadable. With no pictures, it is
    /// drawn as a plain area of that colour.
    /// </summary>
    private static readonly HouseAdvert Plain = new("plain", null, null, new("The Clockmaker's Studio"), new("More rooms to escape from"), new Color(0.42f, 0.26f, 0.15f));
    private int _next;

    private HouseAdCatalogue(IReadOnlyList<HouseAdvert> adverts, HouseAdLabels labels, Picture? closeButton = null, Picture? button = null)
    {
        Adverts = adverts;
        Labels = labels;
        CloseButton = closeButton;
        Button = button;
    }

    public IReadOnlyList<HouseAdvert> Adverts { get; }
    public HouseAdLabels Labels { get; }

    /// <summary>The close button of an interstitial and the plate of a video's skip button (plain shapes when absent).</summary>
    public Picture? CloseButton { get; }
    public Picture? Button { get; }

    /// <summary>
    /// Each read makes a new catalogue with its own turn counter, so keep the result rather than
    /// asking again.
    /// </summary>
    public static HouseAdCatalogue Fallback => new([Plain], HouseAdLabels.English);

    /// <summary>The next advert in turn.</summary>
    public HouseAdvert Next()
    {
        // The remainder wraps the turn: with three adverts, counts 0, 1, 2, 3 pick entries 0, 1,
        // 2, 0. An empty list would divide by zero here.
        var a = Adverts[_next % Adverts.Count];
        _next++;
        return a;
    }

    public static HouseAdCatalogue Load(string contentRoot, ILog log)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(doc.RootElement, contentRoot, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || ContentFaults.Is(e))
        {
            log.Error($"{FileName} cannot be read ({e.Message}); plain house adverts are shown");
            return Fallback;
        }
    }

    private static HouseAdCatalogue Read(JsonElement root, string contentRoot, ILog log)
    {
        var labels = HouseAdLabels.English;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("labels", out var l) && l.ValueKind == JsonValueKind.Object)
        {
            // A key that is absent keeps the built-in label; one that is present is read with the
            // English word as its fallback.
            LocalizedText Label(string key, LocalizedText fallback) => l.TryGetProperty(key, out var v) ? LocalizedText.Read(v, fallback.En) : fallback;
            labels = new HouseAdLabels(Label("ad", labels.Ad), Label("play", labels.Play), Label("skip", labels.Skip), Label("video", labels.Video));
        }
        var adverts = new List<HouseAdvert>();
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("adverts", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var a in list.EnumerateArray())
                if (ReadAdvert(a, contentRoot, log) is { } advert) adverts.Add(advert);
        // Keeps the list from being empty when the array is missing or each entry was rejected.
        if (adverts.Count == 0)
        {
            log.Error($"{FileName} has no usable adverts; plain house adverts are shown");
            adverts.Add(Plain);
        }
        return new HouseAdCatalogue(adverts, labels, FramePicture(root, "closeButton", contentRoot, log), FramePicture(root, "button", contentRoot, log));
    }

    private static Picture? FramePicture(JsonElement root, string key, string contentRoot, ILog log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String) return null;
        return PictureAt(v.GetString()!, contentRoot, log, key);
    }

    private static Picture? PictureAt(string path, string contentRoot, ILog log, string what)
    {
        // An absent key arrives here as an empty string, so leaving a picture out is not logged as
        // an error.
        if (path.Length == 0) return null;
        // Only paths below the content root pass: Path.Combine would drop the root before a rooted
        // path, and ".." is refused anywhere, even inside a name like "a..b.png". The Picture gets
        // the relative path, not the combined one.
        if (!path.Contains("..") && !Path.IsPathRooted(path) && File.Exists(Path.Combine(contentRoot, path))) return new Picture(path);
        log.Error($"{FileName}: {what}: there is no picture \"{path}\"");
        return null;
    }

    private static HouseAdvert? ReadAdvert(JsonElement a, string contentRoot, ILog log)
    {
        if (a.ValueKind != JsonValueKind.Object) return null;
        string Str(string key) => a.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        var id = Str("id");
        if (id.Length == 0)
        {
            log.Error($"{FileName}: an advert without an \"id\" was skipped");
            return null;
        }
        Picture? Pic(string key) => PictureAt(Str(key), contentRoot, log, $"advert {id}");
        var accent = Color.TryParse(Str("accent"), out var c) ? c : Plain.Accent;
        // Without a title the id is shown instead; a missing tagline stays blank.
        return new HouseAdvert(id, Pic("banner"), Pic("full"),
            a.TryGetProperty("title", out var t) ? LocalizedText.Read(t, id) : new LocalizedText(id),
            a.TryGetProperty("tagline", out var g) ? LocalizedText.Read(g, "") : new LocalizedText(""),
            accent);
    }
}
