using Attic.RoomBuilder.Art.Items;
using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;
using Attic.Tests.Support;
using SkiaSharp;
using Svg.Skia;

namespace Attic.Tests.RoomBuilder.Preview;

/// <summary>
/// A close-up's picture stays on its leather: rendered with room to spare round the panel (the game does not cut a
/// picture to its box), every pixel outside the leather is the bare panel's own, rim and all.
/// </summary>
public sealed class CloseupFrameTests
{
    private const int Pad = 60;
    private const int Side = (int)Closeup.Size + 2 * Pad;

    private static SKBitmap Render(SKPicture picture)
    {
        var bmp = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(Pad, Pad);
        canvas.DrawPicture(picture);
        return bmp;
    }

    private static SKBitmap Render(string svgText)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        return Render(svg.Load(stream) ?? throw new InvalidOperationException("the SVG did not load"));
    }

    private static readonly Lazy<SKBitmap> BarePanel = new(() =>
    {
        var c = new Canvas(Closeup.Size, Closeup.Size);
        CloseupArt.Panel(c);
        return Render(c.Build());
    });

    public static TheoryData<string> Pictures() => new(RoomBook.Build().Closeups.Select(c => c.Picture));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Nothing_is_drawn_outside_the_leather(string picture)
    {
        using var shown = Render(File.ReadAllText(Path.Combine(Paths.GameContent, picture)));
        var bare = BarePanel.Value;
        // a pixel beyond the leather's rounded edge is left to antialiasing
        var inside = CloseupArt.Inside.Grow(1);
        const float r = CloseupArt.InsideRadius + 1;
        var spilled = 0;
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var (px, py) = (x - Pad + 0.5f, y - Pad + 0.5f);
                var dx = MathF.Max(MathF.Abs(px - inside.CenterX) - (inside.W / 2 - r), 0);
                var dy = MathF.Max(MathF.Abs(py - inside.CenterY) - (inside.H / 2 - r), 0);
                if (MathF.Abs(px - inside.CenterX) < inside.W / 2 && MathF.Abs(py - inside.CenterY) < inside.H / 2 && dx * dx + dy * dy < r * r) continue;
                var (a, b) = (shown.GetPixel(x, y), bare.GetPixel(x, y));
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha) > 12) spilled++;
            }
        Assert.True(spilled == 0, $"{picture}: {spilled} pixels drawn outside the leather");
    }
}
