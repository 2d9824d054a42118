using System.Diagnostics.CodeAnalysis;

namespace Fireline.Engine.Storage;

/// <summary>
/// What opening the profile gave: a store to play with (persistent, or memory-only when the disk would not
/// have it), or a refusal with a message for the player when another copy of the game holds the profile.
/// </summary>
public sealed class StoreOpenResult
{
    private StoreOpenResult(SqliteKeyValueStore? store, string problem)
    {
        Store = store;
        Problem = problem;
    }

    /// <summary>Null only when the open was refused.</summary>
    public SqliteKeyValueStore? Store { get; }

    /// <summary>A sentence the host shows the player before quitting; empty when a store was opened.</summary>
    public string Problem { get; }

    [MemberNotNullWhen(true, nameof(Store))]
    public bool Opened => Store is not null;

    internal static StoreOpenResult Success(SqliteKeyValueStore store) => new(store, "");

    internal static StoreOpenResult Refused(string problem) => new(null, problem);
}
