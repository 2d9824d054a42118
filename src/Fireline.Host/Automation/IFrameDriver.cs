namespace Fireline.Host.Automation;

/// <summary>What the automation runner needs of a host: run one frame, and take a screenshot where there is a window.</summary>
public interface IFrameDriver
{
    /// <summary>
    /// Runs one frame that the runner wants to last <paramref name="seconds"/>; a host that runs on
    /// real time ignores it. Returns the seconds the frame took, or null once the game has closed.
    /// </summary>
    float? RunFrame(float seconds);

    /// <summary>Null when done, otherwise why not.</summary>
    string? Screenshot(string path);

    /// <summary>Mesh draw calls of the last frame's 3D view; 0 without a window.</summary>
    int LastDrawCalls => 0;

    /// <summary>Triangles the last frame's 3D view drew; 0 without a window.</summary>
    int LastTriangles => 0;
}
