using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Enemies;

/// <summary>
/// One enemy soldier, on its root object: what the game, the bot and the automation runner look
/// at (its damage handler, head and torso to aim at, whether it is dead, what it is doing) and the
/// glue between its parts: a kill throws the rag doll, and a limp body stops the brain.
/// </summary>
public sealed class Enemy : Component
{
    private readonly HitLocation[] _locations = new HitLocation[EnemySkeleton.PartCount];

    public Enemy(EnemyHealth health, EnemyBrain brain, EnemyFigure figure, EnemyRagdoll ragdoll, EnemyGun gun, EnemySounds sounds)
    {
        Health = health;
        Brain = brain;
        Figure = figure;
        Ragdoll = ragdoll;
        Gun = gun;
        Sounds = sounds;
    }

    public EnemyHealth Health { get; }

    public EnemyBrain Brain { get; }

    public EnemyFigure Figure { get; }

    public EnemyRagdoll Ragdoll { get; }

    public EnemyGun Gun { get; }

    public EnemySounds Sounds { get; }

    public Transform Head => Figure.Head;

    public Transform Torso => Figure.Torso;

    /// <summary>Dead: killed, whatever did it (a limp body that was never killed is not dead).</summary>
    public bool IsDead => Health.IsDead;

    public EnemyState State => Brain.State;

    public HitLocation HitLocation(BodyPart part) => _locations[(int)part];

    public void SetHitLocation(BodyPart part, HitLocation location) => _locations[(int)part] = location;

    protected override void Awake()
    {
        Health.Hurt += Brain.OnHurt;
        Health.Died += OnDied;
        Health.RagdollRequested += Ragdoll.Kill;
        Ragdoll.Activated += OnLimp;
    }

    protected override void OnDestroy()
    {
        Health.Hurt -= Brain.OnHurt;
        Health.Died -= OnDied;
        Health.RagdollRequested -= Ragdoll.Kill;
        Ragdoll.Activated -= OnLimp;
    }

    private void OnDied(DamageInfo blow)
    {
        Ragdoll.InheritedVelocity = Brain.Velocity;
        var struck = blow.HitBody?.GetComponent<Engine.Physics.Rigidbody>();
        Ragdoll.Kill(struck, blow.BodyForce, blow.Direction);
    }

    private void OnLimp()
    {
        Brain.Die();
        Gun.Enabled = false;
        if (Gun.Voice is { } voice)
            voice.PlayOneShot(Sounds.Death);
    }
}
