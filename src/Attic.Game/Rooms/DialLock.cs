using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Loading;
using Attic.Engine.Widgets;
using Attic.Game.Audio;

namespace Attic.Game.Rooms;

/// <summary>
/// A digit lock: each dial is a button whose image shows its digit, and a tap turns it on by one, 9 to 0.
/// The combination <see cref="answer"/> is a designer value set in the scene to match the clues drawn in the
/// room; a combination that is not one digit 0 to 9 per dial is reported when the scene loads and never matches,
/// so such a lock stays shut instead of opening by accident.
/// </summary>
public abstract class DialLock : Component, INextPictures
{
    // The digits a dial shows, 0 to 9.
    public const int NUMBER0 = 0;
    public const int NUMBER1 = 1;
    public const int NUMBER2 = 2;
    public const int NUMBER3 = 3;
    public const int NUMBER4 = 4;
    public const int NUMBER5 = 5;
    public const int NUMBER6 = 6;
    public const int NUMBER7 = 7;
    public const int NUMBER8 = 8;
    public const int NUMBER9 = 9;

    [SceneRequired] public GameObject PanelRooms = null!;
    public GameObject[] boxButton;

    /// <summary>The dials as the wider views show them: mirror j shows dial j modulo the number of dials.</summary>
    public GameObject[] mirrorButton = [];
    public Picture[] boxPicture = new Picture[NUMBER9 + 1];
    public int[] buttonNumber;
    public int[] answer = [];

    private readonly int _dials;
    private bool _answerValid;

    protected DialLock(int dials)
    {
        _dials = dials;
        boxButton = new GameObject[dials];
        buttonNumber = new int[dials];
    }

    protected override void Awake()
    {
        _answerValid = CheckAnswer();
        CheckDials();
    }

    /// <summary>Every load of the room starts with all dials at 0; the scene draws the digit-0 pictures.</summary>
    protected override void Start()
    {
        if (buttonNumber == null || buttonNumber.Length != _dials) buttonNumber = new int[_dials];
        else Array.Clear(buttonNumber);
    }

    /// <summary>A dial tap: the click first, then the turn; without a sound player the dial stays.</summary>
    protected void TurnDial(int buttonNo)
    {
        if (!RoomSound.Play(Sounds.DialStep)) return;
        ChangeButtonNumberL(buttonNo);
    }

    /// <summary>Turns the dial with zero-based index <paramref name="buttonNo"/> on by one and shows its digit.</summary>
    private void ChangeButtonNumberL(int buttonNo)
    {
        if ((uint)buttonNo >= (uint)buttonNumber.Length) return;
        buttonNumber[buttonNo] += 1;
        if (buttonNumber[buttonNo] > NUMBER9) buttonNumber[buttonNo] = NUMBER0;
        var digit = buttonNumber[buttonNo];
        var image = boxButton != null && buttonNo < boxButton.Length ? boxButton[buttonNo]?.GetComponent<Image>() : null;
        var picture = boxPicture != null && (uint)digit < (uint)boxPicture.Length ? boxPicture[digit] : null;
        if (image != null && picture != null) image.picture = picture;
        if (picture == null || mirrorButton == null) return;
        for (var j = buttonNo; j < mirrorButton.Length; j += _dials)
            if (mirrorButton[j]?.GetComponent<Image>() is { } mirror) mirror.picture = picture;
    }

    /// <summary>Each dial's next digit, on the dial and its mirrors, so that a tap shows it at once.</summary>
    public void NextPictures(List<NextPicture> into)
    {
        if (boxPicture == null || boxButton == null) return;
        for (var i = 0; i < buttonNumber.Length && i < boxButton.Length; i++)
        {
            var next = (buttonNumber[i] + 1) % (NUMBER9 + 1);
            if (next >= boxPicture.Length || boxPicture[next] is not { } picture) continue;
            if (boxButton[i]?.GetComponent<Image>() is { } image) into.Add(new NextPicture(image, picture));
            if (mirrorButton == null) continue;
            for (var j = i; j < mirrorButton.Length; j += _dials)
                if (mirrorButton[j]?.GetComponent<Image>() is { } mirror) into.Add(new NextPicture(mirror, picture));
        }
    }

    /// <summary>The dials against the combination, dial by dial in order, stopping at the first difference.</summary>
    protected bool DigitsMatch()
    {
        if (!_answerValid || buttonNumber.Length < answer.Length) return false;
        for (var i = 0; i < answer.Length; i++)
            if (buttonNumber[i] != answer[i]) return false;
        return true;
    }

    protected void ShowView(int view) => Strip.ShowView(PanelRooms, view);

    private bool CheckAnswer()
    {
        if (answer != null && answer.Length == _dials && Array.TrueForAll(answer, d => d is >= NUMBER0 and <= NUMBER9)) return true;
        var given = answer == null ? "nothing" : "[" + string.Join(", ", answer) + "]";
        SceneRefs.Report(this, $"answer must be {_dials} digits from 0 to 9, not {given}; the lock stays shut");
        return false;
    }

    private void CheckDials()
    {
        boxButton ??= [];
        if (boxButton.Length != _dials) SceneRefs.Report(this, $"boxButton must hold the {_dials} dials, not {boxButton.Length}");
        for (var i = 0; i < boxButton.Length; i++)
        {
            if (boxButton[i] == null) SceneRefs.Report(this, $"boxButton[{i}] is not set in the scene");
            else if (boxButton[i].GetComponent<Image>() == null) SceneRefs.Report(this, $"boxButton[{i}] ({boxButton[i].Path}) has no Image to show its digit");
        }
        if (boxPicture == null || boxPicture.Length != 10 || Array.Exists(boxPicture, p => p == null))
            SceneRefs.Report(this, "boxPicture must hold the ten digit pictures 0 to 9");
    }
}
