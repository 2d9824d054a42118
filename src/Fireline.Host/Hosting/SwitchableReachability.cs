using Fireline.Engine.Platform;

namespace Fireline.Host.Hosting;

/// <summary>The machine's real reachability unless overridden by --offline or the automation runner's "internet on|off".</summary>
public sealed class SwitchableReachability : IReachability
{
    private readonly IReachability _real;

    public SwitchableReachability(IReachability real) => _real = real;

    public bool? Override { get; set; }

    public bool IsReachable => Override ?? _real.IsReachable;
}
