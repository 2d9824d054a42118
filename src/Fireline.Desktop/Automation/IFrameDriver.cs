namespace Fireline.Desktop.Automation;

/// <summary>What the automation runner needs of a host: run one frame, and take a screenshot where there is a window.</summary>
public interface IFrameDriver
{
    /// <summary>Runs one frame of 1/60 s; false once the game has closed.</summary>
    bool RunFrame();

    /// <summary>Null when done, otherwise why not.</summary>
    string? Screenshot(string path);
}
