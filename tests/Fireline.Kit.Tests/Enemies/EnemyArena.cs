using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;

namespace Fireline.Kit.Tests.Enemies;

/// <summary>
/// A flat 200 m field with the player standing at the origin facing -Z, a roster and a factory,
/// and a journal of every enemy's warnings and shots with the game time they happened at.
/// </summary>
internal sealed class EnemyArena
{
    public static readonly AudioClip HeadShotSound = new("head_shot", new float[16], 44100);

    // Silent stand-ins: the tests listen for which clip plays, not how it sounds.
    private static readonly EnemySounds SharedSounds = new(
        Silent("enemy_gunshot"),
        Silent("enemy_telegraph"),
        Silent("enemy_alert"),
        Silent("enemy_death")
    );

    public EnemyArena(int seed = 1)
    {
        World = new KitWorld();
        Random = new SystemRandomSource(seed);
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var body = World.Scene.CreateObject("Player");
        body.Layer = KitLayers.Player;
        body.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
            }
        );
        body.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.35f,
                Height = 1.8f,
                Center = new Vector3(0f, 0.9f, 0f),
            }
        );
        Player = body.AddComponent(new PlayerController(World, TestNumbers.FirstScopedNumber) { Invulnerable = true });
        Player.Head = World.Scene.CreateObject("Head", body).Transform;
        Roster = new EnemyRoster { Player = Player };
        Factory = new EnemyFactory(World, Random, SharedSounds, HeadShotSound, Roster);
        World.Frames(2);
    }

    public KitWorld World { get; }

    public SystemRandomSource Random { get; }

    public PlayerController Player { get; }

    public EnemyRoster Roster { get; }

    public EnemyFactory Factory { get; }

    public EnemySounds Sounds => SharedSounds;

    /// <summary>What every soldier the arena spawns is drawn with.</summary>
    public EnemyModel Model { get; } = PlainSoldier.Make();

    public List<(string What, double Time)> Events { get; } = new();

    public double Now => World.Runtime.Time.Time;

    public IReadOnlyList<PlayedSound> Sounds_Played => ((SilentAudioOutput)World.Runtime.Audio).Played;

    /// <summary>A soldier at that spot facing the player (or the given yaw), its warnings and shots journaled.</summary>
    public Enemy Spawn(Vector3 position, float? yaw = null, EnemyDifficulty? difficulty = null)
    {
        var facing = yaw ?? MathF.Atan2(position.X, position.Z) * 180f / MathF.PI;
        var enemy = Factory.Spawn(World.Scene, position, facing, difficulty ?? TestNumbers.Forgiving, Model);
        var name = "enemy" + Roster.Enemies.Count;
        enemy.Brain.TelegraphStarted += () => Events.Add(("telegraph", Now));
        enemy.Brain.ShotFired += shot => Events.Add((shot.Hit ? "hit" : "miss", Now));
        return enemy;
    }

    private static AudioClip Silent(string name) => new(name, new float[16], 44100);

    public GameObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = World.Scene.CreateObject(name);
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    public void Seconds(float seconds) => World.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs until the condition holds or the time is up; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (condition())
                return true;
            World.Frames(1);
        }
        return condition();
    }
}
