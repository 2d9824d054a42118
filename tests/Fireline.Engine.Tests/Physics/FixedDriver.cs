using Fireline.Engine.Core;

namespace Fireline.Engine.Tests.Physics;

/// <summary>Runs a test's action in every fixed update, where game code steers bodies.</summary>
internal sealed class FixedDriver : Component
{
    private readonly Action _onFixedUpdate;

    public FixedDriver(Action onFixedUpdate) => _onFixedUpdate = onFixedUpdate;

    protected internal override void FixedUpdate() => _onFixedUpdate();
}
