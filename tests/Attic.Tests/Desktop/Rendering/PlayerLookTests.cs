/*
 * Starts the real program once for each set of options and compares single pixels of the
 * screenshots at fixed points. The same points are read under plain, bright and dark options, so a
 * change can be traced to the option and not to the picture.
 */
using Attic.Tests.Desktop.Window;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>
/// The player's look in the real window: the brightness lifts or darkens only the pictures under the room's
/// scenery mark, and high contrast draws a translucent plate solid.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class PlayerLookTests : IDisposable
{
    private static readonly string Content = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Fixtures", "look", "content");
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    /// <summary>
    /// The options must be on disk before the program starts. Each call overwrites the options and
    /// the screenshot of the last one, and the caller disposes of the picture returned.
    /// </summary>
    private Screenshot Shot(string options)
    {
        Directory.CreateDirectory(_program.PathOf("data"));
        File.WriteAllText(_program.PathOf("data/options.json"), options);
        var (code, err) = _program.Run($"wait 0.8\nscreenshot {_program.PathOf("look.png")}\nquit\n", content: Content);
        Assert.True(code == 0, err);
        return new Screenshot(_program.PathOf("look.png"));
    }

    [DisplayFact]
    public void Brightness_follows_the_option_on_the_room_s_pictures_only_and_high_contrast_makes_plates_solid()
    {
        // 96 in decimal: brightness 1.5 should give about 144 and brightness 0.6 about 58, each
        // with a few steps of tolerance for rounding.
        const int grey = 0x60;
        using (var plain = Shot("{}"))
        {
            Assert.InRange(plain.At(100, 100).Red, grey - 2, grey + 2);
            Assert.InRange(plain.At(600, 560).Red, 185, 198); // the plate lets the picture through
        }
        using (var bright = Shot("""{"brightness": 1.5}"""))
        {
            Assert.InRange(bright.At(100, 100).Red, grey * 1.5 - 3, grey * 1.5 + 3);
            // This point lies outside the scenery mark, so it keeps its grey here and in the dark
            // run.
            Assert.InRange(bright.At(1100, 100).Red, grey - 2, grey + 2);
        }
        using (var dark = Shot("""{"brightness": 0.6, "highContrast": true}"""))
        {
            Assert.InRange(dark.At(100, 100).Red, grey * 0.6 - 3, grey * 0.6 + 3);
            Assert.InRange(dark.At(1100, 100).Red, grey - 2, grey + 2);
            // The plate's red was at most 198 in the plain run, with the picture showing through;
            // full 255 means nothing does any more.
            Assert.Equal(255, dark.At(600, 560).Red);
            Assert.Equal(255, dark.At(680, 560).Red);
        }
    }
}
