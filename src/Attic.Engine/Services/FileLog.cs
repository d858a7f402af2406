using System.Text;

namespace Attic.Engine.Services;

/// <summary>
/// Each line goes to standard error and to attic.log in the data folder; the last 500 stay in
/// <see cref="Entries"/>. A file over 1 MB at start is rolled to attic.log.1. Never throws: when the file
/// cannot be written the log carries on with standard error alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "attic.log";
    public const long RollBytes = 1024 * 1024;
    public const int KeptEntries = 500;

    private readonly object _gate = new();
    private readonly LogRing _ring = new(KeptEntries);
    private readonly TextWriter _stderr;
    private readonly TimeProvider _clock;
    private StreamWriter? _file;

    /// <param name="folder">The data folder, or null for standard error only.</param>
    /// <param name="stderr">Where the console copy goes; standard error unless a test passes its own.</param>
    public FileLog(string? folder, TextWriter? stderr = null, TimeProvider? clock = null)
    {
        _stderr = stderr ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
        if (folder != null)
            OpenFile(Path.Combine(folder, FileName));
    }

    /// <summary>The file being appended to; null when there is none (not given, or it failed).</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyList<LogEntry> Entries => _ring.Snapshot();

    public void Info(string message) => Write(false, message);

    public void Error(string message) => Write(true, message);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception)
            {
                // Closing a file that already failed has nothing left to lose.
            }
            _file = null;
            FilePath = null;
        }
    }

    private void OpenFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RollBytes)
                File.Move(path, path + ".1", overwrite: true);
            var stream = LinkSafeFile.Open(path, append: true, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e)
        {
            Write(true, $"Cannot open the log file {path}; logging to standard error only: {e.Message}");
        }
    }

    private void Write(bool isError, string? message)
    {
        var entry = new LogEntry(_clock.GetLocalNow(), isError, message ?? "");
        _ring.Add(entry);
        var line = entry.ToString();

        lock (_gate)
        {
            try
            {
                _stderr.WriteLine(line);
            }
            catch (Exception)
            {
                // Nowhere left to report to.
            }

            if (_file == null)
                return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e)
            {
                var path = FilePath;
                try { _file.Dispose(); } catch (Exception) { /* already broken */ }
                _file = null;
                FilePath = null;
                var note = new LogEntry(_clock.GetLocalNow(), true,
                    $"Cannot write the log file {path}; logging to standard error only: {e.Message}");
                _ring.Add(note);
                try
                {
                    _stderr.WriteLine(note.ToString());
                }
                catch (Exception)
                {
                    // Nowhere left to report to.
                }
            }
        }
    }
}
