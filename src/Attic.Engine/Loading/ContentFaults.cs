using System.Text.Json;

namespace Attic.Engine.Loading;

/// <summary>
/// The exceptions that a file's content, not the program, can raise while it is decoded and read: broken
/// JSON, text that is not valid UTF-8 or UTF-16 (a key or a string with a lone surrogate), a value of the
/// wrong type or out of range. Every loader turns these into its own error path.
/// </summary>
public static class ContentFaults
{
    public static bool Is(Exception e) =>
        e is JsonException or InvalidOperationException or FormatException or OverflowException or ArgumentException
            or InvalidCastException or KeyNotFoundException or IndexOutOfRangeException;
}
