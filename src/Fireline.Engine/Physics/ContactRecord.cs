using System.Numerics;

namespace Fireline.Engine.Physics;

/// <summary>One touching collider pair found after a step; the normal points from <see cref="A"/> towards <see cref="B"/>.</summary>
internal readonly record struct ContactRecord(Collider A, Collider B, Vector3 Point, Vector3 Normal, bool Awake);
