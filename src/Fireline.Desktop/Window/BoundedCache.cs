using System.Runtime.InteropServices;

namespace Fireline.Desktop.Window;

/// <summary>
/// A small cache that holds at most a fixed number of entries and, when full, lets go of the one
/// used longest ago. Whatever is let go is handed to the release action (fonts and textures live on
/// the graphics card and must be unloaded, not just forgotten).
/// </summary>
internal sealed class BoundedCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries;
    private readonly Action<TValue> _release;
    private long _clock;

    public BoundedCache(int capacity, Action<TValue> release)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A cache holds at least one entry.");
        Capacity = capacity;
        _release = release;
        _entries = new Dictionary<TKey, Entry>(capacity);
    }

    public int Capacity { get; }

    public int Count => _entries.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUse = ++_clock;
        value = entry.Value;
        return true;
    }

    /// <summary>Stores the value, first releasing the least recently used entry when full (or the old value under that key).</summary>
    public void Add(TKey key, TValue value)
    {
        if (_entries.Remove(key, out var replaced))
            _release(replaced.Value);
        else if (_entries.Count >= Capacity)
            EvictOldest();
        _entries[key] = new Entry(value, ++_clock);
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
            _release(entry.Value);
        _entries.Clear();
    }

    private void EvictOldest()
    {
        var oldestKey = default(TKey);
        var oldestUse = long.MaxValue;
        foreach (var pair in _entries)
        {
            if (pair.Value.LastUse < oldestUse)
            {
                oldestUse = pair.Value.LastUse;
                oldestKey = pair.Key;
            }
        }
        if (oldestKey is not null && _entries.Remove(oldestKey, out var evicted))
            _release(evicted.Value);
    }

    private struct Entry(TValue value, long lastUse)
    {
        public readonly TValue Value = value;
        public long LastUse = lastUse;
    }
}
