namespace Fireline.Desktop.Window;

/// <summary>A face loaded for one weight at one pixel height.</summary>
internal readonly record struct FontKey(bool Bold, int PixelSize);
