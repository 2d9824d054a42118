namespace Fireline.Engine.Platform;

/// <summary>Opens a web page in the desktop's browser or store application.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused and logged, never run.</summary>
    void Open(string url);
}
