using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// The same table of write sequences and the reads they must give, run against the memory store and the
/// SQLite store (read live, read after a reopen, and with a commit between every step), so the two can
/// never drift apart.
/// </summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    public enum StoreKind
    {
        Memory,
        SqliteLive,
        SqliteReopened,
        SqliteCommitEachStepReopened,
    }

    private sealed record Scenario(Action<IKeyValueStore>[] Steps, (string Key, object Value)[] Expected, string[] Absent);

    private readonly List<TempProfileFolder> _folders = new();
    private readonly List<IDisposable> _stores = new();

    public static TheoryData<string, StoreKind> Cases()
    {
        var data = new TheoryData<string, StoreKind>();
        foreach (var name in Scenarios().Keys)
        {
            foreach (var kind in Enum.GetValues<StoreKind>())
                data.Add(name, kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Store_gives_the_reads_of_the_table(string scenarioName, StoreKind kind)
    {
        var scenario = Scenarios()[scenarioName];
        var store = Run(scenario, kind);

        var snapshot = store.Snapshot();
        Assert.Equal(scenario.Expected.Select(e => e.Key), snapshot.Select(e => e.Key));
        for (var i = 0; i < snapshot.Count; i++)
        {
            Assert.Equal(scenario.Expected[i].Value.GetType(), snapshot[i].Value.GetType());
            Assert.Equal(scenario.Expected[i].Value, snapshot[i].Value);
        }

        foreach (var (key, value) in scenario.Expected)
        {
            Assert.True(store.HasKey(key), key);
            var isInt = store.TryGetInt(key, out var intValue);
            var isText = store.TryGetString(key, out var textValue);
            if (value is int expectedInt)
            {
                Assert.True(isInt, key);
                Assert.Equal(expectedInt, intValue);
                Assert.False(isText, key);
                Assert.Equal("", textValue);
            }
            else
            {
                Assert.True(isText, key);
                Assert.Equal((string)value, textValue);
                Assert.False(isInt, key);
                Assert.Equal(0, intValue);
            }
        }

        foreach (var key in scenario.Absent)
        {
            Assert.False(store.HasKey(key), key);
            Assert.False(store.TryGetInt(key, out var intValue), key);
            Assert.Equal(0, intValue);
            Assert.False(store.TryGetString(key, out var textValue), key);
            Assert.Equal("", textValue);
        }
    }

    public void Dispose()
    {
        foreach (var store in _stores)
            store.Dispose();
        foreach (var folder in _folders)
            folder.Dispose();
    }

    private static Dictionary<string, Scenario> Scenarios()
    {
        var longText = new string('x', 20_000);
        return new Dictionary<string, Scenario>
        {
            ["int and text keys read only as their own type"] = new(
                [s => s.SetInt("score", 42), s => s.SetString("name", "Ava")],
                [("name", "Ava"), ("score", 42)],
                ["missing"]
            ),
            ["keys are case-sensitive"] = new(
                [s => s.SetInt("Key", 1), s => s.SetInt("key", 2), s => s.SetString("KEY", "3")],
                [("KEY", "3"), ("Key", 1), ("key", 2)],
                ["kEY", "key "]
            ),
            ["overwriting an int with a text changes its type"] = new(
                [s => s.SetInt("volume", 7), s => s.SetString("volume", "loud")],
                [("volume", "loud")],
                []
            ),
            ["overwriting a text with an int changes its type"] = new(
                [s => s.SetString("volume", "loud"), s => s.SetInt("volume", 7)],
                [("volume", 7)],
                []
            ),
            ["delete removes either type and ignores absent keys"] = new(
                [
                    s => s.SetInt("a", 1),
                    s => s.SetString("b", "two"),
                    s => s.SetInt("c", 3),
                    s => s.Delete("a"),
                    s => s.Delete("b"),
                    s => s.Delete("never-set"),
                ],
                [("c", 3)],
                ["a", "b", "never-set"]
            ),
            ["a deleted key can come back with the other type"] = new(
                [s => s.SetInt("x", 1), s => s.Delete("x"), s => s.SetString("x", "back")],
                [("x", "back")],
                []
            ),
            ["setting the same value twice keeps it"] = new(
                [s => s.SetInt("x", 5), s => s.SetInt("x", 5), s => s.SetString("y", "same"), s => s.SetString("y", "same")],
                [("x", 5), ("y", "same")],
                []
            ),
            ["extreme integers survive"] = new(
                [
                    s => s.SetInt("min", int.MinValue),
                    s => s.SetInt("max", int.MaxValue),
                    s => s.SetInt("zero", 0),
                    s => s.SetInt("minus", -1),
                ],
                [("max", int.MaxValue), ("min", int.MinValue), ("minus", -1), ("zero", 0)],
                []
            ),
            ["awkward texts and keys survive"] = new(
                [
                    s => s.SetString("empty", ""),
                    s => s.SetString("quote", "'); DROP TABLE prefs; --"),
                    s => s.SetString("unicode", "ç日本🎯"),
                    s => s.SetString("lines", "a\nb\r\n"),
                    s => s.SetString("long", longText),
                    s => s.SetInt("", 9),
                    s => s.SetInt("key with 'quote'", 1),
                    s => s.SetString("nul", "a\0b"),
                ],
                [
                    ("", 9),
                    ("empty", ""),
                    ("key with 'quote'", 1),
                    ("lines", "a\nb\r\n"),
                    ("long", longText),
                    ("nul", "a\0b"),
                    ("quote", "'); DROP TABLE prefs; --"),
                    ("unicode", "ç日本🎯"),
                ],
                [" "]
            ),
            ["snapshot is in ordinal key order"] = new(
                [
                    s => s.SetInt("b", 1),
                    s => s.SetInt("B", 2),
                    s => s.SetInt("a", 3),
                    s => s.SetInt("_", 4),
                    s => s.SetInt("9", 5),
                    s => s.SetInt("10", 6),
                ],
                [("10", 6), ("9", 5), ("B", 2), ("_", 4), ("a", 3), ("b", 1)],
                []
            ),
            ["an empty store reads as absent everywhere"] = new([], [], ["", "anything"]),
        };
    }

    private IKeyValueStore Run(Scenario scenario, StoreKind kind)
    {
        if (kind == StoreKind.Memory)
        {
            var memory = new MemoryKeyValueStore();
            foreach (var step in scenario.Steps)
                step(memory);
            return memory;
        }

        var folder = new TempProfileFolder();
        _folders.Add(folder);
        var store = Keep(StoreOpening.Persistent(folder.Profile));
        foreach (var step in scenario.Steps)
        {
            step(store);
            if (kind == StoreKind.SqliteCommitEachStepReopened)
                store.Commit();
        }
        if (kind == StoreKind.SqliteLive)
            return store;

        store.Commit();
        store.Dispose();
        return Keep(StoreOpening.Persistent(folder.Profile));
    }

    private SqliteKeyValueStore Keep(SqliteKeyValueStore store)
    {
        _stores.Add(store);
        return store;
    }
}
