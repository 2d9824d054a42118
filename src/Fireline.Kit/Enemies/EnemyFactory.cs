using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Enemies;

/// <summary>
/// Builds enemy soldiers. Each is a root object (its damage handler, brain, gun and figure) with
/// ten body parts as children: head, torso, and upper and lower arms and legs, each a collider on
/// the enemy-body layer tagged as flesh, with its hit location, kinematic while the soldier lives
/// and joined for the rag doll; the soldier is drawn by two jointed meshes that follow the parts. The head carries the head-shot sound the
/// game hands over; the game also hands each soldier the model he is drawn with.
/// </summary>
public sealed class EnemyFactory
{
    private readonly ICombatEvents _events;
    private readonly IRandomSource _random;
    private readonly EnemySounds _sounds;
    private readonly AudioClip? _headShotSound;

    public EnemyFactory(ICombatEvents events, IRandomSource random, EnemySounds sounds, AudioClip? headShotSound, EnemyRoster roster)
    {
        _events = events;
        _random = random;
        _sounds = sounds;
        _headShotSound = headShotSound;
        Roster = roster;
    }

    public EnemyRoster Roster { get; }

    /// <summary>The chance that a killing head shot starts slow motion (the final kill always does).</summary>
    public float HeadSlowMotionChance { get; set; } = 0.25f;

    public float HeadSlowMotionSeconds { get; set; } = 1.5f;

    /// <summary>
    /// How much of their full light the soldiers' muzzle flashes give, 0 to 1: the flash sprite and
    /// the light it throws. The game lowers it for players who want fewer flashes; the warning glow
    /// before a shot is a cue, not a flash, and keeps its light.
    /// </summary>
    public float MuzzleFlashLight { get; set; } = 1f;

    /// <summary>
    /// One soldier drawn as <paramref name="model"/>, standing at <paramref name="position"/> (in the
    /// world), feet on the ground, facing <paramref name="yawDegrees"/> (0 looks along -Z). Under a
    /// <paramref name="parent"/> (a level's spawner) it wakes only when that does; the parent must
    /// stay where it is.
    /// </summary>
    public Enemy Spawn(
        Scene scene,
        Vector3 position,
        float yawDegrees,
        EnemyDifficulty difficulty,
        EnemyModel model,
        GameObject? parent = null,
        string name = "Enemy"
    )
    {
        ArgumentNullException.ThrowIfNull(model);
        var root = scene.CreateObject(name, parent);
        // Built hidden and shown at the end, so everything wakes together with the pose already set.
        root.SetActive(false);
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        var figure = new EnemyFigure { MuzzleOffset = model.MuzzleOffset };
        var ragdoll = new EnemyRagdoll(figure);
        var locations = new HitLocation[EnemySkeleton.PartCount];
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            locations[i] = BuildPart(scene, root, (BodyPart)i, model, figure);
        Join(ragdoll, figure);
        var gun = BuildGun(scene, root, model, figure, difficulty);
        BuildLooks(scene, root, model, figure);

        var health = root.AddComponent(new EnemyHealth(_events, difficulty.HitPoints));
        var voice = root.AddComponent(new AudioSource { Channel = AudioChannel.Effects });
        gun.Voice = voice;
        root.AddComponent(gun);
        root.AddComponent(figure);
        root.AddComponent(ragdoll);
        var brain = root.AddComponent(new EnemyBrain(difficulty, _random, Roster, figure, gun, _sounds));
        var enemy = root.AddComponent(new Enemy(health, brain, figure, ragdoll, gun, _sounds));
        for (var i = 0; i < locations.Length; i++)
            enemy.SetHitLocation((BodyPart)i, locations[i]);
        Roster.Add(enemy);
        root.SetActive(true);
        return enemy;
    }

    private HitLocation BuildPart(Scene scene, GameObject root, BodyPart part, EnemyModel model, EnemyFigure figure)
    {
        var gameObject = scene.CreateObject(part.ToString(), root);
        gameObject.Layer = KitLayers.EnemyBody;
        gameObject.Tag = Weapon.FleshTag;
        var body = gameObject.AddComponent(
            new Rigidbody
            {
                Mass = EnemySkeleton.Mass(part),
                IsKinematic = true,
                Friction = 0.7f,
            }
        );
        if (part == BodyPart.Torso)
            gameObject.AddComponent(new BoxCollider { Size = EnemySkeleton.TorsoSize });
        else
            gameObject.AddComponent(
                new CapsuleCollider { Radius = EnemySkeleton.LimbRadius(part), Height = EnemySkeleton.LimbLength(part) }
            );
        var location = gameObject.AddComponent(
            new HitLocation(_events, _random)
            {
                Part = part,
                Multiplier = EnemySkeleton.Multiplier(part),
                HeadShotSound = part == BodyPart.Head ? _headShotSound : null,
                SlowMotionChance = part == BodyPart.Head ? HeadSlowMotionChance : 0f,
                SlowMotionSeconds = HeadSlowMotionSeconds,
            }
        );
        figure.Attach(part, gameObject.Transform, body);
        return location;
    }

    // The whole soldier in two draws, cloth and gear, each piece following its part (the gear's last bone is the rifle).
    private static void BuildLooks(Scene scene, GameObject root, EnemyModel model, EnemyFigure figure)
    {
        var bones = new Transform[EnemyModel.RifleBone + 1];
        for (var i = 0; i < EnemySkeleton.PartCount; i++)
            bones[i] = figure.Part((BodyPart)i);
        bones[EnemyModel.RifleBone] = figure.Rifle;
        var looks = scene.CreateObject("Looks", root);
        looks.AddComponent(
            new MeshRenderer
            {
                Mesh = model.ClothFigure,
                Distant = model.DistantCloth,
                Material = model.Cloth,
                Bones = bones,
            }
        );
        looks.AddComponent(
            new MeshRenderer
            {
                Mesh = model.GearFigure,
                Distant = model.DistantGear,
                Material = model.Gear,
                Bones = bones,
            }
        );
    }

