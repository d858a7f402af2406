/*
 * Builds the renderer's object graph in dependency order and owns its shutdown. Rasterisers turn
 * keys into pixels on the pipeline's workers, the cache sits between that pipeline and the
 * painters, and the scene renderer and prefetcher both reach it through the same picture and text
 * objects, so what one prepares the other can find. Construction order matters, since each part
 * takes earlier ones as arguments.
 */
using Attic.Desktop.Rendering.Compose;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Rendering.Svg;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine;
using Attic.Engine.Services;

namespace Attic.Desktop.Rendering;

/// <summary>The renderer's parts put together over one runtime: fonts, SVGs, workers, the texture cache and the painters.</summary>
internal sealed class RenderStack : IDisposable
{
    /// <param name="disk">Where drawn pictures are kept between starts, or null to draw every picture afresh.</param>
    public RenderStack(Runtime runtime, ITextureUploader uploader, long budget = RasterCache.DefaultBudget, int workers = 0, DiskRasterCache? disk = null)
    {
        Fonts = new FontSet(FontSet.LanguagesFor(runtime.Device.Language), shipped: new ShippedFont(runtime.Services.ContentRoot),
            warn: runtime.Log.Error);
        Svgs = new SvgLibrary(runtime.Services.ContentRoot, runtime.Log.Error);
        // The emoji font is looked up through the delegate when it is asked for, not while the
        // stack is being built.
        Flags = new FlagPainter(() => Fonts.Emoji);
        // One budget goes to both the SVG rasteriser and the pipeline, so workers and the bands of
        // split pictures share the same threads; with separate budgets each would count its own.
        var threads = RasterBudget.ForMachine(workers);
        var texts = new TextRasterizer(Fonts);
        // The constructor starts the workers, which read this dictionary without a lock: fill it
        // completely here and leave it unchanged afterwards.
        Pipeline = new RasterPipeline(new Dictionary<RasterKind, IRasterizer>
        {
            [RasterKind.Svg] = disk == null ? new SvgRasterizer(Svgs, budget: threads) : new DiskCachedRasterizer(new SvgRasterizer(Svgs, budget: threads), disk, Svgs.FileOf),
            [RasterKind.Flag] = Flags,
            [RasterKind.Text] = texts,
            [RasterKind.Mask] = new MaskRasterizer(),
        }, threads);
        Unloads = new TextureUnloads(uploader);
        Cache = new RasterCache(Pipeline, Unloads, runtime.Log, budget);
        Compositor = new Compositor(Unloads);
        Painter = new Painter(Cache);
        Pictures = new PictureCache(Cache);
        SceneTexts = new SceneTextMemory();
        // Takes the same text rasteriser that the workers run, so its state is reachable from
        // several threads.
        Texts = new TextRenderer(Cache, Painter, SceneTexts, runtime.Log, texts);
        Widgets = new WidgetPainter(Painter, Pictures, Texts);
        Scene = new SceneRenderer(runtime, Painter, Pictures, Texts, Widgets);
        Prefetcher = new Prefetcher(runtime, Pictures, Texts);
    }

    public FontSet Fonts { get; }
    public SvgLibrary Svgs { get; }
    public FlagPainter Flags { get; }
    public RasterPipeline Pipeline { get; }
    public TextureUnloads Unloads { get; }
    public RasterCache Cache { get; }
    public Compositor Compositor { get; }
    public Painter Painter { get; }
    public PictureCache Pictures { get; }
    public SceneTextMemory SceneTexts { get; }
    public TextRenderer Texts { get; }
    public WidgetPainter Widgets { get; }
    public SceneRenderer Scene { get; }
    public Prefetcher Prefetcher { get; }

    /// <summary>Everything on screen is drawn at its own size and nothing is being made or waits to go up.</summary>
    public bool IsSettled => Cache.MissingThisFrame == 0 && !Cache.HasWaitingUploads && Pipeline.InFlightBytes == 0 && !Prefetcher.HasWork;

    public void Dispose()
    {
        // Goes first: it signals the workers to stop, waits up to two seconds for each, and
        // disposes finished bitmaps nobody took, before the cache goes.
        Pipeline.Dispose();
        Cache.Dispose();
        Compositor.Dispose();
    }
}
