namespace Attic.Access.Legibility;

/// <summary>One label's text as set in one window size: sizes in window pixels, the weakest contrast behind its letters, and what is wrong.</summary>
internal sealed record LabelMeasure(string Scene, string Path, string Language, bool LargeText, string Window, bool Body,
    float FontPx, float? XHeightPx, double Contrast, string? Problem);
