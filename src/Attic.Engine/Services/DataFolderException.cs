namespace Attic.Engine.Services;

/// <summary>A data folder the player named that cannot hold the saves; the game stops rather than save elsewhere.</summary>
public sealed class DataFolderException(string message) : IOException(message);
