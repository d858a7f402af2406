using Attic.Engine.Scripting;
using Attic.Game.Audio;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Scripting;

public sealed class ScriptRunnerTests
{
    [Theory]
    [InlineData("jump 3", "s:1: unknown command \"jump\"")]
    [InlineData("wait", "s:1: \"wait\" takes 1 arguments")]
    [InlineData("wait soon", "s:1: \"soon\" is not a number")]
    [InlineData("tap 10 y", "s:1: \"y\" is not a number")]
    [InlineData("# fine\n\nexpect flag 3 maybe", "s:3: expect flag N on|off")]
    [InlineData("log \"open", "s:1: a quote is not closed")]
    public void A_bad_script_is_refused_when_read_with_its_line(string text, string message)
    {
        var e = Assert.Throws<ScriptParseException>(() => Script.Parse(text, "s"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Quotes_comments_and_the_empty_scene_name_parse()
    {
        var s = Script.Parse("expect scene \"\"   # the first scene\nexpect text KUNI \" Andorra\"\ntap 10 20 # a tap", "s");
        Assert.Equal(["scene", ""], s.Commands[0].Args);
        Assert.Equal(["text", "KUNI", " Andorra"], s.Commands[1].Args);
        Assert.Equal(3, s.Commands[2].Line);
    }

    [Fact]
    public void A_failed_expect_stops_the_run_with_its_line_and_what_was_seen()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var runner = GameProbes.RunnerFor(Script.Parse("wait 0.5\nexpect flag 12 on\ntap 1 1", "walk"), g);
        for (var i = 0; i < 200 && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            g.Runtime.Step(TestGame.Step);
        }
        Assert.Equal("walk:2: expect flag 12 on failed: flag 12 is off", runner.Failure);
        Assert.Equal(1, runner.ExitCode);
        Assert.InRange(g.Runtime.Time, 0.5, 0.55);
    }

    [Fact]
    public void Waits_count_game_time_and_expectations_see_the_game()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Play("""
            expect scene stores_a
            tap Buttons              # a shown object without a button: nothing happens
            wait 1.0
            expect consent 0 off
            expect shown Sound
            expect hidden Nobody-such
            """.Replace("expect hidden Nobody-such", "expect shown Stores"));
        Assert.InRange(g.Runtime.Time, 1.0, 1.1);
    }

    [Fact]
    public void Expect_sound_sees_only_what_played_since_the_previous_expect()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Frames(1);
        Attic.Game.Audio.AudioManager.Instance!.PlaySE(Sounds.DialStep);
        var runner = GameProbes.RunnerFor(Script.Parse("expect sound 3\nexpect sound 3", "again"), g);
        runner.BeforeFrame();
        Assert.Equal("again:2: expect sound 3 failed: no sound played", runner.Failure);
    }
}
