namespace Attic.Engine.Services;

/// <summary>
/// What the player must be told about the saves at the next title: a saved game that could not be read
/// (and the name it was kept under), or a temporary folder standing in for the usual one. Each is told once.
/// </summary>
public sealed class DataNotices
{
    private string? _unreadableSaveKeptAs;
    private string? _temporaryFolder;

    public DataNotices(string? unreadableSaveKeptAs, string? temporaryFolder)
    {
        _unreadableSaveKeptAs = unreadableSaveKeptAs;
        _temporaryFolder = temporaryFolder;
    }

    /// <summary>Where the unreadable save was kept, the first time only; null otherwise.</summary>
    public string? TakeUnreadableSave() => Take(ref _unreadableSaveKeptAs);

    /// <summary>The temporary data folder in use, the first time only; null otherwise.</summary>
    public string? TakeTemporaryFolder() => Take(ref _temporaryFolder);

    private static string? Take(ref string? slot)
    {
        var value = slot;
        slot = null;
        return value;
    }
}
