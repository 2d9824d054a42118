namespace Fireline.Engine.Platform;

public interface IApplicationControl
{
    /// <summary>Asks the host to close the game at the end of this frame; the profile is saved first.</summary>
    void Quit();

    bool QuitRequested { get; }
}
