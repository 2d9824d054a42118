namespace Fireline.Engine.Storage;

/// <summary>One profile value as kept in memory: an integer or a text, never both. A struct so writes do not box.</summary>
internal readonly struct StoredValue
{
    private StoredValue(bool isInt, int intValue, string? text)
    {
        IsInt = isInt;
        IntValue = intValue;
        Text = text;
    }

    public bool IsInt { get; }

    public int IntValue { get; }

    /// <summary>Null when <see cref="IsInt"/>.</summary>
    public string? Text { get; }

    public static StoredValue FromInt(int value) => new(true, value, null);

    public static StoredValue FromText(string value) => new(false, 0, value);

    public object Boxed => IsInt ? IntValue : Text!;
}
