namespace Fireline.Engine.Platform;

/// <summary>Whether the internet looks reachable right now.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
