using System.Globalization;
using System.Text.RegularExpressions;
using Attic.Desktop.Hosting;
using Attic.Desktop.Rendering.Svg;
using Attic.Engine.Services;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// The start: the game is made on a worker while the window opens, the splash's pictures are queued at the size
/// the window will have, and the first frame shown is complete.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class StartTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    private static readonly WindowPlace Remembered = new(100, 80, 1280, 720);
    private static readonly WindowPlace TooBig = new(0, 0, 2560, 1440);

    public static TheoryData<GameOptions, PlayerOptions, (int, int)?, (int, int)?> Sizes => new()
    {
        // Asked for, remembered (when it still fits the screen), the screen's first size, full screen.
        { new GameOptions { Width = 800, Height = 450 }, new PlayerOptions { Window = Remembered }, (1920, 1080), (800, 450) },
        { new GameOptions(), new PlayerOptions { Window = Remembered }, (1920, 1080), (1280, 720) },
        { new GameOptions(), new PlayerOptions { Window = TooBig }, (1920, 1080), (1760, 990) },
        { new GameOptions(), new PlayerOptions(), (1920, 1080), (1760, 990) },
        { new GameOptions { FullScreen = true, Width = 800, Height = 450 }, new PlayerOptions(), (1920, 1080), (1920, 1080) },
        { new GameOptions(), new PlayerOptions { FullScreen = true, Window = Remembered }, (3840, 2160), (3840, 2160) },
        // No screen to ask (not X11): only what was asked for or remembered.
        { new GameOptions(), new PlayerOptions { Window = Remembered }, null, (1280, 720) },
        { new GameOptions(), new PlayerOptions(), null, null },
        { new GameOptions { FullScreen = true }, new PlayerOptions(), null, null },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_splash_is_made_at_the_size_the_window_will_have(GameOptions options, PlayerOptions saved, (int, int)? screen, (int, int)? expected) =>
        Assert.Equal(expected, WindowStart.ExpectedSize(options, saved, screen));

    [Fact]
    public void The_warm_up_picture_is_read_and_drawn() => Assert.True(SvgWarmUp.Run());

    [DisplayFact]
    public void The_game_is_made_while_the_window_opens_and_the_first_frame_shown_is_complete()
    {
        var (code, err) = _program.Run("wait 0.5\nquit\n", extra: "--trace-start");
        Assert.True(code == 0, err);
        var log = File.ReadAllText(_program.PathOf("data/attic.log"));
        var trace = Regex.Match(log, "start:(.*)").Groups[1].Value;
        var steps = Regex.Matches(trace, @" ([^,]+?) (\d+) ms \(t(\d+)\)").GroupBy(m => m.Groups[1].Value)
            .ToDictionary(g => g.Key, g => (Ms: int.Parse(g.First().Groups[2].Value, CultureInfo.InvariantCulture), Thread: g.First().Groups[3].Value));
        Assert.True(steps.ContainsKey("window open") && steps.ContainsKey("host created") && steps.ContainsKey("splash queued"), trace);
        Assert.NotEqual(steps["window open"].Thread, steps["host created"].Thread);
        Assert.True(steps["svg warm"].Thread != steps["window open"].Thread, trace);
        Assert.True(steps["frame shown"].Ms >= steps["splash queued"].Ms, trace);
        Assert.DoesNotContain("(incomplete)", log);
        var first = Regex.Match(log, @"first frame drawn (\d+) ms").Groups[1].Value;
        var complete = Regex.Match(log, @"first complete frame drawn (\d+) ms").Groups[1].Value;
        // Both lines come from the same pass of the loop (reading the process's start time takes a moment on a
        // loaded machine); a later complete frame would be at least a frame, 16 ms, behind.
        Assert.True(first.Length > 0 && complete.Length > 0 && Math.Abs(int.Parse(first, CultureInfo.InvariantCulture) - int.Parse(complete, CultureInfo.InvariantCulture)) < 10, log);
    }

    [DisplayFact]
    public void A_second_start_reads_the_splash_from_the_pictures_kept_on_disk()
    {
        string Trace()
        {
            var (code, err) = _program.Run("wait 0.5\nquit\n", extra: "--trace-start");
            Assert.True(code == 0, err);
            var log = File.ReadAllText(_program.PathOf("data/attic.log"));
            File.Delete(_program.PathOf("data/attic.log"));
            return Regex.Match(log, "start:(.*)").Groups[1].Value;
        }
        var first = Trace();
        Assert.Matches(@"rasterised art/\S+", first);
        Assert.NotEmpty(Directory.GetFiles(_program.PathOf("cache"), "*.px", SearchOption.AllDirectories));
        var second = Trace();
        Assert.Matches(@"kept art/\S+", second);
        Assert.DoesNotMatch(@"rasterised art/", second);
    }
}
