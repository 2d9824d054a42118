namespace Fireline.Engine.Platform;

/// <summary>The application's frame pacing: how many sync intervals a frame waits, and the frame-rate target.</summary>
public interface IFrameRate
{
    int VSyncCount { get; set; }

    /// <summary>Frames per second to aim for; 0 or less leaves it free.</summary>
    int TargetFrameRate { get; set; }
}
