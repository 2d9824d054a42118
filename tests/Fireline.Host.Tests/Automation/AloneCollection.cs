namespace Fireline.Host.Tests.Automation;

/// <summary>
/// Tests that count the main thread's allocations while the simulator steps: the simulator keeps
/// some working lists shared by every world in the process, so these run with no other test
/// stepping a world beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone with the simulator";
}
