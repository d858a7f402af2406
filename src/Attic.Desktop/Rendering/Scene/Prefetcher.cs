using System.Diagnostics;
using System.Numerics;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using Image = Attic.Engine.Widgets.Image;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>
/// Prepares the textures that may be drawn next, so a first visit does not wait: a few times a second it looks
/// at the scene and queues, within the cache's room for it, (soon) hidden objects over the canvas, objects
/// just outside it (panels that slide in), the places that the buttons on screen lead to (as the game's
/// <see cref="IPreviewSource"/> tells them) and the entries of drop-downs on screen; (later) the rest of the
/// scene, nearest first. When the game announces the next scene (<see cref="Runtime.NextScene"/>, during the
/// fade-out), the pictures it opens with come first, so that its first frame is complete; while a fade covers
/// the screen, what the scene shows is asked for at once and the game told when it is all made. The work
/// itself runs on the raster workers. Looking allocates nothing once the lists have grown to the scene (index
/// loops, reused lists), so a steady frame makes no garbage.
/// </summary>
internal sealed class Prefetcher
{
    public const double Interval = 0.25;
    public const float NearDistance = 1920f;
    public const double TimeBoxMs = 4;
    public const int MinPerFrame = 16;

    private readonly Runtime _runtime;
    private readonly PictureCache _pictures;
    private readonly TextRenderer _texts;
    private readonly List<Candidate> _candidates = new();
    private readonly List<Button> _buttonsOnCanvas = new();
    private readonly IPreviewSource? _preview;
    private readonly List<PreviewMove> _moves = new();
    private readonly List<NextPicture> _nextPictures = new();
    // Lists are kept per moved object and emptied on each look, so that looking again allocates nothing.
    private readonly Dictionary<GameObject, List<Vector2>> _shifts = new();
    private readonly List<PreviewMove> _movesBeyond = new();
    private readonly Dictionary<GameObject, List<Vector2>> _shiftsBeyond = new(); // two taps away
    private ScenePreview? _nextScene;
    private long _presses;
    private bool _resting;
    private double _lastScan = double.NegativeInfinity;
    private bool _withShown;
    private int _next;
    private float _scale;

    public Prefetcher(Runtime runtime, PictureCache pictures, TextRenderer texts)
    {
        _runtime = runtime;
        _pictures = pictures;
        _texts = texts;
        _preview = runtime.Services.Get<IPreviewSource>();
    }

    public int Queued { get; private set; }

    /// <summary>Whether every picture the scene shows as it stands was made at the last <see cref="Update"/> (true while no curtain is down).</summary>
    public bool ShownReady { get; private set; } = true;

    /// <summary>Candidates of the last look not yet asked for.</summary>
    public bool HasWork => _next < _candidates.Count;

    /// <summary>Called once a frame after drawing, with the time box left for it.</summary>
    /// <param name="screenChanged">Something new came on screen (a picture was missing): what is one move away changed too, look now.</param>
    public void Update(double now, float rasterScale, bool sceneChanged, bool screenChanged = false)
    {
        var start = Stopwatch.GetTimestamp();
        // Under the curtain of a fade nothing is drawn: what the scene shows is asked for here, every frame, first.
        var curtain = _runtime.Curtain.Covers;
        // A tap or key may have changed the screen at once, and a game coming to rest may sleep before the next
        // look: what is one move away from the screen as it now stands is asked for at once.
        var presses = _runtime.Input.Presses;
        var resting = _runtime.NextWakeTime() > _runtime.Time;
        var changed = presses != _presses || (resting && !_resting);
        (_presses, _resting) = (presses, resting);
        if (curtain || changed || sceneChanged || screenChanged || now - _lastScan >= Interval || rasterScale != _scale)
        {
            _lastScan = now;
            _scale = rasterScale;
            _withShown = curtain;
            try
            {
                Scan(sceneChanged);
            }
            finally
            {
                _withShown = false;
            }
            // Each look asks for all that is likely next: the next scene's first pictures as well.
            if (_runtime.NextScene is { } again) QueueNextScene(again, rasterScale);
        }
        else if (_runtime.NextScene is { } next && next != _nextScene) QueueNextScene(next, rasterScale);
        // Some progress every frame, even when looking at a large scene took the time box.
        for (var issued = 0; _next < _candidates.Count && (issued < MinPerFrame || Stopwatch.GetElapsedTime(start).TotalMilliseconds < TimeBoxMs); issued++)
            IssueNext();
        // A scene made at the end of this frame sets itself up in the next one: not ready before that.
        ShownReady = !curtain || (!_runtime.HasStartsDue && ShownMade());
    }

