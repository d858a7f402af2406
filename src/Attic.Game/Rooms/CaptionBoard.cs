using System.Numerics;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Loading;
using Attic.Engine.Services;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// The room's captions: the texts in four languages, and one label that shows a text near the tap, holds it,
/// fades it and hides it. The hotspots' <see cref="Caption"/>s ask it to watch just before their calls run and
/// to answer just after, when the <see cref="TapWatch"/> saw nothing a player can see or hear change. A refusal
/// sound alone is no answer, so a locked door still says why. With sound captions on, a sound's bracketed
/// line shows on the same plate while the sound plays, before any hotspot caption of the same tap.
/// </summary>
public sealed class CaptionBoard : Component, IUpdatable, IWakeSource
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public GameObject PanelItems = null!;

    /// <summary>The caption: a plate (an Image) with the label (a Text) on it or under it.</summary>
    [SceneRequired] public GameObject plate = null!;
    [SceneRequired] public Text label = null!;

    public CaptionText[] texts = [];

    /// <summary>
    /// How long a caption is shown in full: long enough to read it at a relaxed pace (characters a second, a
    /// wide character counting as two) plus a beat to notice it, and never less than the minimum. The next
    /// caption replaces it at once. Then seconds of fading.
    /// </summary>
    public float minSeconds = 2.5f;
    public float charactersPerSecond = 15f;
    public float beatSeconds = 1f;
    public float fadeSeconds = 0.4f;

    /// <summary>How far above the tap the plate's centre sits, in canvas units.</summary>
    public float lift = 80f;

    /// <summary>The canvas rectangle the plate stays inside (the view window, away from the bar).</summary>
    public Vector2 areaMin = new(0f, 90f);
    public Vector2 areaMax = new(1600f, 990f);

    private readonly Dictionary<string, CaptionText> _byId = new(StringComparer.Ordinal);
    private readonly TapWatch _tap = new();
    private bool _spokeThisTap;
    private float _age;
    private float _hold;
    private Image? _plateImage;
    private Color _plateColour;
    private Color _labelColour;

    private string _captionLine = "";
    private float _soundLeft;

    /// <summary>The text id shown now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>The sound caption shown now ("[a lock clicks open]"), or null.</summary>
    public string? SoundLine { get; private set; }

    /// <summary>How many captions have been shown since the room opened (for tests and scripts).</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        foreach (var t in texts ?? [])
        {
            if (t == null || t.id.Length == 0) { SceneRefs.Report(this, "a caption without an id"); continue; }
            if (t.en.Length == 0 || t.ja.Length == 0 || t.ko.Length == 0 || t.zhTW.Length == 0)
                SceneRefs.Report(this, $"caption \"{t.id}\" lacks one of its four languages");
            if (!_byId.TryAdd(t.id, t)) SceneRefs.Report(this, $"caption \"{t.id}\" is given twice");
        }
        _plateImage = plate?.GetComponent<Image>();
        _plateColour = _plateImage?.color ?? Color.White;
        _labelColour = label?.color ?? Color.White;
        plate?.SetActive(false);
    }

    public bool Has(string id) => _byId.ContainsKey(id);

    /// <summary>Notes what the room looks like just before a tap's calls run.</summary>
    public void Watch()
    {
        _spokeThisTap = false;
        _tap.Begin(Runtime, PanelRooms, PanelItems);
    }

    /// <summary>After a tap's calls on <paramref name="spot"/>: says <paramref name="id"/> when the tap did nothing else.</summary>
    public void AnswerIfIdle(string id, GameObject spot, int[]? alsoRefusals = null)
    {
        if (_spokeThisTap || !_tap.Idle(Runtime, PanelRooms, PanelItems, alsoRefusals ?? [])) return;
        Show(id, spot);
    }

    /// <summary>Says <paramref name="id"/> near the pointer, or near <paramref name="spot"/> when the pointer is not on it (a key pressed it).</summary>
    public void Show(string id, GameObject? spot = null)
    {
        if (!_byId.TryGetValue(id, out var t)) return;
        var text = InLanguage(t);
        ShowText(text, HoldSeconds(text), spot);
        if (Showing != null) Showing = id;
    }

    /// <summary>Shows <paramref name="text"/> (already in the player's language) in full for <paramref name="seconds"/>, then fades it.</summary>
    public void ShowText(string text, float seconds, GameObject? spot = null)
    {
        if (plate == null || label == null || text.Length == 0) return;
        _spokeThisTap = true;
        _captionLine = text;
        Showing = text;
        ShownCount++;
        _age = 0f;
        _hold = MathF.Max(0f, seconds);
        var pointer = Runtime.Input.PointerPosition;
        Place(spot == null || spot.CanvasRect.Contains(pointer) ? pointer : spot.CanvasRect.Center);
        Relabel();
        Fade(1f);
        plate.SetActive(true);
    }

    /// <summary>Shows a sound's line for <paramref name="seconds"/> (then fades), near the pointer when nothing else is shown.</summary>
    public void ShowSound(string line, float seconds)
    {
        if (plate == null || label == null) return;
        if (Showing == null && SoundLine == null) Place(Runtime.Input.PointerPosition);
        SoundLine = line;
        _soundLeft = seconds;
        Relabel();
        Fade(1f);
        plate.SetActive(true);
    }

    /// <summary>How long <paramref name="text"/> is held in full.</summary>
    public float HoldSeconds(string text)
    {
        var width = 0;
        foreach (var c in text) width += c >= '\u2e80' ? 2 : 1;
        return MathF.Max(minSeconds, width / MathF.Max(charactersPerSecond, 1f) + beatSeconds);
    }

    /// <summary>Every frame while a caption holds or fades; none otherwise.</summary>
    public double NextWake(double now) => Showing != null || SoundLine != null ? now : double.PositiveInfinity;

    public void Update()
    {
        if (Showing == null && SoundLine == null) return;
        var fade = MathF.Max(fadeSeconds, 1e-3f);
        var alpha = 0f;
        if (SoundLine != null)
        {
            _soundLeft -= DeltaTime;
            if (_soundLeft <= -fadeSeconds)
            {
                SoundLine = null;
                Relabel();
            }
            else alpha = _soundLeft >= 0 ? 1f : 1f + _soundLeft / fade;
        }
        if (Showing != null)
        {
            _age += DeltaTime;
            if (_age >= _hold + fadeSeconds)
            {
                Showing = null;
                Relabel();
            }
            else alpha = MathF.Max(alpha, _age <= _hold ? 1f : 1f - (_age - _hold) / fade);
        }
        if (Showing == null && SoundLine == null)
        {
            plate?.SetActive(false);
            return;
        }
        Fade(alpha);
    }

    /// <summary>The sound's line first, then the hotspot's words, while both are shown.</summary>
    private void Relabel()
    {
        if (label == null) return;
        var caption = Showing != null ? _captionLine : "";
        label.text = SoundLine == null ? caption : caption.Length == 0 ? SoundLine : SoundLine + " " + caption;
    }

    private string InLanguage(CaptionText t)
    {
        var s = Runtime.Device.Language switch
        {
            SystemLanguage.Japanese => t.ja,
            SystemLanguage.Korean => t.ko,
            SystemLanguage.ChineseTraditional => t.zhTW,
            _ => t.en,
        };
        return s.Length > 0 ? s : t.en;
    }

    /// <summary>Centres the plate above the tap, kept whole inside the area (so never over the bar).</summary>
    private void Place(Vector2 tap)
    {
        var half = plate!.Size / 2f;
        var x = Math.Clamp(tap.X, areaMin.X + half.X, MathF.Max(areaMin.X + half.X, areaMax.X - half.X));
        var y = tap.Y - lift;
        if (y - half.Y < areaMin.Y) y = tap.Y + lift;
        y = Math.Clamp(y, areaMin.Y + half.Y, MathF.Max(areaMin.Y + half.Y, areaMax.Y - half.Y));
        var parentWorld = plate.Parent?.WorldPosition ?? Vector2.Zero;
        var local = new Vector2(x, y) - Runtime.Canvas.Center - parentWorld;
        plate.LocalPosition = new Vector3(local, 0f);
    }

    private void Fade(float alpha)
    {
        if (_plateImage != null) _plateImage.color = _plateColour.WithAlpha(_plateColour.A * alpha);
        if (label != null) label.color = _labelColour.WithAlpha(_labelColour.A * alpha);
    }
}
