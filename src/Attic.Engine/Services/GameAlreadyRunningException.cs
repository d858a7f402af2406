namespace Attic.Engine.Services;

/// <summary>Another run of the game holds the data folder's lock; <see cref="Holder"/> is what its lock file says of it.</summary>
public sealed class GameAlreadyRunningException(string folder, LockHolder? holder = null)
    : Exception($"The game is already running (data folder {folder}).")
{
    public string Folder { get; } = folder;

    public LockHolder? Holder { get; } = holder;
}
