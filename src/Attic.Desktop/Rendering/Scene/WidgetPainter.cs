/*
 * Draws sliders, drop-down captions' chevrons and open lists by queuing shapes, pictures and text
 * on the shared painter, with sizes derived from the widget's rectangle or the view's scale.
 * SceneRenderer calls the slider and chevron methods while walking the scene, with rectangles
 * already in window pixels. It holds open lists back until the walk ends, so they cover everything
 * drawn before; DrawOpenList converts their canvas rectangles itself. The only state is the
 * painter, picture cache and text renderer handed in.
 */
using System.Numerics;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using Raylib_cs;
using Color = Attic.Engine.Graphics.Color;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>The looks the widgets have of their own: a slider's track, fill and handle; a drop-down's chevron and its open list.</summary>
internal sealed class WidgetPainter
{
    private readonly Painter _painter;
    private readonly PictureCache _pictures;
    private readonly TextRenderer _texts;

    public WidgetPainter(Painter painter, PictureCache pictures, TextRenderer texts)
    {
        _painter = painter;
        _pictures = pictures;
        _texts = texts;
    }

    public void DrawSlider(Slider s, RectF dst)
    {
        var trackH = Math.Max(4f, dst.Height * 0.3f);
        var track = new RectF(dst.X, dst.Center.Y - trackH / 2, dst.Width, trackH);
        _painter.FillRounded(track, trackH / 2, 0, s.trackColor);
        var t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        // At least trackH wide, so a tiny value still shows a full round cap; at zero nothing is
        // filled.
        if (t > 0) _painter.FillRounded(track with { Width = Math.Max(trackH, dst.Width * t) }, trackH / 2, 0, s.fillColor);
        var r = Math.Max(trackH, dst.Height * 0.5f);
        // The centre runs from edge to edge, so at 0 and 1 the handle overhangs dst by its radius.
        var centre = new Vector2(dst.X + dst.Width * t, dst.Center.Y);
        _painter.FillCircle(centre + new Vector2(0, r * 0.08f), r, new Color(0, 0, 0, 0.25f)); // soft drop shadow
        _painter.FillCircle(centre, r, s.trackColor);
        _painter.FillCircle(centre, r * 0.8f, s.handleColor);
    }

    /// <summary>The chevron at the caption's right end that says "this opens".</summary>
    public void DrawCaptionMark(Dropdown d, RectF dst)
    {
        var (w, h) = CaptionMarkSize(d, dst.Height);
        var box = new RectF(dst.Right - w - dst.Height * 0.3f, dst.Center.Y - h / 2, w, h);
        _painter.DrawMask(MaskRasterizer.Chevron, box, d.captionText?.color ?? Palette.Ink);
    }

    /// <summary>The chevron's size for a caption that many window pixels high.</summary>
    public static (float Width, float Height) CaptionMarkSize(Dropdown d, float height)
    {
        // height / Size.Y is window pixels per canvas unit, so the chevron stops growing at 40
        // canvas units. A caption of 200 units drawn 100 pixels high gives min(22, 20) = 20, and a
        // width of 34. The Max avoids dividing by zero.
        var h = Math.Min(height * 0.22f, 40f * height / Math.Max(1, d.gameObject.Size.Y));
        return (h * 1.7f, h);
    }

    /// <summary>The chevron's mask for a caption that many window pixels high.</summary>
    public static RasterKey CaptionMark(Dropdown d, float height)
    {
        // Shares CaptionMarkSize with DrawCaptionMark, so the key follows the size drawn.
        var (w, h) = CaptionMarkSize(d, height);
        return new RasterKey(RasterKind.Mask, MaskRasterizer.Chevron, Painter.PixelSize(w), Painter.PixelSize(h));
    }

