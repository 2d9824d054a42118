namespace Fireline.Host.Services;

/// <summary>A clipboard of our own for runs without a window: it keeps the last text for tests to read.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