    /// <summary>
    /// The rest of the last look at once, for a loop about to sleep: most of it is made already, and walking it
    /// a frame's share at a time would draw frames that show nothing new.
    /// </summary>
    public void Finish()
    {
        while (_next < _candidates.Count) IssueNext();
    }

    private void IssueNext()
    {
        var c = _candidates[_next++];
        if (Issue(c)) Queued++;
        else if (c.Urgency == Urgency.Later) _next = _candidates.Count; // the room for preparing ahead is used up
    }

    /// <summary>Whether everything the last look found on screen is made (candidates come most urgent first).</summary>
    private bool ShownMade()
    {
        for (var i = 0; i < _candidates.Count && _candidates[i].Urgency == Urgency.Now; i++)
        {
            var c = _candidates[i];
            var made = c.Mask is { } mask
                ? _pictures.Cache.TryPeek(mask, out var e) && e.State != EntryState.Queued
                : c.Label != null
                ? _texts.IsMade(c.Label.text, TextRenderer.StyleOf(c.Label, _scale), c.Width, c.Height)
                : c.OptionText != null
                    ? _texts.IsMade(c.OptionText, c.Style, c.Width, c.Height)
                    : _pictures.IsMade(c.Picture!, c.Width, c.Height);
            if (!made) return false;
        }
        return true;
    }

    /// <summary>
    /// Before the first frame (the window still opening): queues what the scene shows now, at that scale, as
    /// well as what may come next, so that the first frame can be drawn complete.
    /// </summary>
    public void PrepareShown(float rasterScale)
    {
        _scale = rasterScale;
        _withShown = true;
        try
        {
            Scan(sceneChanged: true);
        }
        finally
        {
            _withShown = false;
        }
        for (; _next < _candidates.Count; _next++)
        {
            var c = _candidates[_next];
            if (Issue(c)) Queued++;
        }
    }

    /// <summary>The scene that just opened was the one announced: what was queued for it is on screen now.</summary>
    public void SceneOpened()
    {
        if (_nextScene is not { } opened) return;
        _nextScene = null;
        if (opened.Name == _runtime.ActiveScene) AskFor(opened, _scale, promote: true);
    }

    private void QueueNextScene(ScenePreview next, float rasterScale)
    {
        _nextScene = next;
        AskFor(next, rasterScale, promote: false);
    }

