namespace Attic.Access.Colours;

/// <summary>What kind of telling apart a clue asks of the player.</summary>
internal enum ClueKind
{
    /// <summary>Two states of one place (a lamp lit or dark): they must differ in brightness where they differ at all.</summary>
    States,

    /// <summary>Symbols or digits drawn on a ground: each must stand out from it in brightness, so its shape reads.</summary>
    Symbols,
}

/// <summary>A clue the player must read: the pictures of its state (or states) and the rectangles to look at, in the first layer's pixels.</summary>
internal sealed record Clue(string Name, ClueKind Kind, Layer[] First, Layer[]? Second, (float X, float Y, float W, float H)[] Areas);
