using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Kit.Weapons;

/// <summary>Puts a live grenade into the world: it flies on an arc, bounces and explodes.</summary>
public interface IGrenadeLauncher
{
    void Launch(Vector3 origin, Vector3 velocity, GameObject thrower);
}
