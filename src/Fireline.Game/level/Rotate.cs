using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Game.Level;

/// <summary>Turns its object a fixed number of degrees about its own Z axis every frame, paused or not.</summary>
public sealed class Rotate : Component
{
    public int speed;

    protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * MathF.PI / 180f);
}
