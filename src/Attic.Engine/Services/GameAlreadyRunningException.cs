namespace Attic.Engine.Services;

/// <summary>Another run of the game holds the data folder's lock.</summary>
public sealed class GameAlreadyRunningException(string folder)
    : Exception($"The game is already running (data folder {folder}).")
{
    public string Folder { get; } = folder;
}
