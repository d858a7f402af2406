/*
 * Runs the disk cache and its caching rasterizer over a real temporary folder, with a counting
 * rasterizer behind them, so that Inner.Calls tells a picture read from disk from one drawn anew.
 * Each test builds its own Fixture, renders through it and then looks at the files left in the
 * cache folder. An entry's path comes from the raster key together with a hash of the picture
 * file, so the picture must be written before a path is asked for, and a path can change during a
 * test.
 */
using Attic.Desktop.Rendering.Raster;
using Attic.Tests.Support;
using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>
/// Pictures kept on disk between starts: read back as they were drawn; a damaged, cut-short or stale entry is
/// never shown, but removed and drawn again; the folder stays under its cap.
/// </summary>
public sealed class DiskRasterCacheTests
{
    private static readonly RasterKey Key = new(RasterKind.Svg, "art/room/v001.svg", 40, 30);

    private sealed class Fixture : IDisposable
    {
        public readonly TempFolder Temp = new();
        public readonly SolidRasterizer Inner = new();
        public readonly DiskRasterCache Disk;
        public readonly DiskCachedRasterizer Rasterizer;

        /// <summary>
        /// The picture file is written first, because Render and Entry both need its hash. The last
        /// argument maps a source to the temporary folder by its file name alone:
        /// "art/room/v001.svg" is read from "v001.svg" there.
        /// </summary>
        public Fixture(long cap = DiskRasterCache.DefaultCap)
        {
            File.WriteAllText(Picture, "<svg/>");
            Disk = new DiskRasterCache(Path.Combine(Temp.Path, "cache"), cap);
            Rasterizer = new DiskCachedRasterizer(Inner, Disk, source => Path.Combine(Temp.Path, Path.GetFileName(source)));
        }

        public string Picture => Temp.File("v001.svg");
        /// <summary>
        /// Worked out afresh at each call from the picture's present content, so a test that
        /// changes the picture must take the old path beforehand.
        /// </summary>
        public string Entry => Disk.PathOf(Key, Disk.HashOf(Picture)!);

        public SKBitmap Render(RasterKey? key = null) => Rasterizer.Render(key ?? Key).Bitmap ?? throw new Xunit.Sdk.XunitException("no pixels");

        public void Dispose() => Temp.Dispose();
    }

    [Fact]
    public void A_picture_drawn_once_is_read_back_the_same_without_drawing_it_again()
    {
        using var f = new Fixture();
        using (var first = f.Render()) Assert.Equal(SKColors.White, first.GetPixel(3, 4));
        Assert.True(File.Exists(f.Entry));
        using var again = f.Render();
        // Still one drawing after two renders: the second bitmap came from the entry on disk.
        Assert.Equal(1, f.Inner.Calls);
        Assert.Equal((40, 30), (again.Width, again.Height));
        Assert.Equal(SKColors.White, again.GetPixel(39, 29));
    }

    public static TheoryData<string> Damages => new()
    {
        "empty", "cut short", "one byte too many", "another magic", "another format", "another width in the header",
        "a pixel changed", "the checksum changed", "the picture file changed since",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_entry_is_ignored_removed_and_made_again(string damage)
    {
        using var f = new Fixture();
        f.Render().Dispose();
        var bytes = File.ReadAllBytes(f.Entry);
        // Held from here on, since f.Entry hashes the picture again and may name another file once
        // the picture has changed.
        var entry = f.Entry;
        switch (damage)
        {
            case "empty": bytes = Array.Empty<byte>(); break;
            case "cut short": bytes = bytes[..^7]; break;
            case "one byte too many": bytes = [.. bytes, 0]; break;
            case "another magic": bytes[0] = (byte)'X'; break;
            case "another format": bytes[4]++; break;
            case "another width in the header": bytes[8]++; break;
            // With four bytes a pixel this lands in pixel 25 of the first row; the header is left
            // intact, so only a check over the pixels can notice it.
            case "a pixel changed": bytes[DiskRasterCache.HeaderBytes + 100] ^= 0x10; break;
            case "the checksum changed": bytes[48] ^= 1; break;
            case "the picture file changed since": File.WriteAllText(f.Picture, "<svg width='2'/>"); break;
        }
        // In the case of the changed picture these are the untouched bytes: the entry itself is
        // sound, but belongs to the earlier content.
        File.WriteAllBytes(entry, bytes);
        var rehashed = f.Entry;

        Assert.Null(f.Disk.TryRead(Key, f.Disk.HashOf(f.Picture)!));
        // Removal is demanded only where the picture still hashes to the same path; for a changed
        // picture it is enough that TryRead found nothing.
        Assert.False(File.Exists(entry) && rehashed == entry, "the bad entry was kept");
        using (var made = f.Render()) Assert.Equal(SKColors.White, made.GetPixel(0, 0));
        // One drawing filled the cache and one replaced the rejected entry.
        Assert.Equal(2, f.Inner.Calls);
        using var kept = f.Disk.TryRead(Key, f.Disk.HashOf(f.Picture)!);
        Assert.NotNull(kept); // the remade entry is good
    }

    [Fact]
    public void Past_the_cap_the_least_recently_used_entries_go()
    {
        // The size of one whole entry: the header and 40 × 30 pixels of four bytes, 4800 bytes.
        // The cap holds three of them while five are made, so at least two must go.
        var entry = DiskRasterCache.HeaderBytes + 40 * 30 * 4;
        using var f = new Fixture(cap: entry * 3);
        var keys = Enumerable.Range(0, 5).Select(i => Key with { Source = $"art/room/v00{i}.svg" }).ToList();
        foreach (var k in keys) File.WriteAllText(f.Temp.File(Path.GetFileName(k.Source)), k.Source);
        for (var i = 0; i < keys.Count; i++)
        {
            f.Render(keys[i]).Dispose();
            // Sets the ages a minute apart, from ten minutes ago for the first to six for the
            // last, so the order does not hang on the file system's clock. It is done after each
            // render, so that the next one already sees the earlier ages; the entry must be on
            // disk by the time Render returns.
            File.SetLastWriteTimeUtc(f.Disk.PathOf(keys[i], f.Disk.HashOf(f.Temp.File(Path.GetFileName(keys[i].Source)))!), DateTime.UtcNow.AddMinutes(i - 10));
        }
        var left = Directory.GetFiles(f.Disk.Folder, "*.px");
        // The lower bound of 1 keeps an emptied folder from passing.
        Assert.InRange(left.Sum(p => new FileInfo(p).Length), 1, entry * 3);
        Assert.Contains(f.Disk.PathOf(keys[4], f.Disk.HashOf(f.Temp.File("v004.svg"))!), left); // the newest stays
        Assert.DoesNotContain(f.Disk.PathOf(keys[0], f.Disk.HashOf(f.Temp.File("v000.svg"))!), left);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_keeping()
    {
        using var f = new Fixture();
        // Must come before the first render: the file can only take this path while no folder is
        // there.
        File.WriteAllText(f.Disk.Folder, "a file where the folder should be");
        using (var made = f.Render()) Assert.Equal(SKColors.White, made.GetPixel(0, 0));
        using (var again = f.Render()) Assert.Equal(SKColors.White, again.GetPixel(0, 0));
        // Both renders had to draw, as nothing could be kept between them.
        Assert.Equal(2, f.Inner.Calls);
    }
}
