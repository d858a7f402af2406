/*
 * Checks the hint window's own behaviour: what it shows on opening, how an answer is revealed and
 * hidden, and how the pages wrap. The constructor boots the windows and brings the hint window
 * into place itself, without going through the menu. The tests then act by scripted taps or by
 * calling HintBook directly.
 */
using Attic.Game.Screens;
using Attic.Game.State;

namespace Attic.Tests.Game.Screens;

/// <summary>The hint window: a page per step of the puzzle chain, a nudge in sight and the answer only on request.</summary>
public sealed class HintBookTests : IDisposable
{
    private readonly ScreenGame _g;
    private readonly HintBook _book;

    public HintBookTests()
    {
        _g = new ScreenGame().BootWindows();
        // The story and how-to-play windows are marked as closed before any time runs.
        _g.Flags[GameFlags.StoryClosed] = _g.Flags[GameFlags.HowToPlayClosed] = true;
        _g.Game.Seconds(2.3f);
        _g.Game.Object("HINTwindow").LocalPosition = default;
        _book = _g.Game.Get<HintBook>("HintBook");
    }

    public void Dispose() => _g.Dispose();

    private bool Shown(string name) => _g.Game.Object(name).ActiveInHierarchy;

    [Fact]
    public void The_book_opens_on_the_first_step_with_its_nudge_shown_and_its_answer_hidden()
    {
        Assert.Equal(16, _book.pages.Length);
        // Pages and answers are matched by index, so the arrays must be equally long.
        Assert.Equal(_book.pages.Length, _book.answers.Length);
        Assert.True(Shown("HintNudge01"));
        Assert.False(Shown("HintAnswer01"));
        Assert.False(Shown("HintPage02"));
        Assert.True(Shown("HintReveal"));
        Assert.Equal("1 / 16", _g.Game.Get<Attic.Engine.Widgets.Text>("HintPageNumber").text);
    }

    [Fact]
    public void Asking_shows_the_answer_and_turning_the_page_hides_it_again()
    {
        var mark = _g.AudioMark;
        _g.Game.Play("""
            tap HintReveal
            expect shown HintAnswer01
            expect hidden HintReveal
            tap HintNext
            expect shown HintNudge02
            expect hidden HintPage01
            expect hidden HintAnswer02
            expect shown HintReveal
            expect text HintPageNumber "2 / 16"
            tap HintPrevious
            expect hidden HintAnswer01
            """);
        // Three taps, on reveal, next and previous, give three sounds; the mark leaves out those
        // played earlier.
        Assert.Equal(3, _g.SoundCount(8, mark));
    }

    [Fact]
    public void The_pages_go_round_both_ways()
    {
        _book.PreviousHint();
        // Page counts from 0 while object names count from 1, so going back from 0 gives 15, shown
        // as HintPage16.
        Assert.Equal(15, _book.Page);
        Assert.True(Shown("HintPage16"));
        _book.NextHint();
        Assert.Equal(0, _book.Page);
    }
}
