using System.Globalization;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Audio;

namespace Attic.Game.Screens;

/// <summary>
/// The hint window's pages, one step of the puzzle chain each: a first nudge in plain sight, the answer only
/// when asked for, so a player who wants just a push is not told everything.
/// </summary>
public sealed class HintBook : Component
{
    public GameObject[] pages = [];

    /// <summary>The answer of each page, hidden until asked for; one per page.</summary>
    public GameObject[] answers = [];

    public GameObject revealButton;

    /// <summary>Shows "3 / 12"; digits need no translation.</summary>
    public Text pageNumber;

    private int _page;

    public int Page => _page;

    protected override void Start() => Show(0);

    public void NextHint() => Turn(+1);

    public void PreviousHint() => Turn(-1);

    public void ShowAnswer()
    {
        if (!Click()) return;
        if ((uint)_page < (uint)answers.Length) answers[_page]?.SetActive(true);
        revealButton?.SetActive(false);
    }

    private void Turn(int by)
    {
        if (pages.Length == 0) return;
        if (!Click()) return;
        // The book wraps round: from the last step the next one is the first.
        Show(((_page + by) % pages.Length + pages.Length) % pages.Length);
    }

    private void Show(int page)
    {
        _page = page;
        for (var i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
        foreach (var a in answers) a?.SetActive(false);
        revealButton?.SetActive(pages.Length > 0);
        if (pageNumber != null && pages.Length > 0)
            pageNumber.text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages.Length}");
    }

    private static bool Click()
    {
        var am = AudioManager.Instance;
        if (am == null) return false;
        am.PlaySE(Sounds.Click);
        return true;
    }
}
