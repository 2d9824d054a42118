using Fireline.Engine.Storage;

namespace Fireline.Game.Profile;

/// <summary>
/// The player's persistent profile as the game sees it: integers and texts by key, 0 and "" when a
/// key is absent (or holds the other type). Every screen reads what it needs when it is shown and
/// writes each change back at once; the store makes each frame's writes durable together.
/// </summary>
public sealed class PreferenceStore
{
    private readonly IKeyValueStore _store;

    public PreferenceStore(IKeyValueStore store) => _store = store;

    public int GetInt(string key) => _store.TryGetInt(key, out var value) ? value : 0;

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public string GetString(string key) => _store.TryGetString(key, out var value) ? value : "";

    public void SetString(string key, string value) => _store.SetString(key, value);

    public bool HasKey(string key) => _store.HasKey(key);

    public void DeleteKey(string key) => _store.Delete(key);

    /// <summary>
    /// A counter change: one read, one addition, one write. Play never clamps a counter, but a sum
    /// past the 32-bit range stops at its end: wrapping would turn a rich player's balance negative.
    /// </summary>
    public void Add(string key, int amount) => SetInt(key, SaturatingSum(GetInt(key), amount));

    private static int SaturatingSum(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
