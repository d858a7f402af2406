using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// Pictures already drawn, kept on disk between visits and starts: one file per picture file's content and pixel
/// size, its premultiplied pixels as they are (reading them back costs a few milliseconds where drawing the SVG
/// costs tens) under a header that says what they are. An entry that is damaged, cut short or made from an
/// older file is ignored, removed and made again; past <see cref="Cap"/> bytes the least recently used go.
/// </summary>
internal sealed class DiskRasterCache
{
    public const long DefaultCap = 512L * 1024 * 1024;
    public const int HeaderBytes = 4 + 4 + 4 + 4 + 32 + 8;

    /// <summary>Changes whenever the drawing of pictures changes, so that older pixels are not taken for new ones.</summary>
    public const uint Format = 1;

    private static readonly byte[] Magic = "ATPX"u8.ToArray();
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written, byte[] Hash)> _hashes = new(StringComparer.Ordinal);
    private readonly object _sizeGate = new();
    private long _bytes = -1;

    public DiskRasterCache(string folder, long cap = DefaultCap)
    {
        Folder = folder;
        Cap = cap;
    }

    public string Folder { get; }
    public long Cap { get; }

    /// <summary>The platform's cache folder for the game's pictures, or null when there is none to use.</summary>
    public static string? DefaultFolder(Func<string, string?> env)
    {
        string? root;
        if (OperatingSystem.IsLinux())
        {
            var xdg = env("XDG_CACHE_HOME");
            var home = env("HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
                : !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".cache") : null;
        }
        else if (OperatingSystem.IsMacOS())
        {
            var home = env("HOME");
            root = !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, "Library", "Caches") : null;
        }
        else
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            root = Path.IsPathRooted(local) ? Path.Combine(local, Engine.Services.DataFolder.AppFolderName, "Cache") : null;
            if (root != null) return Path.Combine(root, "pictures");
        }
        return root == null ? null : Path.Combine(root, Engine.Services.DataFolder.AppFolderName, "pictures");
    }

    /// <summary>SHA-256 of the file's bytes, remembered while its length and time stay the same; null when it cannot be read.</summary>
    public byte[]? HashOf(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (_hashes.TryGetValue(file, out var known) && known.Length == info.Length && known.Written == info.LastWriteTimeUtc) return known.Hash;
            byte[] hash;
            using (var f = File.OpenRead(file)) hash = SHA256.HashData(f); // streamed: no large-object garbage per picture
            _hashes[file] = (info.Length, info.LastWriteTimeUtc, hash);
            return hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Where the entry for that picture at that size lives.</summary>
    public string PathOf(in RasterKey key, byte[] hash)
    {
        var name = SHA256.HashData(Encoding.UTF8.GetBytes($"{key.Kind}|{key.Source}|{key.Width}x{key.Height}|{Convert.ToHexString(hash)}"));
        return Path.Combine(Folder, Convert.ToHexString(name, 0, 16).ToLowerInvariant() + ".px");
    }

    /// <summary>The kept pixels, or null when there are none that can be trusted (a bad entry is removed).</summary>
    public SKBitmap? TryRead(in RasterKey key, byte[] hash)
    {
        var path = PathOf(key, hash);
        SKBitmap? bitmap = null;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var payload = (long)key.Width * key.Height * 4;
            Span<byte> head = stackalloc byte[HeaderBytes];
            if (f.Length != HeaderBytes + payload || f.ReadAtLeast(head, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
                || !HeaderFits(head, key, hash, out var sum))
                return Discard(path, null);
            bitmap = RasterOutput.NewBitmap(key.Width, key.Height);
            var pixels = Pixels(bitmap);
            if (f.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length || Checksum(pixels) != sum)
                return Discard(path, bitmap);
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow); // recently used: the last to go
            return bitmap;
        }
        catch (FileNotFoundException)
        {
            bitmap?.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Discard(path, bitmap);
        }
    }

    /// <summary>Keeps the pixels (written aside and renamed over, so a reader never sees half an entry); false when the disk refused.</summary>
    public bool Write(in RasterKey key, byte[] hash, SKBitmap bitmap)
    {
        if (bitmap.Width != key.Width || bitmap.Height != key.Height || bitmap.ColorType != SKColorType.Rgba8888) return false;
        var path = PathOf(key, hash);
        var temp = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var pixels = Pixels(bitmap);
            Span<byte> head = stackalloc byte[HeaderBytes];
            Magic.CopyTo(head);
            BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Format);
            BinaryPrimitives.WriteInt32LittleEndian(head[8..], key.Width);
            BinaryPrimitives.WriteInt32LittleEndian(head[12..], key.Height);
            hash.CopyTo(head[16..]);
            BinaryPrimitives.WriteUInt64LittleEndian(head[48..], Checksum(pixels));
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                f.Write(head);
                f.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
            Added(HeaderBytes + pixels.Length);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // the folder itself is refused; nothing was left
            }
            return false;
        }
    }

    private static bool HeaderFits(ReadOnlySpan<byte> head, in RasterKey key, byte[] hash, out ulong sum)
    {
        sum = BinaryPrimitives.ReadUInt64LittleEndian(head[48..]);
        return head[..4].SequenceEqual(Magic) && BinaryPrimitives.ReadUInt32LittleEndian(head[4..]) == Format
            && BinaryPrimitives.ReadInt32LittleEndian(head[8..]) == key.Width && BinaryPrimitives.ReadInt32LittleEndian(head[12..]) == key.Height
            && head.Slice(16, 32).SequenceEqual(hash);
    }

    private static SKBitmap? Discard(string path, SKBitmap? bitmap)
    {
        bitmap?.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for the eviction to take
        }
        return null;
    }

    private static unsafe Span<byte> Pixels(SKBitmap bitmap) => new((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height * 4);

    /// <summary>A fast 64-bit checksum of the pixels (not a guard against tampering, only against damage).</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = 0x243F6A8885A308D3UL, b = 0x13198A2E03707344UL;
        var i = 0;
        for (; i + 1 < words.Length; i += 2)
        {
            a = ulong.RotateLeft(a ^ words[i], 29) * Prime;
            b = ulong.RotateLeft(b ^ words[i + 1], 31) * Prime;
        }
        if (i < words.Length) a = ulong.RotateLeft(a ^ words[i], 29) * Prime;
        foreach (var t in data[(words.Length * 8)..]) b = ulong.RotateLeft(b ^ t, 7) * Prime;
        return a ^ ulong.RotateLeft(b, 17) ^ (ulong)data.Length;
    }

    /// <summary>Counts what was written and, past the cap, removes the least recently used entries down to three quarters of it.</summary>
    private void Added(long bytes)
    {
        lock (_sizeGate)
        {
            if (_bytes < 0) _bytes = Entries().Sum(e => e.Length);
            else _bytes += bytes;
            if (_bytes <= Cap) return;
            foreach (var e in Entries().OrderBy(e => e.LastWriteTimeUtc))
            {
                if (_bytes <= Cap * 3 / 4) break;
                try
                {
                    var length = e.Length;
                    e.Delete();
                    _bytes -= length;
                }
                catch (Exception x) when (x is IOException or UnauthorizedAccessException)
                {
                    // in use or refused: the next one goes instead
                }
            }
        }
    }

    private IEnumerable<FileInfo> Entries() => new DirectoryInfo(Folder).EnumerateFiles("*.px");
}
