namespace Attic.Engine.Widgets;

/// <summary>What a label does with a text wider than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Breaks it into lines.</summary>
    Wrap,

    /// <summary>Keeps one line: shrinks the font down to a legible floor, then cuts the text with an ellipsis.</summary>
    Shrink,
}
