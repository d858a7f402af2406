using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

// The flag-dependent moves: a place whose picture changes once something has happened shows the view after it
// while its flag is set and the view before it otherwise. Idou01orla … Idou04orla switch the close-ups of
// items 7 and 10 instead. Each reads its flags once, then runs one branch in order.
public sealed partial class Moves
{
    /// <summary>Item 7's battery cover: with item 8 inside (flag 106 clear) or empty.</summary>
    [OpensCloseup(7, 3), OpensCloseup(7, 2)]
    public void Idou01orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.BatteryOutOfRemote]) ITEM7_3();
        else ITEM7_2();
    }

    /// <summary>Item 10's switch turns it on only while item 8 sits inside; it clicks either way.</summary>
    [OpensCloseup(10, 2)]
    public void Idou02orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.BatteryInTorch])
        {
            ITEM10_2();
            f[GameFlags.TorchOn] = true;
        }
        Sound(Sounds.TorchSwitch);
    }

    /// <summary>Item 10's battery tube: with item 8 inside (flag 105 set) or empty.</summary>
    [OpensCloseup(10, 4), OpensCloseup(10, 3)]
    public void Idou03orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.BatteryInTorch]) ITEM10_4();
        else ITEM10_3();
    }

    [OpensCloseup(10, 1)]
    public void Idou04orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.TorchOn] = false;
        ITEM10_1();
        Sound(Sounds.TorchSwitch);
    }

    /// <summary>A side panel that only clacks.</summary>
    [LeadsTo(20)]
    public void LRbox1tesk()
    {
        if (!Sound(Sounds.SidePanelClack)) return;
        STAGE020();
    }

    [LeadsTo(5, 4)]
    public void Idou05orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.OwlTaken]) STAGE005();
        else STAGE004();
        Sound(Sounds.LadderCreak);
    }

    [LeadsTo(14, 17)]
    public void Idou06orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.CatTaken]) STAGE014();
        else STAGE017();
        Sound(Sounds.ClockDoorOpens);
    }

    /// <summary>Shut until items 5 and 6 are in place; every tap sounds 5, the one that opens it sounds 4 first.</summary>
    [LeadsTo(21)]
    public void Idou07orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.CatHandedOver] && f[GameFlags.OwlHandedOver])
        {
            STAGE021();
            if (!Sound(Sounds.Success)) return;
        }
        Sound(Sounds.Refused);
    }

    [LeadsTo(22, 20)]
    public void Idou08orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.KeyTaken]) STAGE022();
        else STAGE020();
    }

    [LeadsTo(35, 33)]
    public void Idou09orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.PowerOn]) STAGE035();
        else STAGE033();
    }

    [LeadsTo(44, 42)]
    public void Idou10orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.KeyCut])
        {
            STAGE044();
            Sound(Sounds.DrawerOpens);
        }
        else STAGE042();
    }

    [LeadsTo(41, 39)]
    public void Idou11orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.OrreryOpened]) STAGE041();
        else STAGE039();
    }

    /// <summary>Leads somewhere only once animation 2 has run in full; before that it does nothing at all.</summary>
    [LeadsTo(51)]
    public void Idou12orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.ClockRan]) STAGE051();
    }

    [LeadsTo(65, 58)]
    public void Idou13orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.RemoteTaken]) STAGE065();
        else STAGE058();
    }

    [LeadsTo(71, 69)]
    public void Idou14orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!Sound(Sounds.CurtainsSwish)) return;
        if (f[GameFlags.CurtainsOpened]) STAGE071();
        else STAGE069();
    }

    [LeadsTo(73, 72)]
    public void Idou15orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.TorchTaken])
        {
            if (!Sound(Sounds.DrawerRattles)) return;
            STAGE073();
        }
        else
        {
            STAGE072();
            Sound(Sounds.DrawerRattles);
        }
    }

    [LeadsTo(79, 76)]
    public void Idou16orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.GearTaken])
        {
            if (!Sound(Sounds.LatchOpens)) return;
            STAGE079();
        }
        else
        {
            STAGE076();
            Sound(Sounds.LatchOpens);
        }
    }

    /// <summary>Shut until items 2 and 3 are in place; sounds as <see cref="Idou07orla"/>.</summary>
    [LeadsTo(83)]
    public void Idou17orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.GearHandedOver] && f[GameFlags.OilCanHandedOver])
        {
            STAGE083();
            if (!Sound(Sounds.Success)) return;
        }
        Sound(Sounds.Refused);
    }

    [LeadsTo(84, 82)]
    public void Idou18orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.GearPolished]) STAGE084();
        else STAGE082();
    }
}
