/*
 * Parses command lines split at spaces and checks the script pace that GameOptions returns, or the
 * exact message of the ArgumentException it throws.
 */
using Attic.Game.Hosting;

namespace Attic.Tests.Game.Hosting;

public sealed class ScriptPaceOptionTests
{
    /// <summary>
    /// Milliseconds become seconds, so 250 gives 0.25; without the option the pace is 0. The order
    /// of the options does not matter.
    /// </summary>
    [Theory]
    [InlineData("--script w.script", 0)]
    [InlineData("--script w.script --script-pace 250", 0.25)]
    [InlineData("--script-pace 1 --script w.script", 0.001)]
    public void The_pace_is_given_in_milliseconds(string line, double seconds) =>
        Assert.Equal(seconds, GameOptions.Parse(line.Split(' ')).ScriptPace, 9);

    /// <summary>
    /// Zero, a word, a missing value and a missing script each have their own case.
    /// </summary>
    [Theory]
    [InlineData("--script w.script --script-pace 0", "--script-pace takes a whole number above 0, not \"0\"")]
    [InlineData("--script w.script --script-pace fast", "--script-pace takes a whole number above 0, not \"fast\"")]
    [InlineData("--script w.script --script-pace", "--script-pace needs a value")]
    [InlineData("--script-pace 250", "--script-pace needs --script FILE")]
    public void A_pace_that_cannot_be_played_is_refused(string line, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => GameOptions.Parse(line.Split(' '))).Message);
}