    private void AskFor(ScenePreview scene, float rasterScale, bool promote)
    {
        var pictures = scene.Pictures;
        for (var i = 0; i < pictures.Count; i++)
        {
            var s = pictures[i];
            var (w, h) = (Painter.PixelSize(s.Rect.Width * rasterScale), Painter.PixelSize(s.Rect.Height * rasterScale));
            if (promote) _pictures.Promote(s.Picture, w, h);
            else if (_pictures.Prefetch(s.Picture, w, h, Urgency.Soon)) Queued++;
        }
        var labels = scene.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var (w, h) = (Painter.PixelSize(l.Rect.Width * rasterScale), Painter.PixelSize(l.Rect.Height * rasterScale));
            var style = TextRenderer.StyleOf(l.Label, rasterScale);
            if (promote) _texts.Promote(l.Label.text, style, w, h);
            else if (_texts.Prefetch(l.Label.text, style, w, h, Urgency.Soon)) Queued++;
        }
    }

    private bool Issue(in Candidate c) =>
        c.Mask is { } mask
            ? _pictures.Cache.Prefetch(mask, c.Urgency)
            : c.Label != null
            ? _texts.Prefetch(c.Label.text, TextRenderer.StyleOf(c.Label, _scale), c.Width, c.Height, c.Urgency)
            : c.OptionText != null
                ? _texts.Prefetch(c.OptionText, c.Style, c.Width, c.Height, c.Urgency)
                : _pictures.Prefetch(c.Picture!, c.Width, c.Height, c.Urgency);

    private void Scan(bool sceneChanged)
    {
        _candidates.Clear();
        _next = 0;
        _buttonsOnCanvas.Clear();
        _nextPictures.Clear();
        foreach (var list in _shifts.Values) list.Clear();
        foreach (var list in _shiftsBeyond.Values) list.Clear();
        if (sceneChanged)
        {
            // Do not hold on to a scene that is gone.
            _shifts.Clear();
            _shiftsBeyond.Clear();
        }
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) FindButtons(roots[i], _runtime.Canvas.Center, 0);
        if (_preview != null)
        {
            _moves.Clear();
            _preview.NextPlaces(_runtime, _buttonsOnCanvas, _moves);
            AddShifts(_moves, _shifts);
            _movesBeyond.Clear();
            _preview.PlacesBeyond(_runtime, _moves, _movesBeyond);
            AddShifts(_movesBeyond, _shiftsBeyond);
        }
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], _runtime.Canvas.Center, 0, true, null, null);
        // Ties keep the scene's order, so that one look's order is the next one's and the cache keeps the same textures.
        for (var i = 0; i < _candidates.Count; i++) _candidates[i] = _candidates[i] with { Order = i };
        // Urgency compared as a number: an enum's CompareTo boxes both sides, thousands of times a look.
        _candidates.Sort(static (a, b) => a.Urgency != b.Urgency ? ((int)a.Urgency).CompareTo((int)b.Urgency)
            : a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        _pictures.Cache.BeginLook(); // asked for in this order: what comes first is kept
    }

    private void FindButtons(GameObject o, Vector2 parentCentre, float parentRotation)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var (centre, rotation) = Place(o, parentCentre, parentRotation);
        var rect = RectF.FromCenter(centre, o.Size);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Button { enabled: true, interactable: true } b && CanvasGeometry.OnCanvas(_runtime.Canvas, rect, rotation)) _buttonsOnCanvas.Add(b);
            if (c is Dropdown { enabled: true } d && CanvasGeometry.OnCanvas(_runtime.Canvas, rect, rotation)) AddOptions(d);
            if (c is INextPictures next && c.enabled) next.NextPictures(_nextPictures);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) FindButtons(children[i], centre, rotation);
    }

    private static void AddShifts(List<PreviewMove> moves, Dictionary<GameObject, List<Vector2>> into)
    {
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var shift = new Vector2(move.Position.X - move.Target.LocalPosition.X, move.Position.Y - move.Target.LocalPosition.Y);
            if (shift == Vector2.Zero) continue;
            if (!into.TryGetValue(move.Target, out var list)) into[move.Target] = list = new List<Vector2>();
            list.Add(shift);
        }
    }

    /// <param name="shifts">The moves a tap would make of the nearest moved object above (or this one).</param>
    /// <param name="beyond">The same two taps away.</param>
    private void Collect(GameObject o, Vector2 parentCentre, float parentRotation, bool shownChain, List<Vector2>? shifts, List<Vector2>? beyond)
    {
        if (o.IsDestroyed) return;
        var shown = shownChain && o.ActiveSelf;
        if (_shifts.TryGetValue(o, out var own) && own.Count > 0) shifts = own;
        if (_shiftsBeyond.TryGetValue(o, out var far) && far.Count > 0) beyond = far;
        var (centre, rotation) = Place(o, parentCentre, parentRotation);
        var rect = RectF.FromCenter(centre, o.Size);
        if (o.Components.Count > 0 && rect.Width > 0 && rect.Height > 0)
        {
            var distance = DistanceToCanvas(_runtime.Canvas, rect);
            Urgency? urgency = distance == 0 ? (shown ? (_withShown ? Urgency.Now : null) : Urgency.Soon) : distance < NearDistance ? Urgency.Soon : Urgency.Later;
            // Where a tap on screen leads comes first of all that is likely next, before hidden windows and neighbours.
            if (urgency is Urgency.Soon or Urgency.Later && shifts != null && ReachedByShift(rect, shifts)) (urgency, distance) = (Urgency.Soon, -1);
            // Two taps away: after all that is likely next, before the rest of the scene, as far as the room goes.
            else if (urgency is Urgency.Later && beyond != null && ReachedByShift(rect, beyond)) (urgency, distance) = (Urgency.Soon, NearDistance);
            if (urgency is { } u) AddComponents(o, rect, u, distance);
            else AddSwitchedOff(o, rect); // drawn as it is; a picture switched off on it may come on
            if (_nextPictures.Count > 0) AddNextPictures(o, rect, urgency is null or Urgency.Now ? Urgency.Soon : urgency.Value, distance);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], centre, rotation, shown, shifts, beyond);
    }

    private bool ReachedByShift(RectF rect, List<Vector2> shifts)
    {
        foreach (var s in shifts)
            if (DistanceToCanvas(_runtime.Canvas, rect with { X = rect.X + s.X, Y = rect.Y + s.Y }) == 0) return true;
        return false;
    }

    private void AddComponents(GameObject o, RectF rect, Urgency urgency, float distance)
    {
        var w = Painter.PixelSize(rect.Width * _scale);
        var h = Painter.PixelSize(rect.Height * _scale);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || !c.IsAlive) continue;
            if (c is Image { picture: { } p }) _candidates.Add(new Candidate(urgency, distance, w, h) { Picture = p });
            else if (c is Image { picture: null } plain && plain.color.A > 0 && MathF.Round(plain.cornerRadius * _scale) >= 1)
                _candidates.Add(new Candidate(urgency, distance, w, h) { Mask = Painter.RoundedMask(w, h, plain.cornerRadius * _scale) });
            else if (c is Dropdown d) _candidates.Add(new Candidate(urgency, distance, w, h) { Mask = WidgetPainter.CaptionMark(d, rect.Height * _scale) });
            else if (c is Text t && !string.IsNullOrEmpty(t.text)) _candidates.Add(new Candidate(urgency, distance, w, h) { Label = t });
        }
    }

    /// <summary>Pictures switched off on an object on screen (a blinking lamp, a light the game turns on): likely next.</summary>
    private void AddSwitchedOff(GameObject o, RectF rect)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Image { enabled: false, picture: { } p } img && img.IsAlive)
                _candidates.Add(new Candidate(Urgency.Soon, 0, Painter.PixelSize(rect.Width * _scale), Painter.PixelSize(rect.Height * _scale)) { Picture = p });
    }

    /// <summary>Pictures that code may put on this object's images next (<see cref="INextPictures"/>).</summary>
    private void AddNextPictures(GameObject o, RectF rect, Urgency urgency, float distance)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Image img) continue;
            for (var n = 0; n < _nextPictures.Count; n++)
                if (_nextPictures[n].Image == img)
                    _candidates.Add(new Candidate(urgency, distance, Painter.PixelSize(rect.Width * _scale), Painter.PixelSize(rect.Height * _scale)) { Picture = _nextPictures[n].Picture });
        }
    }

    /// <summary>The entries of a drop-down on screen, so that its list opens complete.</summary>
    private void AddOptions(Dropdown d)
    {
        var list = d.ListRect;
        var ih = d.itemHeight * 0.62f;
        var pw = Painter.PixelSize(ih * 4f / 3f * _scale);
        var ph = Painter.PixelSize(ih * _scale);
        var style = TextRenderer.ListStyleOf(d, _scale);
        for (var i = 0; i < d.options.Count; i++)
        {
            var o = d.options[i];
            // The same geometry as the list draws: a picture then the text, in the entry's rectangle less its margins.
            var textWidth = list.Width - 18 - 24 - (o.image != null ? ih * 4f / 3f + 16 : 0);
            var distance = Math.Abs(i - d.value) * d.itemHeight;
            if (o.image != null) _candidates.Add(new Candidate(Urgency.Soon, distance, pw, ph) { Picture = o.image });
            if (!string.IsNullOrEmpty(o.text) && textWidth > 1)
                _candidates.Add(new Candidate(Urgency.Soon, distance, Painter.PixelSize(textWidth * _scale), Painter.PixelSize(d.itemHeight * _scale))
                { OptionText = o.text, Style = style });
        }
    }

    private static (Vector2 Centre, float Rotation) Place(GameObject o, Vector2 parentCentre, float parentRotation)
    {
        var local = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        return (parentCentre + (parentRotation == 0 ? local : CanvasGeometry.Rotate(local, parentRotation)), parentRotation + o.Rotation);
    }

    public static float DistanceToCanvas(Canvas canvas, RectF r)
    {
        var dx = Math.Max(0, Math.Max(-r.Right, r.X - canvas.Width));
        var dy = Math.Max(0, Math.Max(-r.Bottom, r.Y - canvas.Height));
        return MathF.Max(dx, dy);
    }

    private readonly record struct Candidate(Urgency Urgency, float Distance, int Width, int Height)
    {
        public int Order { get; init; }
        public Picture? Picture { get; init; }
        public Text? Label { get; init; }
        public string? OptionText { get; init; }

        /// <summary>The anti-aliased corners of a plain rounded plate.</summary>
        public RasterKey? Mask { get; init; }
        public TextStyle Style { get; init; }
    }
}
