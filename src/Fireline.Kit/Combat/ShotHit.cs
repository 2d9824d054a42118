using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Kit.Combat;

/// <summary>Where a ray struck: the object, the point and the surface's normal.</summary>
public readonly record struct ShotHit(GameObject GameObject, Vector3 Point, Vector3 Normal, float Distance);
