namespace Fireline.Engine.Platform;

/// <summary>Reachability set by hand: the automation runner's "internet on|off" and tests.</summary>
public sealed class FixedReachability(bool reachable) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}
