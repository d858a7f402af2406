namespace Attic.Game.State;

/// <summary>
/// What each slot of the flag tables records. Item n (1 to 10) owns three game flags: obtained (n), selected in
/// the bar (10 + n; at most one is set) and out of the bar, handed over or placed somewhere (20 + n).
/// Slots not named here are read and written by nothing; they are still saved with the rest.
/// </summary>
public static class GameFlags
{
    public const int ItemCount = 10;

    /// <summary>Item n has been obtained.</summary>
    public static int Obtained(int item) => item;

    /// <summary>Item n is selected in the inventory bar.</summary>
    public static int Selected(int item) => 10 + item;

    /// <summary>Item n has left the bar: handed over or placed in something.</summary>
    public static int OutOfBar(int item) => 20 + item;

    public const int InternetUnreachable = 0;    // the device reported no internet this frame
    public const int KeyTaken = 78;              // item 1, the key blank, taken from its spot
    public const int KeyCut = 79;                // item 1 in its second form, cut
    public const int KeyJewelled = 80;           // item 1 in its third form, jewelled
    public const int OilCanTaken = 81;           // item 2 taken
    public const int OilCanFull = 82;            // item 2 in its second form, full
    public const int GearTaken = 83;             // item 3 taken
    public const int GearPolished = 84;          // item 3 in its second form, polished
    public const int CrankTaken = 85;            // item 4 taken
    public const int OwlTaken = 86;              // item 5 taken
    public const int CatTaken = 87;              // item 6 taken
    public const int RemoteTaken = 88;           // item 7 taken
    public const int BatteryTaken = 89;          // item 8 taken
    public const int JewelBoxTaken = 90;         // item 9 taken
    public const int JewelBoxOpen = 91;          // item 9 in its second form, open
    public const int TorchTaken = 92;            // item 10 taken
    public const int TorchOn = 104;              // item 10 switched on
    public const int BatteryInTorch = 105;       // item 8 sits inside item 10
    public const int BatteryOutOfRemote = 106;   // item 8 taken out of item 7 (clear: inside it, as in a new game)
    public const int KeyOnJewelBox = 107;        // item 1 used on the item-9 close-up; nothing reads it
    public const int AtlasFallen = 108;          // animation 1, the atlas, has played
    public const int ClockRan = 110;             // animation 2, the clock, has played its full run
    public const int CatHandedOver = 112;        // item 6 handed over
    public const int OwlHandedOver = 113;        // item 5 handed over
    public const int DominoesFallen = 114;       // animation 3, the domino run, has played
    public const int PowerOn = 118;              // item 4 used at its place: the fuse box switched on
    public const int OrreryOpened = 119;         // animation 4, the orrery, has played
    public const int BlankInCutter = 121;        // item 1 handed over at the key-cutting machine
    public const int CurtainsOpened = 122;       // animation 5, the curtains, has played
    public const int BroadcastSeen = 123;        // view 32, the broadcast, has been on screen (ViewSeen); only the hint book reads it
    public const int CabinetOpened = 124;        // view 21, the display cabinet open, has been on screen (ViewSeen); the pictures of the cabinet follow it
    public const int FrontDoorTried = 125;       // the first failed try at the front door has been made
    public const int GearHandedOver = 126;       // item 3 handed over
    public const int OilCanHandedOver = 127;     // item 2 handed over
    public const int StoryClosed = 147;          // the story window has been closed once
    public const int HowToPlayClosed = 148;      // the how-to-play window has been closed once
    public const int MusicOff = 149;             // the player switched the music off
    public const int VideoAdShown = 150;         // a video advert was just shown: no interstitial on the next return

    // The consent table (GdManager) is a separate two-slot table.
    public const int ConsentAnswered = 0;        // consent flag: the country question has been answered
    public const int ConsentNonPersonalised = 1; // consent flag: adverts are requested non-personalised
}
