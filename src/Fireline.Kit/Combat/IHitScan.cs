using System.Numerics;

namespace Fireline.Kit.Combat;

/// <summary>The ray test weapons shoot with: the nearest collider along a line, up to a range.</summary>
public interface IHitScan
{
    bool Trace(Vector3 origin, Vector3 direction, float range, out ShotHit hit);
}
