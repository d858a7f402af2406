using System.Globalization;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>
/// The hint window's pages, one step of the puzzle chain each: a first nudge in plain sight, the answer only
/// when asked for, so a player who wants just a push is not told everything. The window opens at the player's
/// step, read from the flags: a page applies once its step has begun and while it is not done, and of those the
/// book picks the first on the way out the player has gone furthest along, so a player at the front door is
/// not sent back to the other ending's first step.
/// </summary>
public sealed class HintBook : Component
{
    public GameObject[] pages = [];

    /// <summary>The answer of each page, hidden until asked for; one per page.</summary>
    public GameObject[] answers = [];

    /// <summary>What each page's step achieves, by flag names (see <see cref="HintGoal"/>); one per page.</summary>
    public string[] goals = [];

    /// <summary>Where each page's step begins, by flag names; empty: from the start. One per page.</summary>
    public string[] begins = [];

    /// <summary>The way out each page leads to; empty for a step both ways need. One per page.</summary>
    public string[] ways = [];

    public GameObject? revealButton;

    /// <summary>Shows "3 / 12"; digits need no translation.</summary>
    public Text? pageNumber;

    private int _page;
    private HintGoal[] _goals = [];
    private HintGoal[] _begins = [];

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
        if (begins.Length != pages.Length) Report($"{begins.Length} beginnings for {pages.Length} pages");
        if (ways.Length != pages.Length) Report($"{ways.Length} ways for {pages.Length} pages");
        _begins = new HintGoal[pages.Length];
        for (var i = 0; i < _begins.Length; i++)
        {
            _begins[i] = HintGoal.Parse(i < begins.Length ? begins[i] : null, HintGoal.Always, out var error) ?? HintGoal.Never;
            if (error != null) Report($"beginning of page {i + 1}: {error}");
        }
    }

    protected override void Start() => Show(0);

    /// <summary>Turns, without a sound of its own, to the player's step (see <see cref="PlayersStep"/>).</summary>
    public void ShowPlayersStep()
    {
        if (pages.Length == 0) return;
        var fm = FlagManager.Instance;
        if (fm == null) return;
        Show(PlayersStep(fm.flags));
    }

    /// <summary>
    /// The page (from 0) for these flags: of the pages whose step has begun and is not done, the first on the way
    /// with the most steps done (a step both ways need counts for each); the last page when none applies.
    /// </summary>
    public int PlayersStep(bool[] flags)
    {
        var done = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _goals.Length; i++)
        {
            if (Way(i).Length > 0) done.TryAdd(Way(i), 0);
        }
        for (var i = 0; i < _goals.Length; i++)
        {
            if (!_goals[i].Reached(flags)) continue;
            foreach (var way in done.Keys.ToList())
                if (Way(i).Length == 0 || Way(i) == way) done[way]++;
        }
        int best = -1, bestDone = -1;
        for (var i = 0; i < _goals.Length; i++)
        {
            if (!Applies(i, flags)) continue;
            var along = Way(i).Length > 0 ? done[Way(i)] : done.Values.DefaultIfEmpty(0).Max();
            if (along > bestDone) (best, bestDone) = (i, along);
        }
        return best < 0 ? pages.Length - 1 : best;
    }

    /// <summary>Whether page <paramref name="page"/> (from 0) speaks to these flags: its step has begun and is not done.</summary>
    public bool Applies(int page, bool[] flags) => _begins[page].Reached(flags) && !_goals[page].Reached(flags);

    private string Way(int page) => page < ways.Length ? ways[page] ?? "" : "";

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
