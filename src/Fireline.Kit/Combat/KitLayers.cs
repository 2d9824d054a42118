namespace Fireline.Kit.Combat;

/// <summary>The physics layers the kit puts things on.</summary>
public static class KitLayers
{
    /// <summary>Level geometry: ground, walls, crates.</summary>
    public const int World = 0;

    public const int Player = 8;

    public const int Grenade = 9;

    /// <summary>The enemies' body parts, which shots and the sniper bullet look for.</summary>
    public const int EnemyBody = 13;

    public const int Everything = ~0;

    /// <summary>What the player's shots can strike: everything but the player's own capsule and grenades.</summary>
    public const int PlayerShots = ~((1 << Player) | (1 << Grenade));

    /// <summary>What the enemies' shots and sight lines can be stopped by: the world and the player, not other enemies' limbs.</summary>
    public const int EnemySight = ~((1 << EnemyBody) | (1 << Grenade));

    public static int Mask(int layer) => 1 << layer;
}
