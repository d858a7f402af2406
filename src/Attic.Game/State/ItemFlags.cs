namespace Attic.Game.State;

/// <summary>Item n's three flags: obtained (n), selected (10 + n), out of the bar (20 + n).</summary>
public static class ItemFlags
{
    public const int Count = 10;

    public static int Obtained(int n) => n;
    public static int Selected(int n) => 10 + n;
    public static int OutOfBar(int n) => 20 + n;

    /// <summary>Obtained and not handed over: its slot can select it.</summary>
    public static bool InBar(bool[] f, int n) => f[Obtained(n)] && !f[OutOfBar(n)];
}
