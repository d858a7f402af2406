using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

/// <summary>
/// An in-memory file system that can crash at any point of any operation and then show what a restarted
/// process sees: everything (the process died, the OS did not) or only what was made durable (a power cut:
/// flushed bytes, and folder changes up to the last folder sync plus any prefix of the later ones).
/// </summary>
public sealed class FakeFileSystem : IFileSystem
{
    private sealed class Node
    {
        public byte[] Data = [];
        public byte[] Durable = [];
    }

    private readonly Dictionary<string, Node> _live;
    private readonly Dictionary<string, Node> _durable;
    private readonly List<Action<Dictionary<string, Node>>> _pending = new();

    public FakeFileSystem() : this(new Dictionary<string, Node>()) { }

    private FakeFileSystem(Dictionary<string, Node> files)
    {
        _live = files;
        _durable = new Dictionary<string, Node>(files);
    }

    /// <summary>Points passed so far; every write, rename, delete and sync passes one or more.</summary>
    public int Points { get; private set; }

    /// <summary>Crash just after this point has taken effect.</summary>
    public int? CrashAt { get; set; }

    /// <summary>
    /// Throw an IOException instead of going on when this returns true for (operation, path); operations are
    /// exists, read, write, flush (after the bytes went out), move, delete, mkdir, sync.
    /// </summary>
    public Func<string, string, bool>? Fail { get; set; }

    public int Writes { get; private set; }
    public int PendingFolderChanges => _pending.Count;
    public IEnumerable<string> Files => _live.Keys;

    public byte[]? this[string path]
    {
        get => _live.TryGetValue(path, out var n) ? n.Data : null;
        set
        {
            if (value == null)
                _live.Remove(path);
            else
                _live[path] = new Node { Data = value, Durable = value };
            _durable.Clear();
            foreach (var (k, v) in _live)
                _durable[k] = v;
            _pending.Clear();
        }
    }

    public IEnumerable<string> FilesIn(string folder, string pattern)
    {
        var regex = new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Escape(pattern).Replace("\\*", ".*").Replace("\\?", ".") + "$");
        return _live.Keys.Where(k => Path.GetDirectoryName(k) == folder && regex.IsMatch(Path.GetFileName(k))).ToList();
    }

    public bool FileExists(string path)
    {
        Check("exists", path);
        return _live.ContainsKey(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Check("read", path);
        return _live.TryGetValue(path, out var n) ? n.Data.ToArray() : throw new FileNotFoundException(path);
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> data)
    {
        Check("write", path);
        Writes++;
        if (!_live.TryGetValue(path, out var node))
        {
            node = new Node();
            _live[path] = node;
            _pending.Add(d => d[path] = node);
        }
        node.Data = [];
        node.Durable = [];
        Point();
        node.Data = data[..(data.Length / 2)].ToArray();
        Point();
        node.Data = data.ToArray();
        Point();
        Check("flush", path); // a full disk often shows only here
        node.Durable = node.Data;
        Point();
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Check("move", source);
        if (!_live.TryGetValue(source, out var node))
            throw new FileNotFoundException(source);
        if (!overwrite && _live.ContainsKey(destination))
            throw new IOException($"{destination} exists");
        _live.Remove(source);
        _live[destination] = node;
        _pending.Add(d =>
        {
            if (d.Remove(source, out var n))
                d[destination] = n;
        });
        Point();
    }

    public void Delete(string path)
    {
        Check("delete", path);
        _live.Remove(path);
        _pending.Add(d => d.Remove(path));
        Point();
    }

    public void CreateDirectory(string path) => Check("mkdir", path);

    public bool SyncDirectory(string path)
    {
        Check("sync", path);
        foreach (var change in _pending)
            change(_durable);
        _pending.Clear();
        Point();
        return true;
    }

    /// <summary>The files a new process sees when only this one died.</summary>
    public FakeFileSystem AfterProcessCrash() =>
        new(_live.ToDictionary(kv => kv.Key, kv => new Node { Data = kv.Value.Data, Durable = kv.Value.Data }));

    /// <summary>The files after a power cut that kept the first <paramref name="keptChanges"/> unsynced folder changes.</summary>
    public FakeFileSystem AfterPowerCut(int keptChanges)
    {
        var names = new Dictionary<string, Node>(_durable);
        foreach (var change in _pending.Take(keptChanges))
            change(names);
        return new(names.ToDictionary(kv => kv.Key, kv => new Node { Data = kv.Value.Durable, Durable = kv.Value.Durable }));
    }

    private void Check(string operation, string path)
    {
        if (Fail?.Invoke(operation, path) == true)
            throw new IOException($"injected fault: {operation} {path}");
    }

    private void Point()
    {
        Points++;
        if (CrashAt == Points)
            throw new SimulatedCrashException(Points);
    }
}
