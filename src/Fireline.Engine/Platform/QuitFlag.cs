/*
 * Latches a quit request: after Quit, QuitRequested stays true and repeated calls change nothing.
 */
namespace Fireline.Engine.Platform;

public sealed class QuitFlag : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