    /// <summary>The open list, over everything: its entries (picture and text), the chosen and the hovered one, and a scroll bar.</summary>
    public void DrawOpenList(Dropdown d, FrameView view, Vector2 pointerCanvas)
    {
        var list = view.ToWindow(d.ListRect);
        var s = view.Scale;
        var rim = Math.Max(1f, 3f * s);
        _painter.FillRounded(new RectF(list.X + 6 * s, list.Y + 8 * s, list.Width, list.Height), 14 * s, 0, new Color(0, 0, 0, 0.3f));
        _painter.FillRounded(list, 14 * s, 0, Palette.Brass);
        var inner = new RectF(list.X + rim, list.Y + rim, list.Width - 2 * rim, list.Height - 2 * rim);
        // The radius shrinks by the rim to keep both curves concentric, and stops at zero when the
        // scale is tiny.
        _painter.FillRounded(inner, Math.Max(0, 14 * s - rim), 0, Palette.Cream);

        // Set after the shadow and rim, which lie outside inner; it cuts rows scrolled partly out
        // of view.
        _painter.Clip((int)inner.X, (int)inner.Y, (int)MathF.Ceiling(inner.Width), (int)MathF.Ceiling(inner.Height));
        var style = TextRenderer.ListStyleOf(d, view.RasterScale);
        // Worked in canvas units, like the pointer: 150 below the list's top with Scroll 30 and
        // itemHeight 60 gives row 3. -1 matches no row.
        var hovered = d.ListRect.Contains(pointerCanvas) ? (int)((pointerCanvas.Y - d.ListRect.Y + d.Scroll) / d.itemHeight) : -1;
        var first = Math.Max(0, d.FirstVisibleItem);
        // Inclusive, so partly visible rows at both ends are covered; with no options it is -1 and
        // the loop is skipped.
        var last = Math.Min(d.options.Count - 1, first + d.visibleItems + 1);
        for (var i = first; i <= last; i++)
        {
            var item = view.ToWindow(d.ItemRect(i));
            if (i == d.value) _painter.FillRect(item, 0, Palette.BrassLight.WithAlpha(0.55f));
            else if (i == hovered) _painter.FillRect(item, 0, Palette.LampGlow.WithAlpha(0.35f));
            if (i > first) _painter.FillRect(new RectF(item.X + 12 * s, item.Y, item.Width - 24 * s, Math.Max(1, s)), 0, Palette.Wood.WithAlpha(0.25f));
            var x = item.X + 18 * s;
            var o = d.options[i];
            if (o.image != null)
            {
                var ih = item.Height * 0.62f;
                var iw = ih * 4f / 3f;
                var img = new RectF(x, item.Center.Y - ih / 2, iw, ih);
                // iw is in window pixels; dividing by s returns it to canvas units before the
                // raster scale applies.
                var pw = Painter.PixelSize(iw * view.RasterScale / s);
                var ph = Painter.PixelSize(ih * view.RasterScale / s);
                if (_pictures.TryGet(o.image, pw, ph, out var tex)) _painter.DrawTexture(tex, img, 0, PremultipliedColor.Of(Color.White));
                // Advances even when the picture was not available, so the text keeps its place.
                x += iw + 16 * s;
            }
            var textRect = new RectF(x, item.Y, item.Right - x - 24 * s, item.Height);
            if (textRect.Width > 1) _texts.Draw(o.text, null, style, textRect, 0, Palette.Ink, view.RasterScale / s);
        }
        _painter.Unclip();

        // Also guards the division by MaxScroll below.
        if (d.MaxScroll > 0)
        {
            var total = d.options.Count * d.itemHeight;
            var barH = Math.Max(24 * s, inner.Height * d.ListHeight / total);
            // The bar travels only the height it leaves free: 300 high with a 150 bar, half
            // scrolled, starts 75 down.
            var barY = inner.Y + (inner.Height - barH) * (d.Scroll / d.MaxScroll);
            var bar = new RectF(inner.Right - 10 * s, barY, 6 * s, barH);
            _painter.FillRounded(bar, 3 * s, 0, Palette.Wood.WithAlpha(0.6f));
        }
    }
}
