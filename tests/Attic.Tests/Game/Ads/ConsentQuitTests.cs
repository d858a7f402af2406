using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

/// <summary>
/// Escape on the consent screen with nothing open asks to quit, as on the title: the same question, Enter
/// answers the safe No; Escape that closes something (the open list, the question itself) closes only that.
/// </summary>
public sealed class ConsentQuitTests
{
    private readonly TestGame _g =
        new TestGame(extend: s => GameServices.AddTo(s, new GameOptions { NoBrowser = true }, s.ContentRoot, s.Log)).Boot();

    [Theory]
    [InlineData("key Escape\nexpect shown TitleQuitDialog\nkey Enter\nexpect hidden TitleQuitDialog", 0)]
    [InlineData("key Escape\nkey Left\nkey Enter", 1)]
    [InlineData("key Escape\nkey Escape\nexpect hidden TitleQuitDialog\nkey Escape\nexpect shown TitleQuitDialog", 0)]
    [InlineData("key Down\nkey Escape\nexpect hidden TitleQuitDialog\nkey Escape\nexpect shown TitleQuitDialog", 0)] // the open list closes first
    public void Escape_with_nothing_open_asks_to_quit_and_no_is_the_safe_default(string keys, int quits)
    {
        _g.Play("wait 2.2\nexpect scene gdpr\n" + keys + "\nwait 1");
        Assert.Equal(quits, _g.Device.QuitCount);
        Assert.Equal("gdpr", _g.Runtime.ActiveScene);
    }
}
