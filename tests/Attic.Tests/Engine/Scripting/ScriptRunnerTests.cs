/*
 * Checks the script language and its runner in two stages: GameProbes.Parse turns text into
 * commands or refuses it with script name and line, and ScriptRunner plays the commands against a
 * booted TestGame. The runner is driven from outside: a test calls BeforeFrame and then steps the
 * game, over and over, so commands act between frames and waits are measured in the runtime's
 * time. Some tests leave that loop to Run; those that look between two frames, change the game
 * midway or swap the host drive it themselves. Outcomes are read from Failure, ExitCode,
 * QuitRequested and Finished.
 */
using Attic.Engine.Scripting;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Scripting;

public sealed class ScriptRunnerTests
{
    // Everything a line needs is checked when the script is read: a walkthrough with a typo on its last line
    // must not play for minutes first.
    [Theory]
    [InlineData("jump 3", "s:1: unknown command \"jump\"")]
    [InlineData("wait", "s:1: \"wait\" takes 1 argument")]
    [InlineData("wait soon", "s:1: \"soon\" is not a number")]
    [InlineData("wait -1", "s:1: wait takes a number of seconds, 0 or more")]
    [InlineData("tap 10 y", "s:1: \"y\" is not a number")]
    [InlineData("tap \"\"", "s:1: tap needs a name")]
    [InlineData("screenshot \"\"", "s:1: screenshot needs a file")]
    [InlineData("drag 1 2 3 x", "s:1: \"x\" is not a number")]
    [InlineData("wheel 1 2", "s:1: \"wheel\" takes 3 arguments")]
    [InlineData("quit now", "s:1: \"quit\" takes 0 arguments")]
    [InlineData("key Jump", "s:1: unknown key \"Jump\" (known: Escape, Enter")]
    [InlineData("key 12", "s:1: unknown key \"12\"")]
    [InlineData("hold Jump", "s:1: unknown key \"Jump\"")]
    [InlineData("release", "s:1: \"release\" takes 1 argument")]
    [InlineData("close now", "s:1: \"close\" takes 0 arguments")]
    [InlineData("net maybe", "s:1: net takes on, off or real")]
    [InlineData("log \"open", "s:1: a quote is not closed")]
    [InlineData("# fine\n\nexpect flag 3 maybe", "s:3: expect flag N on|off")]
    [InlineData("expect flags 3 on", "s:1: cannot expect \"flags\" (known: scene, shown, hidden, text, fullscreen, quit, flag, consent, view, sound)")]
    [InlineData("expect", "s:1: \"expect\" takes 1 to 3 arguments")]
    [InlineData("expect scene", "s:1: expect scene NAME")]
    [InlineData("expect shown", "s:1: expect shown NAME")]
    [InlineData("expect fullscreen maybe", "s:1: expect fullscreen on|off")]
    [InlineData("expect shown \"\"", "s:1: expect shown NAME")]
    [InlineData("expect hidden \"\"", "s:1: expect hidden NAME")]
    [InlineData("expect text \"\" ready", "s:1: expect text NAME \"TEXT\"")]
    [InlineData("expect hidden A B", "s:1: expect hidden NAME")]
    [InlineData("expect text Note", "s:1: expect text NAME \"TEXT\"")]
    [InlineData("expect flag 256 on", "s:1: expect flag N on|off")]
    [InlineData("expect flag -1 on", "s:1: expect flag N on|off")]
    [InlineData("expect consent 2 off", "s:1: expect consent N on|off")]
    [InlineData("expect view 4x", "s:1: expect view N (1 to 125)")]
    [InlineData("expect view 0", "s:1: expect view N (1 to 125)")]
    [InlineData("expect view 126", "s:1: expect view N (1 to 125)")]
    [InlineData("expect sound", "s:1: expect sound N (0 to 31)")]
    [InlineData("expect sound 32", "s:1: expect sound N (0 to 31)")]
    [InlineData("until shown", "s:1: until shown NAME")]
    [InlineData("until flags 3 on", "s:1: cannot wait until \"flags\" (known: scene")]
    [InlineData("until", "s:1: \"until\" takes 1 to 3 arguments")]
    [InlineData("pad Jump", "s:1: unknown pad button \"Jump\" (known: A, B, Y")]
    [InlineData("pad 2", "s:1: unknown pad button \"2\"")]
    [InlineData("pad hold Z", "s:1: unknown pad button \"Z\"")]
    [InlineData("pad press A", "s:1: pad takes a button, or hold, release or name")]
    [InlineData("pad", "s:1: \"pad\" takes 1 to 2 arguments")]
    [InlineData("stick 1", "s:1: \"stick\" takes 2 arguments")]
    [InlineData("stick 0 up", "s:1: \"up\" is not a number")]
    [InlineData("stick 1.5 0", "s:1: stick takes x and y from -1 to 1")]
    public void A_bad_script_is_refused_when_read_with_its_line(string text, string message)
    {
        // No game is booted here, so a refusal can only come from reading the text. The "s" is the
        // script's name, which comes back in front of the line number.
        var e = Assert.Throws<ScriptParseException>(() => GameProbes.Parse(text, "s"));
        // Comparing only the start lets a case stop inside a list of known names, as "(known:
        // Escape, Enter" does, so that names added further on do not break it.
        Assert.StartsWith(message, e.Message);
    }

