namespace Attic.Engine.Services;

/// <summary>One action's key and pad button as options.json holds them: names, or null for the default.</summary>
public sealed record ControlChoice(string? Key, string? Pad);
