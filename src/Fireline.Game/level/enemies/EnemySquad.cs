using Fireline.Engine.Core;
using Fireline.Game.Level.Player;
using Fireline.Game.Level.World;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level.Enemies;

/// <summary>
/// The soldiers of the level being played: the spawners put them into the world through it, all on
/// one roster that knows the player, the level's cover and every shot fired.
/// </summary>
public sealed class EnemySquad
{
    private readonly Scene _scene;
    private readonly GameContext _context;
    private readonly EnemyFactory _factory;

    private readonly LevelPlan _plan;

    public EnemySquad(Scene scene, GameContext context, LevelPlan plan)
    {
        _scene = scene;
        _context = context;
        _plan = plan;
        Roster = new EnemyRoster();
        _factory = new EnemyFactory(
            new LevelCombatEvents(context.Prefs),
            new KitRandomSource(context.Random),
            context.EnemySounds,
            context.Sounds.HeadShot,
            Roster
        )
        {
            MuzzleFlashLight = context.Settings.ReduceFlashes ? ShotEffects.ReducedFlashLight : 1f,
        };
    }

    public EnemyRoster Roster { get; }

    /// <summary>A soldier of the squad began the glow and sound that come before his shot.</summary>
    public event Action? TakingAim;

    /// <summary>One soldier at his start, under the spawner so he wakes with it.</summary>
    public GameObject Spawn(GameObject spawner, EnemyStart start)
    {
        var enemy = _factory.Spawn(_scene, start.Position, start.Yaw, _plan.Difficulty, _context.EnemyModels.For(_plan.Look), spawner);
        if (start.PatrolTo is { } patrol)
            enemy.Brain.Waypoints = [start.Position, patrol];
        enemy.Brain.Frozen = _context.EnemiesFrozen;
        enemy.Brain.TelegraphStarted += OnTakingAim;
        return enemy.GameObject;
    }

    private void OnTakingAim() => TakingAim?.Invoke();

    /// <summary>The level's cover and ways on foot, known once the level controller has chosen the environment.</summary>
    public void TakeGround(LevelInfo? built)
    {
        if (built is null || _plan.Ground is not { } layout)
            return;
        Roster.Cover.Clear();
        foreach (var point in layout.CoverPoints)
            Roster.Cover.Add(point.Position);
        Roster.Paths = new GridPathFinder(layout.Walkable);
    }
}
