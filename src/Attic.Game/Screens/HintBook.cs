using System.Globalization;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The hint window's pages, one step of the puzzle chain each: a first nudge in plain sight, the answer only
/// when asked for, so a player who wants just a push is not told everything. The window opens at the first step
/// the player has not done yet, read from the flags through each page's goal.
/// </summary>
public sealed class HintBook : Component
{
    public GameObject[] pages = [];

    /// <summary>The answer of each page, hidden until asked for; one per page.</summary>
    public GameObject[] answers = [];

    /// <summary>What each page's step achieves, by flag names (see <see cref="HintGoal"/>); one per page.</summary>
    public string[] goals = [];

    public GameObject? revealButton;

    /// <summary>Shows "3 / 12"; digits need no translation.</summary>
    public Text? pageNumber;

    private int _page;
    private HintGoal[] _goals = [];

    public int Page => _page;

    protected override void Awake()
    {
        if (goals.Length != pages.Length) Report($"{goals.Length} goals for {pages.Length} pages");
        _goals = new HintGoal[pages.Length];
        for (var i = 0; i < _goals.Length; i++)
        {
            _goals[i] = HintGoal.Parse(i < goals.Length ? goals[i] : null, out var error) ?? HintGoal.Never;
            if (error != null) Report($"goal of page {i + 1}: {error}");
        }
    }

    protected override void Start() => Show(0);

    /// <summary>Turns, without a sound of its own, to the first step whose goal is not reached yet (the last one when all are).</summary>
    public void ShowPlayersStep()
    {
        if (pages.Length == 0) return;
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var page = Array.FindIndex(_goals, g => !g.Reached(fm.flags));
        Show(page < 0 ? pages.Length - 1 : page);
    }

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

    private void Report(string problem) => Runtime.Log.Error($"{nameof(HintBook)} on {gameObject.Path}: {problem}");

    private static bool Click()
    {
        var am = AudioManager.Instance;
        if (am == null) return false;
        am.PlaySE(Sounds.Click);
        return true;
    }
}
