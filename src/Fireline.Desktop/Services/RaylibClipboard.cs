using Fireline.Host.Services;
using Raylib_cs;

namespace Fireline.Desktop.Services;

/// <summary>The window's clipboard, through raylib; needs the window to be open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
