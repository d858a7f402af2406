/*
 * Keeps entries in a fixed array used as a circle: Add fills free slots, then overwrites the
 * oldest, and Snapshot copies them out in order, all under one lock.
 */
namespace Attic.Engine.Services;

/// <summary>The last <c>capacity</c> entries, oldest first. Thread-safe: the log is written from timers too.</summary>
internal sealed class LogRing
{
    private readonly LogEntry[] _items;
    private int _start;
    private int _count;

    /// <summary>
    /// A capacity below 1 becomes 1, so the modulo never divides by zero.
    /// </summary>
    public LogRing(int capacity) => _items = new LogEntry[Math.Max(1, capacity)];

    public void Add(LogEntry entry)
    {
        lock (_items)
        {
            if (_count < _items.Length)
            {
                _items[(_start + _count) % _items.Length] = entry;
                _count++;
            }
            else
            {
                // Full: with three slots and _start at 2, the entry replaces slot 2 and _start
                // wraps to 0.
                _items[_start] = entry;
                _start = (_start + 1) % _items.Length;
            }
        }
    }

    public LogEntry[] Snapshot()
    {
        lock (_items)
        {
            var copy = new LogEntry[_count];
            for (var i = 0; i < _count; i++)
                copy[i] = _items[(_start + i) % _items.Length];
            return copy;
        }
    }

    public void Clear()
    {
        lock (_items)
        {
            // Releases the message strings held by the old entries.
            Array.Clear(_items);
            _start = 0;
            _count = 0;
        }
    }
}
