using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>The four-dial lock of the safe: it needs power (flag 118, item 4 in place) as well as the right digits.</summary>
public sealed class Orlabox2Answer : DialLock
{
    /// <summary>What the lever says, and the lamp that stutters, when the digits are right but there is no power.</summary>
    public Caption? noPower;
    public LampFlicker? powerLamp;

    public Orlabox2Answer() : base(4) { }

    public void PushBotton1() => TurnDial(0);
    public void PushBotton2() => TurnDial(1);
    public void PushBotton3() => TurnDial(2);
    public void PushBotton4() => TurnDial(3);

    /// <summary>The digits first, then the power; either missing is refused with sound 5, the missing power also in words and the lamp.</summary>
    [LeadsTo(78)]
    public void AnswerButton()
    {
        if (DigitsMatch())
        {
            var fm = FlagManager.Instance;
            if (fm == null) return;
            if (fm.flags[GameFlags.PowerOn])
            {
                if (!RoomSound.Play(Sounds.Success)) return;
                STAGE078();
                return;
            }
            // The right answer refused for want of power must not look like a wrong one.
            RoomSound.Play(Sounds.Refused);
            noPower?.Show();
            powerLamp?.Flicker();
            return;
        }
        RoomSound.Play(Sounds.Refused);
    }

    private void STAGE078() => ShowView(78);
}
