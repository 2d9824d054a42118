using System.Globalization;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Game;
using Fireline.Game.Level;
using Fireline.Game.Level.Enemies;
using Fireline.Game.Level.Player;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Host.Automation;

/// <summary>
/// The runner's commands for play. They act through the kit's own handlers: shots go through the
/// weapon's fire operation, damage through the player's damage handler, switching through the
/// weapon manager; only the player's position and view are set directly, as a player moving the
/// mouse would.
/// </summary>
public sealed class PlayCommands
{
    private const int MaxWaitFrames = 600;
    private const int MaxShots = 200;

    private readonly Runtime _runtime;
    private readonly GameContext _context;
    private readonly Func<bool> _runFrame;

    public PlayCommands(Runtime runtime, GameContext context, Func<bool> runFrame)
    {
        _runtime = runtime;
        _context = context;
        _runFrame = runFrame;
    }

    public string? Execute(string command, string argument) =>
        command switch
        {
            "shoot" => Shoot(argument, untilDead: false),
            "kill" => Shoot(argument, untilDead: true),
            "hurt" => Hurt(argument),
            "aim" => Aim(argument),
            "weapon" => Weapon(argument),
            "grenade" => Grenade(),
            "ai" => Ai(argument),
            "autoplay" => AutoPlay(argument),
            _ => "unknown command",
        };

    private string? Shoot(string argument, bool untilDead)
    {
        if (Play() is not var (level, player, weapons))
            return "no level is being played";
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2 || words[0] is not ("head" or "body"))
            return "expected head|body [DISTANCE]";
        float? distance = words.Length == 2 ? float.Parse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture) : null;
        if (Nearest(player) is not { } enemy)
            return "no living enemy";
        var part = Part(enemy, words[0] == "head");
        if (part is null)
            return "that enemy has no " + words[0];
        for (var shot = 0; shot < (untilDead ? MaxShots : 1); shot++)
        {
            if (distance is { } d)
                Approach(player, part, d);
            player.LookAt(part.Transform.Position);
            if (!FireOnce(weapons))
                return "the weapon would not fire";
            if (!untilDead || enemy.IsDead)
                return null;
        }
        return "the enemy did not die";
    }

    private bool FireOnce(WeaponManager weapons)
    {
        for (var frame = 0; frame < MaxWaitFrames; frame++)
        {
            if (weapons.Held is { } weapon && weapon.Fire())
                return true;
            if (!_runFrame())
                return false;
        }
        return false;
    }

    private string? Hurt(string argument)
    {
        if (
            !float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
            || !float.IsFinite(amount)
            || amount <= 0f
        )
            return "expected a positive number of hit points";
        if (Play() is not var (_, player, _))
            return "no level is being played";
        var from = Nearest(player)?.Transform.Position ?? player.Transform.Position + player.Facing * 10f;
        player.ApplyDamage(amount, from);
        return null;
    }

    private string? Aim(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        if (player.Input is not DevicePlayerInput input)
            return "the player is not on the keyboard";
        input.HoldAim = argument switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException("expected on or off"),
        };
        return null;
    }

    private string? Weapon(string argument)
    {
        if (Play() is not var (_, _, weapons))
            return "no level is being played";
        var slot = int.Parse(argument, NumberStyles.None, CultureInfo.InvariantCulture);
        if (!weapons.IsCarried(slot))
            return $"slot {slot} is not carried";
        weapons.Select(slot);
        return null;
    }

    private string? Grenade()
    {
        if (Play() is not var (_, _, weapons))
            return "no level is being played";
        return weapons.ThrowGrenade() ? null : "no grenade could be thrown";
    }

    private string? AutoPlay(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        if (player.GameObject.GetComponent<AutoPlayer>() is not { } bot)
            return "this player has no bot";
        bot.Enabled = argument switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException("expected on or off"),
        };
        return null;
    }

    private string? Ai(string argument)
    {
        var frozen = argument switch
        {
            "on" => false,
            "off" => true,
            _ => throw new FormatException("expected on or off"),
        };
        _context.EnemiesFrozen = frozen;
        foreach (var component in _runtime.Components)
        {
            if (component is EnemyBrain brain)
                brain.Frozen = frozen;
        }
        return null;
    }

    private (GameManager, PlayerController, WeaponManager)? Play()
    {
        if (GameManager.Instance is not { IsAlive: true } level || level.player is not { } player)
            return null;
        return player.GameObject.GetComponent<WeaponManager>() is { } weapons ? (level, player, weapons) : null;
    }

    private EnemyHealth? Nearest(PlayerController player) => EnemyLookup.Nearest(_runtime, player.Transform.Position);

    private static HitLocation? Part(EnemyHealth enemy, bool head)
    {
        var parts = new List<HitLocation>();
        enemy.GameObject.GetComponentsInChildren(parts);
        return head ? parts.Find(p => p.IsHead) : parts.Find(p => p.Part == BodyPart.Torso) ?? parts.Find(p => !p.IsHead);
    }

    // Stands the player that far from the target on the ground, along the line between them if
    // that spot is free and sees the target, else at the nearest bearing round the target that does.
    private void Approach(PlayerController player, HitLocation target, float distance)
    {
        var aim = target.Transform.Position;
        var from = player.Transform.Position;
        var away = new Vector3(from.X - aim.X, 0, from.Z - aim.Z);
        away = away.LengthSquared() > 0.0001f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var place = new Vector3(aim.X, 0, aim.Z) + away * distance;
        for (var step = 0; step <= 24; step++)
        {
            var degrees = (step + 1) / 2 * 15f * (step % 2 == 0 ? 1f : -1f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            var candidate = new Vector3(aim.X, 0, aim.Z) + Vector3.Transform(away, turn) * distance;
            if (IsClearStand(candidate) && Sees(candidate + new Vector3(0, PlayerController.StandEyeHeight, 0), target))
            {
                place = candidate;
                break;
            }
        }
        place.Y = 0.02f;
        if (player.GameObject.GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            body.MovePosition(place);
            body.Velocity = Vector3.Zero;
        }
        else
        {
            player.Transform.Position = place;
        }
    }

    private bool IsClearStand(Vector3 feet)
    {
        _overlaps.Clear();
        _runtime.Physics.OverlapSphere(feet + new Vector3(0, 0.9f, 0), 0.4f, KitLayers.PlayerShots, _overlaps);
        return _overlaps.Count == 0;
    }

    private bool Sees(Vector3 eye, HitLocation target)
    {
        var to = target.Transform.Position - eye;
        return _runtime.Physics.Raycast(eye, Vector3.Normalize(to), to.Length() + 0.5f, KitLayers.PlayerShots, out var hit)
            && hit.GameObject.GetComponent<HitLocation>()?.Enemy == target.Enemy;
    }

    private readonly List<Engine.Physics.Collider> _overlaps = new();
}
