using System.Numerics;
using Jitter2;

namespace Fireline.Engine.Physics;

/// <summary>The world-wide simulation settings, kept here so they apply whenever the simulator's world is made.</summary>
internal sealed class PhysicsSettings
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool AllowSleeping { get; set; } = true;

    // A 50 Hz step is longer than the simulator likes for stacked, jointed bodies; two substeps and a few more
    // iterations let a rag doll settle without jitter.
    public int Substeps { get; set; } = 2;

    public int SolverIterations { get; set; } = 8;

    public int RelaxationIterations { get; set; } = 4;

    public void ApplyTo(World? world)
    {
        if (world is null)
            return;
        world.Gravity = Gravity.ToJitter();
        world.AllowDeactivation = AllowSleeping;
        world.SubstepCount = Substeps;
        world.SolverIterations = (SolverIterations, RelaxationIterations);
    }
}
