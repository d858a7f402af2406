namespace Attic.Engine.Input;

/// <summary>The button marks a pad carries, told by the name its driver reports.</summary>
public static class PadStyles
{
    private static readonly string[] PlayStationWords = ["playstation", "dualshock", "dualsense", "sony", "ps3", "ps4", "ps5"];

    /// <summary>PlayStation marks for a pad whose name says so; letters (the far commoner layout) for any other, or none.</summary>
    public static PadStyle Of(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return PadStyle.Xbox;
        foreach (var word in PlayStationWords)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return PadStyle.PlayStation;
        return PadStyle.Xbox;
    }
}
