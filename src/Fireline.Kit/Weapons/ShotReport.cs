using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Kit.Weapons;

/// <summary>
/// One shot fired: from where to where, and what it did; the effects (tracer, flash, marks) read it.
/// <paramref name="Struck"/> is the body part or object hit, null for a miss.
/// </summary>
public readonly record struct ShotReport(Vector3 From, Vector3 To, Vector3 Normal, Combat.ShotResult Result, GameObject? Struck = null);
