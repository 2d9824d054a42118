/*
 * Appends each event name to a list in call order, for tests to inspect.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Level;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public void CustomEvent(string name) => Events.Add(name);
}
