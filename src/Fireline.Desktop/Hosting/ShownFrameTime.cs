namespace Fireline.Desktop.Hosting;

/// <summary>
/// The window's measured frame times as the game steps them: none until the window has shown its
/// first picture, nor for the frame right after it, whose measure is the time spent making that
/// picture. So a wait that starts with the first scene (the boot screen's 1.5 s) counts the time
/// the player has seen it, however long the fonts and uploads of its first frame took.
/// </summary>
public sealed class ShownFrameTime
{
    private bool _shown;
    private bool _steppedSinceShown;

    /// <summary>The seconds to step this frame, given the window's measure of the last one.</summary>
    public float Next(float measured)
    {
        if (!_shown)
            return 0f;
        if (_steppedSinceShown)
            return measured;
        _steppedSinceShown = true;
        return 0f;
    }

    /// <summary>Called once a frame's picture is on screen.</summary>
    public void Presented() => _shown = true;
}
