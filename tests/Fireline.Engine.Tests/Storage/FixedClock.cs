using Fireline.Engine.Platform;

namespace Fireline.Engine.Tests.Storage;

internal sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) => Now = now;

    public DateTime Now { get; }
}
