using System.Buffers;
using System.Runtime.InteropServices;
using System.Security;
using System.Text.Json;

namespace Attic.Engine.Services;

/// <summary>
/// Integers under string keys in prefs.json in the data folder. <see cref="SetInt"/> changes memory only;
/// <see cref="Commit"/> writes the whole file atomically (temp file flushed to disk, previous file kept as
/// prefs.json.bak, rename, folder sync). A commit with nothing changed since the last successful one
/// writes nothing. Damaged files are set aside, never deleted (see the loading half of this class).
/// Used from the frame loop only; not thread-safe.
/// </summary>
public sealed partial class JsonFilePreferences : IPreferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly Utf8JsonWriter _writer;
    private readonly IFileSystem _fs;
    private readonly ILog _log;
    private readonly TimeProvider _clock;
    private string[] _sortedKeys = [];
    private bool _keysChanged;
    private bool _dirty;
    private bool _syncWarned;
    private bool _keepBackup;

    /// <param name="readFrom">A folder to read the save from when this one has none (the usual folder, read-only,
    /// that this one stands in for); nothing is ever written there.</param>
    public JsonFilePreferences(string folder, ILog log, IFileSystem? fileSystem = null, TimeProvider? clock = null, string? readFrom = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        // Unique per process: two runs on one folder (the lock forbids it, an old build may not) never share it.
        TempPath = $"{FilePath}.{Environment.ProcessId}.tmp";
        _log = log;
        _fs = fileSystem ?? RealFileSystem.Instance;
        _clock = clock ?? TimeProvider.System;
        _writer = new Utf8JsonWriter(_buffer, PreferencesJson.WriterOptions);
        _readFrom = readFrom;
        RemoveStaleTemps();
        Load();
    }

    private readonly string? _readFrom;

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (!existed)
            _keysChanged = true;
        if (!existed || slot != value)
            _dirty = true;
        slot = value;
    }

    public bool Commit() => Commit(playerAsked: false);

    public bool Commit(bool playerAsked)
    {
        if (!_dirty)
        {
            if (playerAsked) _keepBackup = false;
            return true;
        }

        if (_keysChanged)
        {
            _sortedKeys = [.. _values.Keys];
            Array.Sort(_sortedKeys, StringComparer.Ordinal);
            _keysChanged = false;
        }
        var oldMoved = false;
        try
        {
            PreferencesJson.Write(_writer, _buffer, _sortedKeys, _values);
            _fs.CreateDirectory(Folder);
            _fs.WriteFlushed(TempPath, _buffer.WrittenSpan);
            // While the backup is the last whole save (prefs.json lost values when read), it is not rotated away.
            if (!_keepBackup && _fs.FileExists(FilePath))
            {
                _fs.Move(FilePath, BackupPath, overwrite: true);
                oldMoved = true;
            }
            _fs.Move(TempPath, FilePath, overwrite: true);
            oldMoved = false;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Error($"Could not save the preferences to {FilePath}: {e.Message}");
            Recover(oldMoved);
            return false;
        }

        // The new file is in place from here on; a folder that will not sync only leaves its durability open.
        SyncFolder();
        _dirty = false;
        if (playerAsked) _keepBackup = false;
        return true;
    }

    private void SyncFolder()
    {
        string? fault = null;
        try
        {
            if (!_fs.SyncDirectory(Folder))
                fault = "the platform could not";
        }
        catch (Exception e) when (IsFileFault(e))
        {
            fault = e.Message;
        }

        if (fault != null && !_syncWarned)
        {
            _syncWarned = true;
            _log.Error($"Could not sync the folder {Folder} ({fault}); a power cut right after a save may undo it.");
        }
    }

    /// <summary>Puts the previous file back if it had already been moved to the backup, and drops the temp file.</summary>
    private void Recover(bool oldMoved)
    {
        try
        {
            if (oldMoved && !_fs.FileExists(FilePath))
                _fs.Move(BackupPath, FilePath, overwrite: false);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Error($"Could not put {BackupPath} back as {FilePath}: {e.Message}");
        }

        try
        {
            if (_fs.FileExists(TempPath))
                _fs.Delete(TempPath);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // A stale temp file is harmless: the next commit truncates it and loading never reads it.
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException
            or ArgumentException;
}