    // line | text | the arguments of its one command
    [Theory]
    [InlineData(1, "expect scene \"\"   # the first scene", "expect", "scene", "")]
    [InlineData(1, "expect text KUNI \" Andorra\"", "expect", "text", "KUNI", " Andorra")]
    // Runs of spaces make no empty arguments, and a # inside quotes is text, not a comment.
    [InlineData(1, "log   \"step #3\"   # note", "log", "step #3")]
    [InlineData(3, "\n  \t\ntap 10 20 # a tap", "tap", "10", "20")]
    [InlineData(1, "drag 10 20.5 300 -40", "drag", "10", "20.5", "300", "-40")]
    [InlineData(1, "wheel 960 540 -3", "wheel", "960", "540", "-3")]
    [InlineData(1, "background", "background")]
    [InlineData(1, "resume  ", "resume")]
    [InlineData(1, "key escape", "key", "escape")]
    [InlineData(1, "wait 0", "wait", "0")]
    public void Quotes_comments_and_spaces_split_into_the_written_arguments(int line, string text, string verb, params string[] args)
    {
        var c = Assert.Single(GameProbes.Parse(text, "s").Commands);
        Assert.Equal(line, c.Line);
        Assert.Equal(verb, c.Verb);
        // Arguments stay text exactly as written: "20.5" is not turned into a number, "escape"
        // keeps its small letter, and the space before Andorra survives because it is inside the
        // quotes.
        Assert.Equal(args, c.Args);
    }

