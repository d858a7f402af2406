using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Widgets;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// What a hotspot says when a tap on it does nothing else (no view, close-up, flag or sound but a refusal
/// changes): "Locked.", "It won't budge." The texts live in <see cref="CaptionBoard"/> under the id
/// given here. Once <see cref="doneFlag"/> is set, <see cref="doneText"/> is said instead (a spot already served).
/// <see cref="alsoRefusals"/> names sounds that say no at this spot only (a torch's switch that clicks and stays dark).
/// </summary>
public sealed class Caption : Component
{
    public const int NoFlag = -1;

    [SceneRequired] public CaptionBoard board = null!;
    public string text = "";
    public int doneFlag = NoFlag;
    public string doneText = "";
    public int[] alsoRefusals = [];

    private Button? _button;

    protected override void Start()
    {
        foreach (var id in Ids())
            if (!board.Has(id)) SceneRefs.Report(this, $"there is no caption \"{id}\"");
        if (doneFlag != NoFlag && (uint)doneFlag >= (uint)FlagManager.Count)
            SceneRefs.Report(this, $"doneFlag {doneFlag} is outside the flag table");
        _button = GetComponent<Button>();
        if (_button == null) return;
        _button.onClick.Invoking += board.Watch;
        _button.onClick.Invoked += Answer;
    }

    protected override void OnDestroy()
    {
        if (_button == null || board == null) return;
        _button.onClick.Invoking -= board.Watch;
        _button.onClick.Invoked -= Answer;
    }

    /// <summary>Says the caption now, whatever the tap did (a rule that refuses with a reason of its own).</summary>
    public void Show() => board?.Show(CurrentText());

    /// <summary>The text id that fits the flags now.</summary>
    public string CurrentText()
    {
        if (doneFlag != NoFlag && doneText.Length > 0 && FlagManager.Instance is { } fm && (uint)doneFlag < (uint)fm.flags.Length && fm.flags[doneFlag])
            return doneText;
        return text;
    }

    private void Answer() => board?.AnswerIfIdle(CurrentText(), gameObject, alsoRefusals);

    private IEnumerable<string> Ids()
    {
        yield return text;
        if (doneText.Length > 0) yield return doneText;
    }
}
