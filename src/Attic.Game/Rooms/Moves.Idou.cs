namespace Attic.Game.Rooms;

// The flag-dependent moves: a place whose picture changes once something has happened shows the view after it
// while its flag is set and the view before it otherwise. Idou01orla … Idou04orla switch the close-ups of
// items 7 and 10 instead. Each reads its flags once, then runs one branch in order.
public sealed partial class Moves
{
    /// <summary>Item 7's battery cover: with item 8 inside (flag 106 clear) or empty.</summary>
    public void Idou01orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[106]) ITEM7_3();
        else ITEM7_2();
    }

    /// <summary>Item 10's switch turns it on only while item 8 sits inside; it clicks either way.</summary>
    public void Idou02orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[105])
        {
            ITEM10_2();
            f[104] = true;
        }
        Sound(10);
    }

    /// <summary>Item 10's battery tube: with item 8 inside (flag 105 set) or empty.</summary>
    public void Idou03orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[105]) ITEM10_4();
        else ITEM10_3();
    }

    public void Idou04orla()
    {
        var f = Flags();
        if (f == null) return;
        f[104] = false;
        ITEM10_1();
        Sound(10);
    }

    /// <summary>A side panel that only clacks.</summary>
    public void LRbox1tesk()
    {
        if (!Sound(7)) return;
        STAGE020();
    }

    public void Idou05orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[86]) STAGE005();
        else STAGE004();
        Sound(11);
    }

    public void Idou06orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[87]) STAGE014();
        else STAGE017();
        Sound(15);
    }

    /// <summary>Shut until items 5 and 6 are in place; every tap sounds 5, the one that opens it sounds 4 first.</summary>
    public void Idou07orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[112] && f[113])
        {
            STAGE021();
            if (!Sound(4)) return;
        }
        Sound(5);
    }

    public void Idou08orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[78]) STAGE022();
        else STAGE020();
    }

    public void Idou09orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[118]) STAGE035();
        else STAGE033();
    }

    public void Idou10orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[79])
        {
            STAGE044();
            Sound(24);
        }
        else STAGE042();
    }

    public void Idou11orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[119]) STAGE041();
        else STAGE039();
    }

    /// <summary>Leads somewhere only once animation 2 has run in full; before that it does nothing at all.</summary>
    public void Idou12orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[110]) STAGE051();
    }

    public void Idou13orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[88]) STAGE065();
        else STAGE058();
    }

    public void Idou14orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!Sound(27)) return;
        if (f[122]) STAGE071();
        else STAGE069();
    }

    public void Idou15orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[92])
        {
            if (!Sound(29)) return;
            STAGE073();
        }
        else
        {
            STAGE072();
            Sound(29);
        }
    }

    public void Idou16orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[83])
        {
            if (!Sound(22)) return;
            STAGE079();
        }
        else
        {
            STAGE076();
            Sound(22);
        }
    }

    /// <summary>Shut until items 2 and 3 are in place; sounds as <see cref="Idou07orla"/>.</summary>
    public void Idou17orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[126] && f[127])
        {
            STAGE083();
            if (!Sound(4)) return;
        }
        Sound(5);
    }

    public void Idou18orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[84]) STAGE084();
        else STAGE082();
    }
}
