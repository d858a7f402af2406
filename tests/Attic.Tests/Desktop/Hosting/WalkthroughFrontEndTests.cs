using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// Both endings from a first start (consent, title, new game, the room, the ending) played by the real program in
/// the window and headless: one clock steps the game in both, so the same script passes in both.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class WalkthroughFrontEndTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_ending_plays_through_headless(int ending)
    {
        var (code, err) = HeadlessProgram.Run(Compose(ending), _program.PathOf("data"), Paths.GameContent, "--offline", "--no-browser");
        Assert.True(code == 0, err);
    }

    [DisplayTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_ending_plays_through_in_the_window(int ending)
    {
        var (code, err) = _program.Run(File.ReadAllText(Compose(ending)), content: Paths.GameContent);
        Assert.True(code == 0, err);
    }

    /// <summary>The start of a new game, the ending's walkthrough, and the ending it must reach.</summary>
    private string Compose(int ending)
    {
        var walk = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", $"ending{ending}.script");
        var path = _program.PathOf($"walk{ending}.script");
        File.WriteAllText(path, File.ReadAllText(Path.Combine(Paths.RepoRoot, "release", "new-game.script")) + "\n" + File.ReadAllText(walk) +
                                $"\nexpect scene ending{ending}\nquit\n");
        return path;
    }
}
