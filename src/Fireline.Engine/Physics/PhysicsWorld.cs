using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;

namespace Fireline.Engine.Physics;

/// <summary>
/// The game's physics: gravity, which layers collide, ray and shape tests, and the 50 Hz step. The
/// runtime owns one and steps it on its fixed-step event, after the components' fixed updates. A step
/// first brings bodies up to date with transforms the game moved, then simulates, then writes dynamic
/// bodies' poses into their transforms and finally tells listeners about contacts and triggers, all on
/// the main thread. Layers are a game object's <see cref="GameObject.Layer"/>, 0 to 31; masks have bit
/// n set for layer n.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    public const int LayerCount = LayerCollisionMatrix.LayerCount;

    private const int MaxStepErrorReports = 3;

    private readonly EngineLog _log;
    private readonly PhysicsSettings _settings = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly PhysicsQueries _queries;
    private readonly ContactReporter _contacts;
    private readonly TriggerReporter _triggers;
    private int _stepErrors;

    internal PhysicsWorld(EngineLog log)
    {
        _log = log;
        Registry = new BodyRegistry(_settings, _layers);
        _queries = new PhysicsQueries(Registry);
        _contacts = new ContactReporter(Registry);
        _triggers = new TriggerReporter(Registry);
    }

    /// <summary>Metres per second squared; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _settings.Gravity;
        set
        {
            _settings.Gravity = value;
            _settings.ApplyTo(Registry.World);
        }
    }

    /// <summary>Whether bodies at rest may sleep (on by default; they wake when touched, pushed or moved).</summary>
    public bool AllowSleeping
    {
        get => _settings.AllowSleeping;
        set
        {
            _settings.AllowSleeping = value;
            _settings.ApplyTo(Registry.World);
        }
    }

    internal BodyRegistry Registry { get; }

    /// <summary>Lets two layers collide or pass through each other (both ways round). Contacts already made between them end at once.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        _layers.Set(layerA, layerB, collide);
        if (!collide)
            Registry.DropRejectedContacts();
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return _layers.Collide(layerA, layerB);
    }

    /// <summary>The nearest collider on the masked layers that a ray from <paramref name="origin"/> meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool includeTriggers = false
    ) => _queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>Every collider the ray meets, nearest first, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        List<RaycastHit> results,
        bool includeTriggers = false
    ) => _queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, results);

    /// <summary>Every collider on the masked layers touching the ball (an explosion's reach), into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        _queries.OverlapSphere(center, radius, layerMask, includeTriggers, results);

    /// <summary>Sweeps a ball along the direction and reports the first collider it would touch.</summary>
    public bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool includeTriggers = false
    ) => _queries.SphereCast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>Sweeps a capsule, given by the centres of its two end balls, and reports the first collider it would touch.</summary>
    public bool CapsuleCast(
        Vector3 point1,
        Vector3 point2,
        float radius,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        out RaycastHit hit,
        bool includeTriggers = false
    ) => _queries.CapsuleCast(point1, point2, radius, direction, maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>
    /// Makes room ahead for a busy scene (soldiers dying in heaps, grenades bouncing), so the fight
    /// makes no garbage: call it before the scene adds anything to the world. Later calls, or calls
    /// once bodies are in, only keep the room already made.
    /// </summary>
    public void ReserveForFighting(int joinedPairs = 512) => Registry.FillPools(joinedPairs);

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (Registry.World is not { } world)
            return;
        try
        {
            Registry.SyncStaticColliders();
            var bodies = Registry.Rigidbodies;
            for (var i = 0; i < bodies.Count; i++)
                bodies[i].BeforeStep(dt);
            var joints = Registry.Joints;
            for (var i = 0; i < joints.Count; i++)
                joints[i].Refresh(Registry, world);
            Registry.RefreshChangedLayers();
            world.Step(dt, multiThread: false);
            for (var i = 0; i < bodies.Count; i++)
                bodies[i].AfterStep();
            _contacts.Gather();
            _triggers.Gather();
        }
        catch (Exception exception)
        {
            ReportStepError(exception);
            return;
        }
        _contacts.Dispatch();
        _triggers.Dispatch();
    }

    /// <summary>Forgets the last step's touches of colliders that have gone since, so a destroyed scene is not kept through them.</summary>
    internal void ForgetDeparted()
    {
        _contacts.ForgetDeparted();
        _triggers.ForgetDeparted();
    }

    internal void Dispose() => Registry.Dispose();

    private void ReportStepError(Exception exception)
    {
        // A broken step must not stop the game; say so a few times, then keep quiet.
        if (_stepErrors++ >= MaxStepErrorReports)
            return;
        _log.Write(LogLevel.Error, $"Physics step failed: {exception.GetType().Name}: {exception.Message}");
        _log.Write(LogLevel.Error, exception.StackTrace ?? "");
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }
}
