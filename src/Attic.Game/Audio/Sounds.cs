namespace Attic.Game.Audio;

/// <summary>The sound numbers: entry N of the sound player's clip table, named after what it accompanies.</summary>
public static class Sounds
{
    /// <summary>The number of sounds the game has (0 to 31).</summary>
    public const int Count = 32;

    public const int GameSaved = 0;            // the game has been saved
    public const int ItemObtained = 1;         // an item obtained, changed in form or put into a holder
    public const int PlayStarts = 2;           // new game or continue on the title
    public const int DialStep = 3;             // a lock's dial turned by one
    public const int Success = 4;              // a right answer, something opens
    public const int Refused = 5;              // a wrong answer, a locked door
    public const int TelevisionOn = 6;         // the old television switches on (item 7 used)
    public const int SidePanelClack = 7;       // the sliding side panel
    public const int Click = 8;                // an interface click: windows, the bar, closing a close-up
    public const int CuckooWhistle = 9;        // the bird whistle (a scene button)
    public const int TorchSwitch = 10;         // the torch switched, items 4 and 10 used
    public const int LadderCreak = 11;         // climbing the ladder
    public const int MusicBox = 12;            // the music box (a scene button)
    public const int BookSlides = 13;          // the atlas slides out of the shelf
    public const int AtlasThud = 14;           // the atlas lands; the curtains start
    public const int ClockDoorOpens = 15;      // the clock's little door; the second ending
    public const int ClockworkJams = 16;       // the clock shudders while the pendulum is jammed
    public const int ClockworkRuns = 17;       // the clock runs in full
    public const int FloorboardCreak = 18;     // the loose floorboard (a scene button)
    public const int ItemSetDown = 19;         // an item handed over
    public const int DominoesTopple = 20;      // the domino run falls
    public const int DominoTap = 21;           // a tap on the first domino
    public const int LatchOpens = 22;          // a latch draws back
    public const int GearTurns = 23;           // the orrery's gear turns
    public const int DrawerOpens = 24;         // a drawer slides open
    public const int AlreadyDone = 25;         // the spot has been served already
    public const int TryRefused = 26;          // a refused try
    public const int CurtainsSwish = 27;       // the curtains are drawn
    public const int PendulumTick = 28;        // the grandfather clock's pendulum (a scene button)
    public const int DrawerRattles = 29;       // the stuck drawer
    public const int FrontDoorFanfare = 30;    // the front door opens: the first ending
    public const int HintChime = 31;           // the one-time hint at the front door
}
