/*
 * Keeps integers and texts as objects in one dictionary, so a key has one value of one type and
 * the typed reads check which it is. A write shows in the very next read, with no commit needed.
 */
namespace Fireline.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests and as the fallback behind a store that cannot write.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool TryGetInt(string key, out int value)
    {
        if (_values.TryGetValue(key, out var stored) && stored is int i)
        {
            value = i;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var stored) && stored is string s)
        {
            value = s;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>
    /// Replaces a text under the same key as well, after which TryGetString fails for it.
    /// </summary>
    public void SetInt(string key, int value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _values.Remove(key);

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        // A separate list, so later writes do not change a snapshot already handed out.
        var list = _values.ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void Commit() { }
}
