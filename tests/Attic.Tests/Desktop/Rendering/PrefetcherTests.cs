/*
 * Loads small scenes into a test game, lets a Prefetcher look at them and then reads from the
 * raster cache which keys were asked for and how urgently. Nothing is drawn, so a key found in the
 * cache was asked for by the prefetcher alone, and a key on screen should be absent. The
 * prefetcher works in small portions, so tests call Update many times, or Finish, before they read
 * the cache. The times passed in are made up, which lets a test stay inside the interval between
 * two looks.
 */
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Game.Rooms;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>What may be drawn next is made before it is needed, the likely next first, the rest as room allows.</summary>
public sealed class PrefetcherTests : IDisposable
{
    /// <summary>
    /// The views share one picture but are 1600, 1601, 1602 and 1603 wide, so that the width in a
    /// raster key tells which view was asked for. They stand 2500 apart along the strip, V9 far
    /// beyond the others, and only V1 is on screen at the start.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "Nav", "components": [ { "type": "StripProbe" } ] },
          { "name": "PanelRooms", "children": [
            { "name": "V1", "pos": [-160, 0], "size": [1600, 900], "components": [ { "type": "Image", "picture": "art/backdrop.svg" } ] },
            { "name": "V2", "pos": [2340, 0], "size": [1601, 900], "components": [ { "type": "Image", "picture": "art/backdrop.svg" } ] },
            { "name": "V3", "pos": [4840, 0], "size": [1602, 900], "components": [ { "type": "Image", "picture": "art/backdrop.svg" } ] },
            { "name": "V9", "pos": [19840, 0], "size": [1603, 900], "components": [ { "type": "Image", "picture": "art/backdrop.svg" } ] } ] },
          { "name": "Go", "pos": [500, 300], "size": [120, 120], "components": [ { "type": "Button", "onClick": ["Nav.STAGE003"] } ] },
          { "name": "Lamp", "pos": [-500, 300], "size": [48, 48], "components": [ { "type": "Image", "picture": "art/panel.svg", "enabled": false } ] },
          { "name": "Dialog", "active": false, "size": [900, 700], "components": [ { "type": "Image", "picture": "art/panel.svg" } ],
            "children": [ { "name": "Question", "size": [800, 100], "components": [ { "type": "Text", "text": "Quit the game?", "fontSize": 40 } ] } ] }
        ] }
        """;

    /// <summary>
    /// Solid colours stand in for real drawing, since these tests look at what is asked for and not
    /// at pixels. xUnit makes a new instance of the class for each test, so no pipeline is shared
    /// between tests.
    /// </summary>
    private readonly RasterPipeline _pipeline = new(new Dictionary<RasterKind, IRasterizer>
    {
        [RasterKind.Svg] = new SolidRasterizer(),
        [RasterKind.Text] = new SolidRasterizer(),
        [RasterKind.Mask] = new SolidRasterizer(),
    }, workers: 1);

    public void Dispose() => _pipeline.Dispose();

    /// <summary>
    /// The key of a view at scale 1, where canvas units and pixels are the same.
    /// </summary>
    private static RasterKey View(int width) => new(RasterKind.Svg, "art/backdrop.svg", width, 900);

    [Fact]
    public void Hidden_windows_neighbouring_and_reachable_views_come_soon_and_far_ones_later()
    {
        var game = new TestGame(WindowProgram.FixtureContent).Boot();
        // Tells the prefetcher where the buttons on screen lead. Without it V3 is only a far view,
        // as the next test shows.
        game.Runtime.Services.Add<IPreviewSource>(new RoomLookahead());
        game.Runtime.Loader.LoadText(Scene, "scenes/prefetch.json", "prefetch");
        game.Frames();
        var cache = new RasterCache(_pipeline, new FakeUploader(), new MemoryLog());
        var painter = new Painter(cache);
        var texts = new TextRenderer(cache, painter, new SceneTextMemory(), new MemoryLog());
        var prefetcher = new Prefetcher(game.Runtime, new PictureCache(cache), texts);
        prefetcher.Update(0, 1f, sceneChanged: true);
        // The times run only to 0.029, well short of the next look, so all that is queued here
        // stems from the first one.
        for (var frame = 1; frame < 30; frame++) prefetcher.Update(frame * 0.001, 1f, sceneChanged: false); // a little each frame

        Assert.False(cache.TryPeek(View(1600), out _)); // on screen: drawing asks for it, not the prefetcher
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, View(1601))); // the next view along the strip
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, View(1602))); // far along, but a button on screen leads there
        Assert.Equal(Urgency.Later, UrgencyOf(cache, View(1603)));
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, new RasterKey(RasterKind.Svg, "art/panel.svg", 900, 700))); // a hidden dialog
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, new RasterKey(RasterKind.Svg, "art/panel.svg", 48, 48))); // a lamp switched off on screen
        // Size, style and line spacing are all part of the key: it is found only if the prefetcher
        // sets the label exactly as the renderer would.
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, new RasterKey(RasterKind.Text, "Quit the game?", 800, 100,
            new TextStyle(40, false, FontFamily.Serif, Attic.Engine.Widgets.TextAlign.Center, 1.25f))));
    }

    [Fact]
    public void Without_the_game_telling_where_buttons_lead_far_views_wait_their_turn()
    {
        var (game, cache, prefetcher) = Open();
        for (var frame = 0; frame < 30; frame++) prefetcher.Update(frame * 0.001, 1f, sceneChanged: frame == 0);

        // The neighbour needs no hint from the game, but V3 drops from Soon to Later once nobody
        // says that the button "Go" leads there.
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, View(1601)));
        Assert.Equal(Urgency.Later, UrgencyOf(cache, View(1602)));
    }

    [Fact]
    public void The_views_a_button_leads_to_are_read_from_its_wiring()
    {
        var game = new TestGame(WindowProgram.FixtureContent).Boot();
        game.Runtime.Loader.LoadText(Scene, "scenes/prefetch.json", "prefetch");
        var go = game.Get<Attic.Engine.Widgets.Button>("Go");
        // The number is read from the end of the wired method's name: "Nav.STAGE003" gives view 3.
        Assert.Equal(new[] { 3 }, RoomLookahead.ViewsOf(new[] { go }));
        // Two steps of 2500 to the left: V3 stands at 4840, and 4840 - 5000 = -160 is where V1
        // stands at the start.
        Assert.Equal(-5000f, RoomLookahead.StripX(3));
    }

    // The fixture's splash announced while another scene plays: its pictures and labels at the window's scale
    // are queued ahead, and once it opens they are wanted now, so that the cleaning-up of the scene gone keeps them.
    [Fact]
    public void The_pictures_and_labels_of_the_next_scene_are_made_ahead_and_kept_when_it_opens()
    {
        var (game, cache, prefetcher) = Open();
        prefetcher.Update(0, 0.5f, sceneChanged: true);
        // The window's scale is 0.5 here, so the keys carry halved sizes: a 1920 × 1080 backdrop
        // becomes 960 × 540, and a font size of 60 becomes 30.
        var backdrop = new RasterKey(RasterKind.Svg, "art/backdrop.svg", 960, 540);
        var title = new RasterKey(RasterKind.Text, "The Clockmaker's Attic", 400, 45,
            new TextStyle(30, true, FontFamily.Serif, Attic.Engine.Widgets.TextAlign.Center, 1.25f));
        Assert.False(cache.TryPeek(backdrop, out _));

        game.Runtime.PrepareScene("");
        // The next scene is not ready as soon as PrepareScene returns, so the test waits for it;
        // an Update before that would find nothing to queue.
        Assert.True(SpinWait.SpinUntil(() => game.Runtime.NextScene != null, TimeSpan.FromSeconds(30)));
        prefetcher.Update(0.01, 0.5f, sceneChanged: false);
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, backdrop));
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, title));

        game.Runtime.LoadScene("");
        game.Frames();
        // Must come before CancelPrefetch: it raises what the opened scene shows to Now, and the
        // cancelling then leaves those entries alone.
        prefetcher.SceneOpened();
        cache.CancelPrefetch();
        Assert.Equal(Urgency.Now, UrgencyOf(cache, backdrop));
        Assert.Equal(Urgency.Now, UrgencyOf(cache, title));
        // The panel of 900 × 700, halved like the others.
        Assert.Equal(Urgency.Now, UrgencyOf(cache, new RasterKey(RasterKind.Svg, "art/panel.svg", 450, 350)));
    }

    // Between looks a tap may have changed the screen (a view, a window), and an idle game may sleep until the
    // next tap: it looks again in the frame of the tap, not a quarter of a second later.
    [Fact]
    public void A_tap_makes_it_look_again_at_once()
    {
        var (game, _, prefetcher) = Open();
        prefetcher.Update(0, 1f, sceneChanged: true);
        prefetcher.Update(0.001, 1f, sceneChanged: false);
        // Taken once the first look has been worked through; the next Update proves that by adding
        // nothing.
        var asked = prefetcher.Queued;
        prefetcher.Update(0.002, 1f, sceneChanged: false);
        Assert.Equal(asked, prefetcher.Queued); // nothing new and no look due: nothing asked again

        // The game must run its frame before the prefetcher is updated, so that the tap has been
        // handled. At 0.003 no look is due by time, so a growing count can only come from the tap.
        game.Runtime.Input.Tap(game.Object("Go").CanvasRect.Center);
        game.Frames();
        prefetcher.Update(0.003, 1f, sceneChanged: false);
        Assert.True(prefetcher.Queued > asked);
    }

    [Fact]
    public void The_next_picture_code_puts_on_a_dial_and_the_corners_of_a_hidden_plate_are_made_ahead()
    {
        var game = new TestGame(WindowProgram.FixtureContent).Boot();
        game.Runtime.Loader.LoadText("""
            { "objects": [
              { "name": "Probe", "components": [ { "type": "DigitProbe", "dial": "Dial", "next": "art/panel.svg" } ] },
              { "name": "Dial", "size": [177, 244], "components": [ { "type": "Image", "picture": "art/backdrop.svg" } ] },
              { "name": "Dialog", "active": false, "size": [900, 700], "children": [
                { "name": "Plate", "size": [400, 100], "components": [ { "type": "Image", "color": "#6b4226", "cornerRadius": 12 } ] },
                { "name": "Choice", "pos": [0, 200], "size": [400, 80], "components": [ { "type": "Dropdown" } ] } ] }
            ] }
            """, "scenes/next.json", "next");
        game.Frames();
        var cache = new RasterCache(_pipeline, new FakeUploader(), new MemoryLog());
        var texts = new TextRenderer(cache, new Painter(cache), new SceneTextMemory(), new MemoryLog());
        var prefetcher = new Prefetcher(game.Runtime, new PictureCache(cache), texts);
        // At scale 2 the expected keys are doubled: the dial of 177 × 244 gives 354 × 488, the
        // plate of 400 × 100 with corners of 12 gives 800 × 200 with 24, and the dropdown's height
        // of 80 gives 160.
        for (var frame = 0; frame < 10; frame++) prefetcher.Update(frame * 0.001, 2f, sceneChanged: frame == 0);

        // The probe's next picture is made at the size of the dial that will show it, since that
        // size is part of the key.
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, new RasterKey(RasterKind.Svg, "art/panel.svg", 354, 488)));
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, Painter.RoundedMask(800, 200, 24)));
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, WidgetPainter.CaptionMark(game.Get<Attic.Engine.Widgets.Dropdown>("Choice"), 160))); // its chevron
        Assert.False(cache.TryPeek(new RasterKey(RasterKind.Svg, "art/backdrop.svg", 354, 488), out _)); // on screen: drawing asks for it
    }

    [Fact]
    public void Views_two_taps_away_come_after_all_that_is_likely_next_and_before_the_rest()
    {
        var (game, cache, _) = Open();
        // Open's own prefetcher is left aside without an Update, so the cache is still empty when
        // the one built after this service starts to fill it.
        game.Runtime.Services.Add<IPreviewSource>(new TwoTapProbe());
        var texts = new TextRenderer(cache, new Painter(cache), new SceneTextMemory(), new MemoryLog());
        var prefetcher = new Prefetcher(game.Runtime, new PictureCache(cache), texts);
        prefetcher.Update(0, 1f, sceneChanged: true);
        // Takes the place of the many small updates used elsewhere: the entries compared below
        // must all have been asked for.
        prefetcher.Finish();

        Assert.Equal(Urgency.Soon, UrgencyOf(cache, View(1602))); // one tap away
        Assert.Equal(Urgency.Soon, UrgencyOf(cache, View(1603))); // two taps away, Later without
        // Both distances count as Soon, so urgency alone cannot show the order between them. The
        // ranks do: a higher rank comes later.
        Assert.True(RankOf(cache, View(1603)) > RankOf(cache, View(1601)), "two taps away came before a neighbour");
        Assert.True(RankOf(cache, View(1603)) > RankOf(cache, new RasterKey(RasterKind.Svg, "art/panel.svg", 900, 700)), "before a hidden window");
    }

    /// <summary>
    /// Throws for a missing key, because a made-up rank could let one of the comparisons pass.
    /// </summary>
    private static int RankOf(RasterCache cache, RasterKey key) => cache.TryPeek(key, out var e) ? e.Rank : throw new InvalidOperationException($"{key} was not prepared");

    /// <summary>The scene above in the fixture's game, through its first frame, and a prefetcher over a cache of its own.</summary>
    private (TestGame Game, RasterCache Cache, Prefetcher Prefetcher) Open()
    {
        // No preview source is added here; a test that wants one adds it itself.
        var game = new TestGame(WindowProgram.FixtureContent).Boot();
        game.Runtime.Loader.LoadText(Scene, "scenes/prefetch.json", "prefetch");
        game.Frames();
        var cache = new RasterCache(_pipeline, new FakeUploader(), new MemoryLog());
        var texts = new TextRenderer(cache, new Painter(cache), new SceneTextMemory(), new MemoryLog());
        return (game, cache, new Prefetcher(game.Runtime, new PictureCache(cache), texts));
    }

    /// <summary>
    /// A key never asked for fails the test by name, so it cannot be mistaken for one with a
    /// default urgency.
    /// </summary>
    private static Urgency UrgencyOf(RasterCache cache, RasterKey key)
    {
        Assert.True(cache.TryPeek(key, out var e), $"{key} was not prepared");
        return e.Urgency;
    }
}
