namespace Fireline.Engine.Storage;

/// <summary>
/// The persistent map behind the player's profile. Reads and writes act on memory at once;
/// <see cref="Commit"/> sends every write since the previous commit to be made durable together, so
/// the host calls it once at the end of each frame and on quit.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>False when the key is absent or holds a text.</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>False when the key is absent or holds an integer.</summary>
    bool TryGetString(string key, out string value);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>True when the key exists with either type.</summary>
    bool HasKey(string key);

    void Delete(string key);

    /// <summary>Every key with its value (an <see cref="int"/> or a <see cref="string"/>), sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>Hands everything changed since the last commit over to land in one transaction; never waits on the disk.</summary>
    void Commit();
}
