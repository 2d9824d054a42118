using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Meshes;

/// <summary>
/// First-person weapon models from boxes, tubes and cones, by the weapon's name; bores run along
/// -Z, receivers end at <see cref="Rear"/>.
/// </summary>
public static class WeaponModels
{
    private const string Mp5 = "MP5";
    private const string Ak47 = "AK47";
    private const string M4 = "M4";
    private const string C46 = "C46";
    private const string Mk16 = "MK16";
    private const string As50 = "AS50";
    private const string S32A = "S32A";
    private const string Ksr29 = "KSR29";
    private const string DragonOv = "DragonOv";
    private const string Msr = "MSR";

    private const float Rear = 0.07f;
    private const float SightLine = 0.062f;
    private const float MagWell = -0.085f;
    private static readonly Color Accent = new(50, 52, 56);
    private static readonly Color Black = new(74, 76, 80);
    private static readonly Color Steel = new(116, 119, 124);
    private static readonly Color Blued = new(94, 97, 104);
    private static readonly Color Wood = new(88, 50, 30);
    private static readonly Color Tan = new(176, 152, 112);
    private static readonly Color Olive = new(108, 116, 84);

    // Lengths in metres of the receiver, handguard and bare barrel, the bore's radius, the magazine's length and forward bend.
    private sealed record Gun(string Id, Color Metal, Color Trim, float Body, float Fore, float Barrel, float Bore, float Mag, float Bend)
    {
        public float Front => Rear - Body;
        public float GuardEnd => Front - Fore;
        public float BarrelEnd => GuardEnd - Barrel;
    }

    /// <summary>The rifles that have a build of their own, in the order the armoury lists them.</summary>
    public static IReadOnlyList<string> Rifles { get; } = [Mp5, Ak47, M4, C46, Mk16, As50, S32A, Ksr29, DragonOv, Msr];

    /// <summary>The rifle of that name, with a scope when <paramref name="scoped"/>, and where its muzzle is (the barrel points along -Z).</summary>
    public static (Mesh Mesh, Vector3 Muzzle) Rifle(string name, bool scoped)
    {
        var b = new MeshBuilder();
        var g = Recipe(name);
        Receiver(b, g);
        Magazine(b, g);
        Handguard(b, g);
        Sights(b, g, scoped);
        Stock(b, g);
        if (scoped)
            Scope(b, new Vector3(0, 0.074f, g.Id is DragonOv ? Rear - 0.13f : g.Front + 0.06f), g.Id is DragonOv ? 0.025f : 0.031f);
        var muzzle = Barrel(b, g);
        return (b.ToMesh(name), muzzle);
    }

    // The last, the MSR's, also serves any rifle without a build of its own.
    private static Gun Recipe(string id) =>
        id switch
        {
            Mp5 => new(id, Steel, Black, 0.2f, 0.12f, 0.03f, 0.008f, 0.15f, 0.3f),
            Ak47 => new(id, Blued, Wood, 0.24f, 0.15f, 0.17f, 0.009f, 0.19f, 0.55f),
            M4 => new(id, Steel, Black, 0.24f, 0.18f, 0.11f, 0.009f, 0.17f, 0.06f),
            C46 => new(id, Olive, Olive, 0.24f, 0.17f, 0.12f, 0.009f, 0.18f, 0.2f),
            Mk16 => new(id, Tan, Tan, 0.26f, 0.2f, 0.1f, 0.009f, 0.17f, 0.04f),
            As50 => new(id, Blued, Black, 0.32f, 0.3f, 0.25f, 0.015f, 0.12f, 0f),
            S32A => new(id, Steel, Tan, 0.26f, 0.28f, 0.36f, 0.011f, 0.09f, 0f),
            Ksr29 => new(id, Blued, Olive, 0.26f, 0.3f, 0.34f, 0.01f, 0.1f, 0f),
            DragonOv => new(id, Blued, Wood, 0.26f, 0.22f, 0.4f, 0.008f, 0.14f, 0.15f),
            _ => new(id, Black, Tan, 0.28f, 0.34f, 0.3f, 0.011f, 0.1f, 0f),
        };

