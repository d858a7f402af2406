/*
 * Runs the program through HeadlessProgram with a script written for the test, and judges it by
 * exit code and error text. Script, save file and other data share one temporary folder, which
 * xUnit's new instance per test keeps apart from the other tests' and Dispose deletes.
 */
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>The real program, run headless with a script, as a tester or CI runs it.</summary>
public sealed class HeadlessProgramTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("attic-headless-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Overwrites run.script each time, while the rest of the folder carries over to a second run
    /// in the same test.
    /// </summary>
    private (int Code, string Err) Run(string script)
    {
        var scriptPath = Path.Combine(_data, "run.script");
        File.WriteAllText(scriptPath, script);
        return HeadlessProgram.Run(scriptPath, _data, Paths.Fixtures);
    }

    [Fact]
    public void A_script_that_holds_ends_with_exit_code_0_and_one_that_fails_names_its_line()
    {
        var ok = Run("wait 0.5\nexpect scene \"\"\nexpect shown Logo\n");
        Assert.True(ok.Code == 0, ok.Err);

        var bad = Run("wait 0.2\n\nexpect scene title\n");
        Assert.Equal(1, bad.Code);
        Assert.Contains("run.script:3: expect scene title failed: the open scene is \"\"", bad.Err);
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_with_a_fresh_store()
    {
        // The JSON breaks off inside its second key, as a half-written file would, so it cannot be
        // parsed.
        File.WriteAllText(Path.Combine(_data, "prefs.json"), "{\"flag001\": 1, \"flag0");
        var run = Run("expect consent 0 off\nquit\n");
        Assert.True(run.Code == 0, run.Err);
        Assert.Single(Directory.GetFiles(_data, "prefs.json.damaged-*"));
        // The copy set aside must hold the damaged text unchanged.
        Assert.Equal("{\"flag001\": 1, \"flag0", File.ReadAllText(Directory.GetFiles(_data, "prefs.json.damaged-*")[0]));
        Assert.Contains("prefs.json", run.Err);
    }

    [Fact]
    public void A_bad_command_line_or_script_is_refused_with_a_message()
    {
        var bad = Run("fly away\n");
        Assert.Equal(2, bad.Code);
        Assert.Contains("unknown command \"fly\"", bad.Err);

        // An expect word is checked before anything plays: the long wait before it never starts.
        var typo = Run("wait 600\nexpect flags 3 on\n");
        Assert.Equal(2, typo.Code);
        Assert.Contains("run.script:2: cannot expect \"flags\"", typo.Err);
    }
}