    // Neck, shoulders and hips swing in cones; elbows and knees are hinges about the limb's own X.
    private static void Join(EnemyRagdoll ragdoll, EnemyFigure figure)
    {
        var torso = figure.Body(BodyPart.Torso);
        Ball(ragdoll, figure, BodyPart.Head, torso, new Vector3(0f, -EnemySkeleton.HeadRise, 0f), Vector3.UnitY, 35f, 40f);
        Ball(ragdoll, figure, BodyPart.UpperArmLeft, torso, HalfUp(BodyPart.UpperArmLeft), -Vector3.UnitY, 80f, 30f);
        Ball(ragdoll, figure, BodyPart.UpperArmRight, torso, HalfUp(BodyPart.UpperArmRight), -Vector3.UnitY, 80f, 30f);
        Ball(ragdoll, figure, BodyPart.UpperLegLeft, torso, HalfUp(BodyPart.UpperLegLeft), -Vector3.UnitY, 60f, 20f);
        Ball(ragdoll, figure, BodyPart.UpperLegRight, torso, HalfUp(BodyPart.UpperLegRight), -Vector3.UnitY, 60f, 20f);
        Hinge(ragdoll, figure, BodyPart.LowerArmLeft, BodyPart.UpperArmLeft, 0f, 140f);
        Hinge(ragdoll, figure, BodyPart.LowerArmRight, BodyPart.UpperArmRight, 0f, 140f);
        Hinge(ragdoll, figure, BodyPart.LowerLegLeft, BodyPart.UpperLegLeft, -140f, 0f);
        Hinge(ragdoll, figure, BodyPart.LowerLegRight, BodyPart.UpperLegRight, -140f, 0f);
    }

    private static Vector3 HalfUp(BodyPart part) => new(0f, EnemySkeleton.LimbLength(part) * 0.5f, 0f);

    private static void Ball(
        EnemyRagdoll ragdoll,
        EnemyFigure figure,
        BodyPart part,
        Rigidbody parent,
        Vector3 anchor,
        Vector3 axis,
        float swing,
        float twist
    )
    {
        var joint = figure
            .Part(part)
            .GameObject.AddComponent(
                new RagdollJoint
                {
                    ConnectedBody = parent,
                    Anchor = anchor,
                    Axis = axis,
                    Kind = JointKind.BallSocket,
                    SwingLimit = swing,
                    TwistLimit = twist,
                }
            );
        ragdoll.SetJoint(part, joint);
    }

    private static void Hinge(EnemyRagdoll ragdoll, EnemyFigure figure, BodyPart part, BodyPart parent, float min, float max)
    {
        var joint = figure
            .Part(part)
            .GameObject.AddComponent(
                new RagdollJoint
                {
                    ConnectedBody = figure.Body(parent),
                    Anchor = HalfUp(part),
                    Axis = Vector3.UnitX,
                    Kind = JointKind.Hinge,
                    MinAngle = min,
                    MaxAngle = max,
                }
            );
        ragdoll.SetJoint(part, joint);
    }

    // The rifle follows the right hand; at its muzzle sit the flash, its light and the warning
    // glow, and two lines hang off the root: the shot's tracer and the warning's aim line.
    private EnemyGun BuildGun(Scene scene, GameObject root, EnemyModel model, EnemyFigure figure, EnemyDifficulty difficulty)
    {
        var rifle = scene.CreateObject("Rifle", root);
        figure.AttachRifle(rifle.Transform);
        var muzzle = scene.CreateObject("Muzzle", rifle);
        muzzle.Transform.LocalPosition = model.MuzzleOffset + new Vector3(0f, 0f, -0.04f);
        var share = Math.Clamp(MuzzleFlashLight, 0f, 1f);
        var flash = muzzle.AddComponent(
            new BillboardRenderer
            {
                Size = new Vector2(0.32f, 0.32f),
                // An additive sprite: a darker colour is a dimmer light.
                Color = share < 1f ? Color.Lerp(Color.Black, new Color(255, 214, 150), share) : new Color(255, 214, 150),
                Visible = false,
            }
        );
        var light = muzzle.AddComponent(
            new Light
            {
                Type = LightType.Point,
                Color = new Color(255, 190, 120),
                Intensity = 2.5f * share,
                Range = 6f,
                Enabled = false,
            }
        );
        var glow = muzzle.AddComponent(
            new BillboardRenderer
            {
                Size = new Vector2(0.12f, 0.12f),
                Color = new Color(255, 70, 40),
                Visible = false,
            }
        );
        var lines = scene.CreateObject("Lines", root);
        var tracer = lines.AddComponent(
            new TracerRenderer
            {
                Width = 0.025f,
                Lifetime = 0.3f,
                Speed = 240f,
                StreakLength = 3f,
                Visible = false,
            }
        );
        var aimLine = lines.AddComponent(
            new TracerRenderer
            {
                Width = 0.012f,
                Lifetime = 0f,
                Color = new Color(255, 60, 40, 200),
                Visible = false,
            }
        );
        return new EnemyGun(_sounds, _random, difficulty)
        {
            Figure = figure,
            Flash = flash,
            FlashLight = light,
            Glow = glow,
            Tracer = tracer,
            AimLine = aimLine,
        };
    }
}
