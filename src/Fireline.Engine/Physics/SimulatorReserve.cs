using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Room made ahead in the simulator's own books, so a fight makes no garbage. The simulator keeps
/// a set of contacts and a list of neighbours per body and a set of bodies per island, all starting
/// empty and growing on the first touch: a rag doll hitting the ground would grow them at every
/// kill. Its world-wide pools (contacts handed out and taken back, islands, the contact table)
/// grow to the most ever in use at once. Bodies get their room as they enter the world; the pools
/// are filled by <see cref="Exercise"/>, which drops a few piles of boxes far below everything,
/// lets them settle for a few steps and takes them out again.
/// </summary>
internal static class SimulatorReserve
{
    /// <summary>Contacts a body has room for: a limb on the ground touches a few things at most.</summary>
    public const int ContactsPerBody = 8;

    /// <summary>Neighbours a body has room for: one for every contact and every joint constraint (a torso holds twenty-odd).</summary>
    public const int NeighboursPerBody = 40;

    /// <summary>Bodies an island has room for: a few rag dolls in a heap, with the player and a grenade.</summary>
    public const int BodiesPerIsland = 32;

    private const int ExerciseSteps = 4;
    private static readonly JVector ExerciseGround = new(0f, -10000f, 0f);

    /// <summary>Makes a body's own room; false when this simulator keeps its books under other names.</summary>
    public static bool Reserve(RigidBody body, int contacts = ContactsPerBody)
    {
        try
        {
            Contacts(body).EnsureCapacity(contacts);
            Connections(body).EnsureCapacity(NeighboursPerBody);
            if (IslandOf(body) is { } island)
                Bodies(island).EnsureCapacity(BodiesPerIsland);
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    /// <summary>
    /// Fills the world's pools: piles of boxes of a few sizes and some fast grenade-sized balls, far
    /// below the scene, stepped until they touch and heap up, then removed. Only for a world with
    /// nothing else moving in it: every body in the world is stepped with them.
    /// </summary>
    public static void Exercise(World world, bool reserveBodies)
    {
        var made = new List<RigidBody>(320);
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(400f, 1f, 400f));
        ground.Position = ExerciseGround;
        ground.MotionType = MotionType.Static;
        made.Add(ground);
        // Eight small heaps and two big ones: islands of both sizes, about seven hundred contacts.
        for (var heap = 0; heap < 10; heap++)
        {
            var side = heap < 8 ? 3 : 5;
            var layers = heap < 8 ? 2 : 3;
            var corner = ExerciseGround + new JVector(-150f + heap * 30f, 1f, 0f);
            for (var x = 0; x < side; x++)
            for (var z = 0; z < side; z++)
            for (var y = 0; y < layers; y++)
                made.Add(Box(world, corner + new JVector(x * 0.9f, y * 0.9f, z * 0.9f), reserveBodies));
        }
        for (var i = 0; i < 4; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.07f));
            ball.Position = ExerciseGround + new JVector(160f + i * 2f, 3f, 0f);
            ball.EnableCcd = true;
            ball.Velocity = new JVector(0f, -40f, 0f);
            if (reserveBodies)
                Reserve(ball);
            made.Add(ball);
        }
        for (var step = 0; step < ExerciseSteps; step++)
            world.Step(1f / 50f, multiThread: false);
        // Then blown apart at once, as a blast does: every contact breaks in the same few steps.
        for (var i = 1; i < made.Count; i++)
            made[i].Velocity = new JVector((i % 7 - 3) * 4f, 30f, (i % 5 - 2) * 4f);
        for (var step = 0; step < ExerciseSteps; step++)
            world.Step(1f / 50f, multiThread: false);
        for (var i = made.Count - 1; i >= 0; i--)
            world.Remove(made[i]);
    }

    private static RigidBody Box(World world, JVector position, bool reserveBodies)
    {
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        box.Position = position;
        if (reserveBodies)
            Reserve(box);
        return box;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island? IslandOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> Bodies(Island island);
}
