namespace Fireline.Game.Platform;

/// <summary>Receives the game's analytics events, which carry a name and nothing else.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name);
}
