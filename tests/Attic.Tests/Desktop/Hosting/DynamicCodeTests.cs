using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// The program compiles no dynamic methods (reflection call stubs, compiled expressions or regexes): under Wine
/// the runtime's release of one ends the process. The runtime's own list of compiled methods tells.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class DynamicCodeTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public DynamicCodeTests()
    {
        _program.Variables["DOTNET_JitStdOutFile"] = _program.PathOf("jit.txt");
        _program.Variables["DOTNET_JitDisasmSummary"] = "1";
    }

    public void Dispose() => _program.Dispose();

    /// <summary>From the splash past the consent screen and the opening advert into the room.</summary>
    private static readonly string FirstStart = File.ReadAllText(Path.Combine(Paths.RepoRoot, "release", "new-game.script")) + "\nwait 2\nquit\n";

    [Fact]
    public void A_headless_first_start_compiles_no_dynamic_method() =>
        AssertNoDynamicMethod(_program.Run(FirstStart, withoutDisplay: true, extra: ["--headless", "--content", Paths.GameContent]));

    // The window adds the raster workers and the audio: their libraries' first use happens here.
    [DisplayFact]
    public void A_first_start_in_the_window_compiles_no_dynamic_method() =>
        AssertNoDynamicMethod(_program.Run(FirstStart, extra: ["--content", Paths.GameContent]));

    private void AssertNoDynamicMethod((int Code, string Err) run)
    {
        Assert.True(run.Code == 0, run.Err);
        var compiled = File.ReadAllLines(_program.PathOf("jit.txt"));
        Assert.Contains(compiled, l => l.Contains("Attic.Engine.Runtime:Step", StringComparison.Ordinal));
        // Marshalling stubs for native calls are made by the runtime itself, not by reflection.
        var dynamic = compiled.Where(l => l.Contains("(dynamicClass):", StringComparison.Ordinal) && !l.Contains("IL_STUB_", StringComparison.Ordinal)).ToList();
        Assert.True(dynamic.Count == 0, string.Join("\n", dynamic));
    }
}
