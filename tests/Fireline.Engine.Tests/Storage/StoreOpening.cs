using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

internal static class StoreOpening
{
    /// <summary>Opens the store and fails the test unless it really is on disk.</summary>
    public static SqliteKeyValueStore Persistent(string folder, EngineLog? log = null)
    {
        var result = SqliteKeyValueStore.Open(folder, log ?? new EngineLog());
        Assert.True(result.Opened, result.Problem);
        Assert.True(result.Store.IsPersistent, "the store fell back to memory");
        return result.Store;
    }
}
