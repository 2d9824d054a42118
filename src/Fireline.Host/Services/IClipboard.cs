namespace Fireline.Host.Services;

/// <summary>The desktop's clipboard, for text only.</summary>
public interface IClipboard
{
    void SetText(string text);
}
