using System.Globalization;

namespace Attic.Engine.Services;

// Loading: prefs.json, else prefs.json.bak, else empty. A file that cannot be used as a whole is moved
// aside so the next commit cannot rotate it over the good backup; a file with a few bad values keeps its
// good ones and leaves a copy of itself aside. Either way nothing read from disk is ever deleted.
public sealed partial class JsonFilePreferences
{
    private const int MaxKeysNamedInLog = 10;

    private void Load()
    {
        if (_readFrom != null && !_fs.FileExists(FilePath) && !_fs.FileExists(BackupPath) && LoadElsewhere(_readFrom))
            return;
        if (TryLoad(FilePath, out var primaryFaulted))
        {
            // Values dropped: the backup may be the last whole save, and stays until the player saves again.
            _keepBackup = _dirty && _fs.FileExists(BackupPath);
            return;
        }

        if (TryLoad(BackupPath, out var backupFaulted))
        {
            // A missing prefs.json next to a backup is a save cut short between its two renames.
            _log.Info(primaryFaulted
                ? $"Restored the preferences from {BackupPath}."
                : $"{FilePath} is missing; restored the preferences from {BackupPath}.");
            _dirty = true;
            return;
        }

        _values.Clear();
        if (primaryFaulted || backupFaulted)
        {
            LostSaveKeptAs = _firstAside ?? (primaryFaulted ? FilePath : BackupPath);
            _log.Error("Starting with empty preferences: no usable saved copy was found.");
        }
    }

    /// <summary>
    /// When neither prefs.json nor its backup could be read: the name the damaged save was kept under (or its own
    /// name, when it could not even be moved). Null when the store loaded, or when there was nothing saved.
    /// </summary>
    public string? LostSaveKeptAs { get; private set; }

    private string? _firstAside;

    /// <summary>
    /// Removes prefs.json.PID.tmp files of processes that no longer run: each is a save cut short by a kill,
    /// never read, and they would pile up.
    /// </summary>
    private void RemoveStaleTemps()
    {
        List<string> temps;
        try
        {
            temps = _fs.FilesIn(Folder, FileName + ".*.tmp").ToList();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return;
        }
        foreach (var temp in temps)
        {
            var middle = Path.GetFileName(temp)[(FileName.Length + 1)..^4];
            if (!int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || pid == Environment.ProcessId || IsRunning(pid))
                continue;
            try
            {
                _fs.Delete(temp);
            }
            catch (Exception e) when (IsFileFault(e))
            {
                _log.Error($"Could not remove the stale temporary file {temp}: {e.Message}");
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Reads the save of a folder that cannot be written (its prefs.json, else its backup); true when read.</summary>
    private bool LoadElsewhere(string folder)
    {
        foreach (var path in new[] { Path.Combine(folder, FileName), Path.Combine(folder, FileName + ".bak") })
        {
            if (!TryLoad(path, out _, setAside: false)) continue;
            _log.Info($"Read the saved game from {path}; it cannot be saved there, so saves go to {Folder}.");
            _dirty = true;
            return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="path"/> existed and its values are now in memory.</summary>
    private bool TryLoad(string path, out bool faulted, bool setAside = true)
    {
        faulted = false;
        byte[] bytes;
        try
        {
            if (!_fs.FileExists(path))
                return false;
            bytes = _fs.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Error($"Cannot read {path}: {e.Message}");
            faulted = true;
            if (setAside) SetAside(path, bytes: null);
            return false;
        }

        _values.Clear();
        var badKeys = new List<string>();
        if (!PreferencesJson.TryParse(bytes, _values, badKeys, out var error))
        {
            _values.Clear();
            _log.Error($"The preferences file {path} is damaged ({error}).");
            faulted = true;
            if (setAside) SetAside(path, bytes: null);
            return false;
        }

        _keysChanged = true;
        if (badKeys.Count > 0)
        {
            var named = string.Join(", ", badKeys.Take(MaxKeysNamedInLog));
            var more = badKeys.Count > MaxKeysNamedInLog ? $" and {badKeys.Count - MaxKeysNamedInLog} more" : "";
            _log.Error($"{path}: dropped {badKeys.Count} value(s) that are not 32-bit integers: {named}{more}.");
            if (setAside) SetAside(path, bytes);
            _dirty = true;
        }
        return true;
    }

    /// <summary>
    /// Keeps the file as name.damaged-YYYYMMDD-HHMMSS: moved when <paramref name="bytes"/> is null, else a copy
    /// of those bytes is written there and the file itself stays.
    /// </summary>
    private void SetAside(string path, byte[]? bytes)
    {
        try
        {
            var aside = FreeAsideName(path);
            if (bytes == null)
            {
                _fs.Move(path, aside, overwrite: false);
                _firstAside ??= aside;
            }
            else
                _fs.WriteFlushed(aside, bytes);
            _log.Error($"Kept the damaged file as {aside}.");
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Error($"Could not set {path} aside: {e.Message}");
        }
    }

    private string FreeAsideName(string path)
    {
        var stem = $"{path}.damaged-{_clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 2; _fs.FileExists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
