using System.Text;

namespace Attic.Release.Notices;

/// <summary>
/// Components compiled into the bundled native libraries, each with a string only its code leaves in a library
/// (a symbol prefix, a source file's name). A component whose string is in a shipped library must be named in the
/// notices; the Windows builds keep fewer symbols, so the other platforms' libraries find more.
/// </summary>
public static class NativeComponents
{
    public static readonly IReadOnlyList<(string Name, string Marker)> Known =
    [
        // raylib's own bundled sources
        ("GLFW", "glfw"), ("glad", "glad"), ("miniaudio", "ma_device"), ("dr_wav", "drwav"), ("dr_mp3", "drmp3"),
        ("dr_flac", "drflac"), ("stb_image", "stbi_"), ("stb_image_write", "stbiw"), ("stb_image_resize", "stbir"),
        ("stb_truetype", "stbtt"), ("stb_rect_pack", "stbrp"), ("stb_vorbis", "stb_vorbis"), ("stb_perlin", "stb_perlin"),
        ("cgltf", "cgltf_"), ("par_shapes", "par_shapes"), ("m3d", "m3d_"), ("jar_xm", "jar_xm_"), ("jar_mod", "jar_mod_"),
        ("qoi", "qoi_"), ("qoa", "qoa_"), ("tinyobj_loader_c", "tinyobj"), ("msf_gif", "msf_gif"), ("vox_loader", "vox_loader"),
        ("sdefl", "sdefl"), ("sinfl", "sinfl"), ("rl_gputex", "rl_load_dds"), ("rprand", "rprand"),
        // Skia's and HarfBuzz's
        ("libpng", "libpng"), ("FreeType", "FreeType"), ("libjpeg-turbo", "libjpeg"), ("libwebp", "WebP"),
        ("Wuffs", "wuffs"), ("HarfBuzz", "hb_buffer"),
    ];

    /// <summary>The known components found in <paramref name="library"/> that <paramref name="notices"/> does not name.</summary>
    public static IEnumerable<string> Unnamed(ReadOnlySpan<byte> library, string notices)
    {
        var missing = new List<string>();
        foreach (var (name, marker) in Known)
            if (library.IndexOf(Encoding.ASCII.GetBytes(marker)) >= 0 && !notices.Contains(name, StringComparison.OrdinalIgnoreCase))
                missing.Add(name);
        return missing;
    }
}