    // Upper and lower halves, the magazine well, the grip and the trigger in its guard, and the handle of a bolt action.
    private static void Receiver(MeshBuilder b, Gun g)
    {
        Box(b, g.Metal, new(0.046f, 0.05f, g.Body), new(0, 0.01f, Rear - g.Body / 2));
        Box(b, g.Metal, new(0.042f, 0.032f, g.Body * 0.8f), new(0, -0.028f, Rear - g.Body * 0.42f));
        Box(b, g.Metal, new(0.04f, 0.03f, 0.07f), new(0, -0.055f, MagWell));
        Box(b, g.Trim == Wood ? Wood : Black, new(0.03f, 0.105f, 0.036f), new(0, -0.09f, 0.03f), -0.32f);
        Box(b, Accent, new(0.008f, 0.005f, 0.06f), new(0, -0.078f, -0.022f));
        Box(b, Accent, new(0.008f, 0.036f, 0.006f), new(0, -0.06f, -0.05f));
        Box(b, Accent, new(0.006f, 0.026f, 0.006f), new(0, -0.058f, -0.018f), 0.3f);
        // Ejection port on the right, selector on the left, a cap over the back.
        Box(b, Accent, new(0.004f, 0.018f, 0.07f), new(0.024f, 0.014f, Rear - g.Body * 0.6f));
        Box(b, Accent, new(0.006f, 0.01f, 0.02f), new(-0.023f, -0.022f, Rear - 0.035f), 0.4f);
        Box(b, Accent, new(0.038f, 0.04f, 0.004f), new(0, 0.008f, Rear + 0.001f));
        if (g.Id is not (S32A or Ksr29 or Msr))
            return;
        Tube(b, g.Metal, new(0, 0.012f), Rear + 0.02f, Rear - 0.01f, 0.014f);
        Box(b, g.Metal, new(0.055f, 0.009f, 0.009f), new(0.045f, 0.016f, Rear - 0.03f), 0f, -0.12f);
        b.AddSphere(0.012f, 10, 6, Matrix4x4.CreateTranslation(0.072f, 0.012f, Rear - 0.03f), Accent);
    }

    // Stacked down from the well, each piece turned a little further forward, so a curved one bends like the real thing.
    private static void Magazine(MeshBuilder b, Gun g)
    {
        var (at, steps, depth) = (new Vector3(0, -0.065f, MagWell), g.Bend > 0.1f ? 5 : 1, g.Id is Mp5 ? 0.042f : 0.056f);
        for (var i = 0; i < steps; i++)
        {
            var angle = 0.05f + g.Bend * (i + 0.5f) / steps;
            var down = new Vector3(0, -MathF.Cos(angle), -MathF.Sin(angle)) * (g.Mag / steps);
            Box(b, g.Id is Ak47 ? new(124, 64, 42) : Black, new(0.026f, g.Mag / steps + 0.004f, depth), at + down / 2, angle);
            at += down;
        }
        Box(b, Accent, new(0.03f, 0.01f, depth + 0.006f), at, 0.05f + g.Bend);
    }

    // Solid on the AK and S32A, adjustable on a buffer tube on the M4 and MK16, sliding on rods on the MP5; elsewhere an open frame.
    private static void Stock(MeshBuilder b, Gun g)
    {
        switch (g.Id)
        {
            case Ak47 or S32A:
                Box(b, g.Trim, new(0.036f, 0.045f, 0.28f), new(0, 0.002f, Rear + 0.14f), 0.12f);
                Box(b, g.Trim, new(0.034f, 0.05f, 0.27f), new(0, -0.05f, Rear + 0.135f), 0.25f);
                Box(b, Accent, new(0.04f, 0.125f, 0.012f), new(0, -0.06f, Rear + 0.28f));
                break;
            case M4 or Mk16:
                Tube(b, Accent, Vector2.Zero, Rear, Rear + 0.2f, 0.015f);
                Box(b, g.Trim, new(0.04f, 0.042f, 0.11f), new(0, 0.002f, Rear + 0.155f));
                Box(b, g.Trim, new(0.036f, 0.1f, 0.04f), new(0, -0.045f, Rear + 0.185f), 0.35f);
                Box(b, Accent, new(0.042f, 0.125f, 0.012f), new(0, -0.04f, Rear + 0.215f));
                break;
            case Mp5:
                Tube(b, Accent, new(-0.017f, 0), Rear, Rear + 0.17f, 0.004f);
                Tube(b, Accent, new(0.017f, 0), Rear, Rear + 0.17f, 0.004f);
                Box(b, g.Trim, new(0.05f, 0.12f, 0.018f), new(0, -0.035f, Rear + 0.175f), -0.1f);
                break;
            default:
                Box(b, g.Trim, new(0.036f, 0.032f, 0.28f), new(0, 0.016f, Rear + 0.14f));
                Box(b, g.Trim, new(0.03f, 0.026f, 0.29f), new(0, -0.128f, Rear + 0.125f), -0.1f);
                Box(b, g.Trim, new(0.04f, 0.16f, 0.035f), new(0, -0.05f, Rear + 0.265f));
                Box(b, Accent, new(0.042f, 0.165f, 0.012f), new(0, -0.05f, Rear + 0.285f));
                break;
        }
    }

