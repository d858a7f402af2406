using Attic.Tests.Game.Walkthroughs;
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

    /// <summary>Ending 2 with a pad alone in the room (the stick, A, B, Start), the same script in the window and headless.</summary>
    [Fact]
    public void The_second_ending_plays_through_by_pad_headless()
    {
        var (code, err) = HeadlessProgram.Run(ComposePad(), _program.PathOf("data"), Paths.GameContent, "--offline", "--no-browser");
        Assert.True(code == 0, err);
    }

    [DisplayFact]
    public void The_second_ending_plays_through_by_pad_in_the_window()
    {
        var (code, err) = _program.Run(File.ReadAllText(ComposePad()), content: Paths.GameContent);
        Assert.True(code == 0, err);
    }

    /// <summary>The start of a new game, the ending's walkthrough, and the ending it must reach.</summary>
    private string Compose(int ending) =>
        Write($"walk{ending}.script", File.ReadAllText(Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", $"ending{ending}.script")), ending);

    private string ComposePad() => Write("walk2.pad.script", PadScript.Value, 2);

    private string Write(string name, string walk, int ending)
    {
        var path = _program.PathOf(name);
        File.WriteAllText(path, File.ReadAllText(Path.Combine(Paths.RepoRoot, "release", "new-game.script")) + "\n" + walk +
                                $"\nexpect scene ending{ending}\nquit\n");
        return path;
    }

    /// <summary>Written once for both runs, by playing it through the room.</summary>
    private static readonly Lazy<string> PadScript = new(() =>
        PadWalkthrough.Make(new RoomRun(), File.ReadAllText(KeyboardEndingTests.Walkthrough("ending2.script"))));
}
