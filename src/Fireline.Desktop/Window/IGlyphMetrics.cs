namespace Fireline.Desktop.Window;

/// <summary>How far the pen moves for each character of a loaded font, in pixels.</summary>
internal interface IGlyphMetrics
{
    float Advance(char character);
}