    // Round and ribbed under the MP5's cocking tube, wooden round the gas tube on the AK and Dragunov, square and railed elsewhere.
    private static void Handguard(MeshBuilder b, Gun g)
    {
        var (length, middle, end) = (g.Fore, g.Front - g.Fore / 2, g.GuardEnd);
        switch (g.Id)
        {
            case Mp5:
                Tube(b, g.Trim, new(0, -0.006f), g.Front, end, 0.026f);
                for (var z = g.Front - 0.02f; z > end + 0.01f; z -= 0.02f)
                    Tube(b, Accent, new(0, -0.006f), z, z - 0.005f, 0.0265f);
                Tube(b, g.Metal, new(0, 0.028f), g.Front, end - 0.025f, 0.009f);
                Box(b, Accent, new(0.03f, 0.008f, 0.008f), new(-0.02f, 0.03f, end + 0.01f));
                break;
            case Ak47 or DragonOv:
                Box(b, g.Trim, new(0.044f, 0.046f, length), new(0, -0.012f, middle));
                Tube(b, g.Trim, new(0, 0.024f), g.Front - 0.01f, end + 0.05f, 0.014f);
                Tube(b, g.Metal, new(0, 0.024f), end + 0.05f, end - 0.08f, 0.008f);
                Box(b, g.Metal, new(0.022f, 0.04f, 0.022f), new(0, 0.01f, end - 0.08f));
                break;
            default:
                Box(b, g.Trim, new(0.05f, 0.062f, length), new(0, 0.002f, middle));
                Row(b, new(0.014f, 0.006f, 0.005f), new(0, 0.038f, g.Front), end + 0.005f, 0.01f);
                Row(b, new(0.004f, 0.012f, 0.01f), new(-0.026f, 0.008f, g.Front - 0.02f), end + 0.02f, 0.018f);
                Row(b, new(0.004f, 0.012f, 0.01f), new(-0.026f, -0.014f, g.Front - 0.029f), end + 0.02f, 0.018f);
                break;
        }
        if (g.Id is not (As50 or Ksr29 or Msr))
            return;
        // A bipod with its legs folded back under the handguard.
        Box(b, Accent, new(0.044f, 0.016f, 0.03f), new(0, -0.034f, end + 0.02f));
        Tube(b, Accent, new(-0.015f, -0.04f), end + 0.2f, end + 0.02f, 0.005f, 8);
        Tube(b, Accent, new(0.015f, -0.04f), end + 0.2f, end + 0.02f, 0.005f, 8);
    }

    // A round dust cover with a leaf sight or a flat top rail with a flip-up aperture, and a post on the barrel unless scoped.
    private static void Sights(MeshBuilder b, Gun g, bool sniper)
    {
        var covered = g.Id is Ak47 or Mp5 or DragonOv;
        if (covered)
        {
            Tube(b, g.Metal, new(0, 0.016f), Rear - 0.005f, g.Front + 0.03f, 0.0215f);
            Box(b, g.Metal, new(0.03f, 0.016f, 0.05f), new(0, 0.036f, g.Front + 0.03f));
            Box(b, Accent, new(0.024f, 0.005f, 0.07f), new(0, 0.046f, g.Front + 0.045f), 0.05f);
        }
        else
            Row(b, new(0.014f, 0.006f, 0.005f), new(0, 0.038f, Rear - 0.01f), g.Front, 0.01f);
        if (sniper && !covered)
            return;
        var post = covered ? g.BarrelEnd + 0.02f : g.GuardEnd - 0.025f;
        Tube(b, g.Metal, Vector2.Zero, post + 0.012f, post - 0.012f, 0.015f);
        Box(b, g.Metal, new(0.012f, 0.034f, 0.018f), new(0, 0.028f, post));
        Box(b, Accent, new(0.003f, 0.018f, 0.003f), new(0, SightLine - 0.009f, post));
        if (covered)
            return;
        Box(b, Accent, new(0.026f, 0.012f, 0.03f), new(0, 0.043f, Rear - 0.03f));
        Box(b, Accent, new(0.005f, 0.024f, 0.008f), new(-0.008f, SightLine - 0.004f, Rear - 0.03f));
        Box(b, Accent, new(0.005f, 0.024f, 0.008f), new(0.008f, SightLine - 0.004f, Rear - 0.03f));
    }