    // A probe that cannot fail would let every walkthrough pass while checking nothing.
    [Theory]
    [InlineData("expect flag 12 on", "flag 12 is off")]
    [InlineData("expect scene title", "the open scene is \"stores_a\"")]
    [InlineData("expect shown Notice", "\"Notice\" is hidden")]
    [InlineData("expect hidden Note", "\"Note\" is shown")]
    [InlineData("expect text Note \"all done\"", "the text is \"ready\"")]
    [InlineData("expect shown Nobody", "there is no object named \"Nobody\"")]
    [InlineData("expect text Notice ready", "there is no text label named \"Notice\"")]
    // A command that cannot act stops the run the same way.
    [InlineData("tap Nobody", "no shown object named \"Nobody\" to tap")]
    public void A_failed_expect_stops_the_run_with_its_line_and_what_was_seen(string expect, string seen)
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var runner = Run(g, $"wait 0.5\n{expect}\nquit");
        Assert.Equal($"walk:2: {expect} failed: {seen}", runner.Failure);
        Assert.Equal(1, runner.ExitCode);
        // The range allows three frames of 1/60 s after the wait. A runner that went on past the
        // failure, or retried the check for a while, would end later.
        Assert.InRange(g.Runtime.Time, 0.5, 0.55);
        // Nothing after the failed line runs, also while the window goes on calling for its frames: the quit
        // on the next line never asks the game to end.
        runner.BeforeFrame();
        // A frame passes between the two calls, so the check covers a later frame as well as a
        // second call in the same one.
        g.Frames(1);
        runner.BeforeFrame();
        Assert.False(runner.QuitRequested);
    }

    [Fact]
    public void Waits_count_game_time_and_expectations_see_the_game()
    {
        // The whole script goes through Run, so the wait has to be served by stepped frames; real
        // time plays no part.
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var runner = Run(g, """
            expect scene stores_a
            tap Buttons              # a shown object without a button: nothing happens
            wait 1.0
            expect consent 0 off
            expect shown Sound
            expect shown Note
            expect hidden Notice
            expect text Note ready
            quit
            """);
        Assert.Null(runner.Failure);
        Assert.Equal(0, runner.ExitCode);
        Assert.True(runner.QuitRequested);
        // The wait accounts for nearly all of the run: the tap, the checks and the quit together
        // may add no more than 0.1 s, which is six frames.
        Assert.InRange(g.Runtime.Time, 1.0, 1.1);
    }

    // The script goes on in the frame the game gets there, however long that takes; a state that never comes
    // fails the run with what was seen instead of holding it for ever.
    [Theory]
    [InlineData(0.5, null)]
    [InlineData(30.0, null)]
    [InlineData(double.PositiveInfinity, "walk:2: until flag 12 on failed: flag 12 is off for 60 s")]
    public void Until_holds_the_script_until_the_game_gets_there(double setAt, string? failure)
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        // This is the game's own flag array, so a write to it below is a change the script can
        // notice only by looking at the game again.
        var flags = g.Runtime.FindComponent<Attic.Game.State.FlagManager>()!.flags;
        var runner = new ScriptRunner(GameProbes.Parse("wait 0.1\nuntil flag 12 on\nquit", "walk"), g);
        double? wentOn = null;
        // 60 * 70 frames are 70 s of game time, enough for the 60 s limit of until to run out
        // first in the case that never sets the flag.
        for (var i = 0; i < 60 * 70 && !runner.Finished; i++)
        {
            // The flag is set before BeforeFrame, so the runner can see it in this very frame.
            // With an infinite setAt the condition is never true and the flag stays off.
            if (g.Runtime.Time >= setAt) flags[Attic.Game.State.GameFlags.Selected(2)] = true; // flag 12
            runner.BeforeFrame();
            // The quit stands right after the until, so the first frame that asks for it marks
            // when the until let go. Later frames must not overwrite that time.
            if (wentOn == null && runner.QuitRequested) wentOn = g.Runtime.Time;
            g.Runtime.Step(TestGame.Step);
        }
        Assert.Equal(failure, runner.Failure);
        Assert.Equal(failure == null, runner.QuitRequested);
        // Two steps of slack cover the rounding of setAt to a frame. In the failing case the end
        // is the 0.1 s wait plus the 60 s limit, hence 60.1.
        if (failure == null) Assert.InRange(wentOn!.Value, setAt, setAt + 2 * TestGame.Step);
        else Assert.InRange(g.Runtime.Time, 60.1, 60.2);
    }

    [Fact]
    public void Expect_sound_sees_only_what_played_since_the_previous_expect()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Frames(1);
        // The sound is played before the runner exists, so the first expect has something to find,
        // and nothing plays it again before the second.
        Attic.Game.Audio.AudioManager.Instance!.PlaySE(Sounds.DialStep);
        var runner = new ScriptRunner(GameProbes.Parse("expect sound 3\nexpect sound 3", "again"), g);
        runner.BeforeFrame();
        Assert.Equal("again:2: expect sound 3 failed: no sound played", runner.Failure);
    }

    [Fact]
    public void Wheel_and_drag_scroll_an_open_list()
    {
        var g = new AdGame().Game.Boot("ads_gdpr");
        g.Frames(1);
        var list = g.Get<Dropdown>("CountryList");
        var caption = list.gameObject.CanvasRect.Center;
        // Invariant formatting keeps the decimal point; under a culture with a decimal comma the
        // coordinates would not read as script numbers. The game is shared by the three scripts,
        // so the list stays open from one to the next.
        Run(g, FormattableString.Invariant($"tap {caption.X} {caption.Y}"), "open");
        Assert.True(list.OverlayOpen);
        // Position and centre are taken once the list is open, as the base for both movements
        // below.
        var start = list.Scroll;
        var c = list.ListRect.Center;

        // Negative wheel steps move down the list: -2 adds two item heights to Scroll.
        Run(g, FormattableString.Invariant($"wheel {c.X} {c.Y} -2"), "wheel");
        Assert.Equal(start + 2 * list.itemHeight, list.Scroll);

        // The pointer moves up by 100, so the content follows and Scroll grows by the same 100, on
        // top of what the wheel added.
        Run(g, FormattableString.Invariant($"drag {c.X} {c.Y} {c.X} {c.Y - 100}"), "drag");
        Assert.Equal(start + 2 * list.itemHeight + 100, list.Scroll, 0.01f);
        Assert.True(list.OverlayOpen, "a drag is not a tap on an entry");
    }

    [Fact]
    public void Background_and_resume_pause_the_game_and_log_writes_its_line()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var runner = new ScriptRunner(GameProbes.Parse("background\nresume\nlog \"back #1\"\nscreenshot shot.png", "s"), g);
        // A background command ends the call. If the runner went straight on, resume would undo
        // the pause before it could be seen.
        runner.BeforeFrame();
        Assert.True(g.Runtime.IsPaused);
        g.Frames(1);
        // The script must go on while the game is paused, or it could never reach its own resume.
        runner.BeforeFrame();
        Assert.False(g.Runtime.IsPaused);
        g.Frames(1);
        runner.BeforeFrame();
        Assert.True(runner.Finished);
        Assert.Contains("s:3: back #1", g.Log.Entries.Select(e => e.Message));
        // Without a window the screenshot is noted with its script line and the run still
        // finishes.
        Assert.Contains("s:4: no window, screenshot shot.png skipped", g.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Hold_keeps_a_key_down_until_release()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        // The two spellings, left and Left, must mean the same key, or the release would not let
        // go of what the hold pressed.
        var runner = new ScriptRunner(GameProbes.Parse("hold left\nrelease Left", "s"), g);
        runner.BeforeFrame();
        // Two frames tell a held key from a single press.
        g.Frames(2);
        Assert.True(g.Runtime.Input.IsHeld(Attic.Engine.Input.Key.Left));
        runner.BeforeFrame();
        g.Frames(1);
        Assert.False(g.Runtime.Input.IsHeld(Attic.Engine.Input.Key.Left));
    }

    // At a player's pace an input waits for the gap after the one before; waits and other commands are not inputs
    // but their time counts, and the script's own longer waits stand. Times of the key presses, in frames of 1/60 s.
    [Theory]
    [InlineData("key 1\nkey 2\nkey 3", 0, new[] { 0, 1, 2 })]
    [InlineData("key 1\nkey 2\nkey 3", 250, new[] { 0, 15, 30 })]
    [InlineData("key 1\nwait 0.1\nkey 2", 250, new[] { 0, 15 })]
    [InlineData("key 1\nwait 0.4\nkey 2", 250, new[] { 0, 25 })] // the wait starts the frame after the key
    [InlineData("wait 0.5\nkey 1\nkey 2", 250, new[] { 30, 45 })]
    [InlineData("key 1\ntap 5 5\nkey 2", 250, new[] { 0, 30 })]
    [InlineData("key 1\nlog step\nexpect scene stores_a\nkey 2", 250, new[] { 0, 15 })]
    public void A_players_pace_spaces_the_inputs_and_keeps_the_waits(string script, int paceMs, int[] frames)
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var keys = new KeyTimes(g);
        // The host is the recording wrapper instead of the game, and the gap is given in seconds:
        // 250 ms become 0.25 s, which is 15 frames.
        var runner = new ScriptRunner(GameProbes.Parse(script, "pace"), keys, paceMs / 1000.0);
        for (var i = 0; i < 200 && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            g.Runtime.Step(TestGame.Step);
        }
        Assert.Null(runner.Failure);
        // Rounding absorbs the error of summed steps, where a cast alone could turn 14.999 into
        // 14. With no gap the keys still land on frames 0, 1 and 2, because each input takes a
        // frame of its own.
        Assert.Equal(frames, keys.Times.Select(t => (int)Math.Round(t / TestGame.Step)));
    }

    [Theory]
    [InlineData(-0.1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_pace_is_a_gap_of_zero_or_more_seconds(double gap)
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        // The constructor itself must throw, before any frame. NaN needs its own case because a
        // plain "less than zero" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptRunner(GameProbes.Parse("key 1", "s"), g, gap));
    }

    /// <summary>The game's own host, noting the game time of each key the script presses.</summary>
    private sealed class KeyTimes(TestGame game) : IScriptHost
    {
        /// <summary>
        /// Through the interface type the calls below also reach members that the game implements
        /// explicitly.
        /// </summary>
        private IScriptHost Inner => game;
        public List<double> Times { get; } = new();
        public Attic.Engine.Runtime Runtime => game.Runtime;

        public void KeyPressed(Attic.Engine.Input.Key key)
        {
            // The time is noted before the key is passed on, so it is the time of the frame in
            // which the script acted.
            Times.Add(game.Runtime.Time);
            Inner.KeyPressed(key);
        }

        public void CloseRequested() => Inner.CloseRequested();
        public bool Screenshot(string path) => Inner.Screenshot(path);
        public void SetNetwork(bool? reachable) => Inner.SetNetwork(reachable);
    }

    /// <summary>
    /// Plays a script to its end, for at most 200 frames or about 3.3 s of game time, so longer
    /// waits do not fit. A script that failed counts as finished too: callers that care must check
    /// Failure.
    /// </summary>
    private static ScriptRunner Run(TestGame g, string script, string name = "walk")
    {
        var runner = new ScriptRunner(GameProbes.Parse(script, name), g);
        for (var i = 0; i < 200 && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            g.Runtime.Step(TestGame.Step);
        }
        Assert.True(runner.Finished);
        return runner;
    }
}
