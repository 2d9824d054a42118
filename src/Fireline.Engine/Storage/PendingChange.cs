namespace Fireline.Engine.Storage;

/// <summary>What the next commit must do to one key: write its value or remove the row.</summary>
internal readonly struct PendingChange
{
    private PendingChange(bool isDelete, StoredValue value)
    {
        IsDelete = isDelete;
        Value = value;
    }

    public bool IsDelete { get; }

    /// <summary>Meaningless when <see cref="IsDelete"/>.</summary>
    public StoredValue Value { get; }

    public static PendingChange Write(StoredValue value) => new(false, value);

    public static PendingChange Remove() => new(true, default);
}
