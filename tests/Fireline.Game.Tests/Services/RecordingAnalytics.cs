/*
 * Writes analytics event names down in call order for tests to read.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public void CustomEvent(string name) => Events.Add(name);
}
