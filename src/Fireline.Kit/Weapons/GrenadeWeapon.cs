using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Weapons;

/// <summary>
/// The grenade the player throws with a quick press, apart from the slot list. It fires from its
/// stock directly: each throw takes one, and the game keeps its own count in step.
/// </summary>
public sealed class GrenadeWeapon : Component, IGrenadeStock
{
    public const string GrenadeName = "Grenade";
    public const float ThrowSpeed = 17f;
    public const float ThrowCooldown = 0.8f;

    private readonly ICombatEvents _events;
    private readonly IGrenadeLauncher _launcher;
    private double _nextThrow;

    public GrenadeWeapon(ICombatEvents events, IGrenadeLauncher launcher)
    {
        _events = events;
        _launcher = launcher;
    }

    public int Carried { get; set; }

    public int Maximum { get; set; }

    public bool IsReady => Carried > 0 && Time.Time >= _nextThrow;

    public event Action? Thrown;

    /// <summary>The kit's own start-up, then the game's grenade count.</summary>
    public void Initialize(IArmory armory) => armory.ConfigureGrenades(this);

    /// <summary>Throws along the aim, tilted up a little so it flies on an arc.</summary>
    public bool Throw(Transform aim, GameObject thrower)
    {
        if (!IsReady)
            return false;
        _nextThrow = Time.Time + ThrowCooldown;
        Carried--;
        if (Name == GrenadeName)
            _events.GrenadeThrown();
        var direction = Vector3.Normalize(aim.Forward + new Vector3(0, 0.25f, 0));
        _launcher.Launch(aim.Position + aim.Forward * 0.6f, direction * ThrowSpeed, thrower);
        Thrown?.Invoke();
        return true;
    }
}