    // Bells at both ends (cones sunk into the thinner tube), turrets on top and at the sides, and rings clamping it to the rail.
    private static void Scope(MeshBuilder b, Vector3 at, float bell)
    {
        var (axis, back, front) = (new Vector2(at.X, at.Y), at.Z + 0.17f, at.Z - 0.17f);
        Tube(b, Black, axis, back, front, 0.016f, 16);
        Tube(b, Black, axis, back, back - 0.05f, 0.021f, 16);
        b.AddCone(0.021f, 0.03f, 16, Along(new(axis, back - 0.065f), -MathF.PI / 2), Black);
        Tube(b, Black, axis, front + 0.06f, front, bell, 16);
        b.AddCone(bell, 0.08f, 16, Along(new(axis, front + 0.1f), MathF.PI / 2), Black);
        b.AddCylinder(0.012f, 0.026f, 14, Matrix4x4.CreateTranslation(at + new Vector3(0, 0.026f, 0.01f)), Accent);
        b.AddCylinder(0.011f, 0.054f, 14, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(at), Accent);
        Tube(b, Accent, axis, at.Z + 0.068f, at.Z + 0.052f, 0.0185f);
        Tube(b, Accent, axis, at.Z - 0.052f, at.Z - 0.068f, 0.0185f);
        Box(b, Accent, new(0.024f, at.Y - 0.036f, 0.14f), new(at.X, (at.Y + 0.036f) / 2, at.Z));
    }

    // A slotted flash hider on the carbines' barrels; on the rest a ported brake, as big as the bore asks.
    private static Vector3 Barrel(MeshBuilder b, Gun g)
    {
        Tube(b, Accent, Vector2.Zero, g.Front, g.BarrelEnd, g.Bore);
        var (z, brake) = (g.BarrelEnd, g.Bore > 0.0095f);
        var (length, radius) = brake ? (g.Bore * 6f, g.Bore * 1.9f) : (0.05f, g.Bore + 0.004f);
        var port = brake ? new Vector3(radius * 2.3f, radius * 0.75f, length / 7) : new Vector3(radius * 2.3f, 0.002f, 0.035f);
        Tube(b, Accent, Vector2.Zero, z, z - length, radius, 14);
        for (var i = 0; i < 3; i++)
            Box(b, Black, port, new(0, 0, z - (brake ? length * (i + 1.2f) / 4 : length / 2)), 0f, brake ? 0f : i * MathF.PI / 3);
        return new Vector3(0, 0, z - length);
    }

    /// <summary>
    /// The sidearm (the slide, with grip serrations and sights, over the frame, the trigger guard
    /// and the grip), and where its muzzle is in the model's space (the barrel points along -Z).
    /// </summary>
    public static (Mesh Mesh, Vector3 Muzzle) Sidearm()
    {
        var b = new MeshBuilder();
        Box(b, Steel, new(0.028f, 0.03f, 0.19f), new(0, 0.016f, -0.045f));
        Row(b, new(0.03f, 0.02f, 0.0025f), new(0, 0.014f, 0.044f), 0.024f, 0.006f);
        Box(b, Accent, new(0.004f, 0.007f, 0.006f), new(0, 0.034f, -0.13f));
        Box(b, Accent, new(0.018f, 0.008f, 0.008f), new(0, 0.034f, 0.04f));
        Box(b, Black, new(0.026f, 0.02f, 0.16f), new(0, -0.008f, -0.04f));
        Box(b, Black, new(0.008f, 0.028f, 0.055f), new(0, -0.03f, -0.022f));
        Box(b, Black, new(0.03f, 0.11f, 0.042f), new(0, -0.068f, 0.035f), -0.3f);
        Box(b, Accent, new(0.032f, 0.07f, 0.03f), new(0, -0.068f, 0.036f), -0.3f);
        return (b.ToMesh("Sidearm"), new Vector3(0, 0.017f, -0.14f));
    }

    // Dark boxes a step apart along Z, from the first towards the front: rail teeth, slots and serrations.
    private static void Row(MeshBuilder b, Vector3 size, Vector3 first, float front, float step)
    {
        for (var z = first.Z; z > front; z -= step)
            Box(b, Accent, size, first with { Z = z });
    }

    private static void Box(MeshBuilder b, Color c, Vector3 size, Vector3 at, float tilt = 0f, float roll = 0f) =>
        b.AddBox(size, Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(at), c);

    private static void Tube(MeshBuilder b, Color c, Vector2 at, float back, float front, float radius, int sides = 12) =>
        b.AddCylinder(radius, back - front, sides, Along(new(at, (back + front) / 2), MathF.PI / 2), c);

    // The upright primitives turned a quarter about X to lie along Z, tip forward or back.
    private static Matrix4x4 Along(Vector3 at, float turn) => Matrix4x4.CreateRotationX(turn) * Matrix4x4.CreateTranslation(at);
}
