using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Player;

// Cover: where to hide from the soldiers who know where the bot is, and when to duck.
public sealed partial class AutoPlayer
{
    private const float CoverReach = 12f;
    private const float ArrivedDistance = 0.9f;
    private const float RethinkSeconds = 0.4f;
    private const float GiveUpSeconds = 6f;
    private const float SeekBelowHitPoints = 75f;

    // The chest of a crouching player, as the enemies aim at it.
    private static readonly Vector3 CrouchedChest = new(0f, 0.72f, 0f);

    private int _coverSpot = -1;
    private float _rethinkIn;
    private float _runningFor;

    /// <summary>Moves to cover or ducks behind it when that is wiser than shooting; true when it did.</summary>
    private bool TakeCover(bool hasTarget)
    {
        var attackers = Attackers();
        var reloading = _weapons.Held is { IsReloading: true };
        var wantsCover = reloading || (attackers > 0 && _player.HitPoints < SeekBelowHitPoints);
        _rethinkIn -= Time.DeltaTime;
        if (_rethinkIn <= 0f)
        {
            _rethinkIn = RethinkSeconds;
            if (wantsCover && !AtCover())
                ChooseCover();
        }
        if (_coverSpot < 0)
        {
            if (!hasTarget && attackers == 0)
                return false;
            // Caught in the open while reloading: at least make a smaller target.
            _bot.CrouchHeld = reloading && attackers > 0;
            return false;
        }
        if (!AtCover())
        {
            _runningFor += Time.DeltaTime;
            if (_runningFor > GiveUpSeconds)
            {
                _coverSpot = -1;
                return false;
            }
            _bot.AimHeld = false;
            _bot.FireHeld = false;
            _bot.CrouchHeld = false;
            WalkTo(_roster.Cover[_coverSpot], sprint: true);
            return true;
        }
        if (attackers > 0 || reloading)
        {
            Idle();
            _bot.CrouchHeld = true;
            return true;
        }
        if (!hasTarget)
            _coverSpot = -1;
        return false;
    }

    private bool AtCover() => _coverSpot >= 0 && Flat(_roster.Cover[_coverSpot] - _player.Transform.Position).Length() < ArrivedDistance;

    /// <summary>Soldiers warning or firing at the bot right now.</summary>
    private int Attackers()
    {
        var count = 0;
        var enemies = _roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsDead && !enemy.IsDestroyed && enemy.Brain.SeesPlayer && enemy.Brain.FirePhase != EnemyFirePhase.Waiting)
                count++;
        }
        return count;
    }

    // The nearby spot that hides a crouching player from the most soldiers who know of him,
    // the nearest of equals, and only if it hides better than where the bot crouches now.
    private void ChooseCover()
    {
        var position = _player.Transform.Position;
        var best = -1;
        var bestScore = Exposure(position) * 10f + 5f;
        for (var i = 0; i < _roster.Cover.Count; i++)
        {
            var spot = _roster.Cover[i];
            var distance = Flat(spot - position).Length();
            if (distance > CoverReach)
                continue;
            var score = Exposure(spot) * 10f + distance * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best != _coverSpot)
            _runningFor = 0f;
        _coverSpot = best;
    }

    private int Exposure(Vector3 spot)
    {
        var chest = spot + CrouchedChest;
        var count = 0;
        var enemies = _roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead || enemy.IsDestroyed || !enemy.Brain.IsAware)
                continue;
            var eye = enemy.Figure.EyePosition;
            if (
                Vector3.Distance(eye, chest) <= EnemyBrain.SightRange
                && LineOfSight.Reaches(Runtime.Physics, eye, chest, _player.GameObject, KitLayers.EnemySight)
            )
                count++;
        }
        return count;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
