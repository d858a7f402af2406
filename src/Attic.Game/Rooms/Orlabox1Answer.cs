using Attic.Game.Audio;

namespace Attic.Game.Rooms;

/// <summary>The three-dial lock of the drawer; the right digits open it onto view 43.</summary>
public sealed class Orlabox1Answer : DialLock
{
    public Orlabox1Answer() : base(3) { }

    public void PushBotton1() => TurnDial(0);
    public void PushBotton2() => TurnDial(1);
    public void PushBotton3() => TurnDial(2);

    /// <summary>Opens as often as the dials show the combination; sets no flag.</summary>
    [LeadsTo(43)]
    public void AnswerButton()
    {
        if (DigitsMatch())
        {
            if (!RoomSound.Play(Sounds.Success)) return;
            STAGE043();
        }
        else RoomSound.Play(Sounds.Refused);
    }

    private void STAGE043() => ShowView(43);
}
