/*
 * Assembles street props from boxes, cylinders, wedges and distorted spheres, appending each piece
 * to a mesh builder shared by everything of that material. A prop method takes a position at
 * ground level, works out its pieces as offsets in the prop's own space, turns those with Rotate
 * and hands the result to Place or to a hand-built matrix with the same yaw. Yaw is in degrees
 * throughout and becomes radians only where a matrix is made. All props but Barrier also call
 * Shadow, which writes to a builder of its own. Calls only add geometry, and variation comes from
 * the seed, so equal arguments give equal shapes.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Desktop.Rendering.GalleryMath;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The props of the render gallery, each added to the builder of its material so the whole street
/// merges into one mesh per material.
/// </summary>
internal sealed class GalleryProps
{
    public MeshBuilder Ground { get; } = new();
    public MeshBuilder Road { get; } = new();
    public MeshBuilder Facades { get; } = new();
    public MeshBuilder Brick { get; } = new();
    public MeshBuilder Concrete { get; } = new();
    public MeshBuilder Metal { get; } = new();
    public MeshBuilder Crates { get; } = new();
    public MeshBuilder Rocks { get; } = new();
    public MeshBuilder Bark { get; } = new();
    public MeshBuilder Leaves { get; } = new();
    public MeshBuilder Armour { get; } = new();
    public MeshBuilder Canvas { get; } = new();
    public MeshBuilder Rubber { get; } = new();
    public MeshBuilder Glass { get; } = new();
    public MeshBuilder Sandbags { get; } = new();
    public MeshBuilder Rust { get; } = new();
    public MeshBuilder Lamps { get; } = new();
    public MeshBuilder Hubs { get; } = new();

    /// <summary>Soft dark patches on the ground under things: the contact shadows a sunny scene needs to sit together.</summary>
    public MeshBuilder Shadows { get; } = new();

    /// <summary>
    /// A dark rectangle on the ground whose edge fades to nothing over <paramref name="fade"/> metres.
    /// The fade is in the vertex alpha rather than a picture: seen at a grazing angle a small soft
    /// picture is read from its smallest mip level and would lose its edge.
    /// </summary>
    public void Shadow(Vector3 at, float width, float depth, float yaw, float strength = 0.55f, float fade = 1.2f)
    {
        // The fade may take at most 0.4 of the shorter side, so a dark core remains. A patch 1.6
        // deep asked to fade over 1.2 fades over 0.64, leaving a core 0.16 to either side of the
        // middle.
        fade = MathF.Min(fade, MathF.Min(width, depth) * 0.4f);
        // Only X and Z of the position count: the patch lies at height 0.04, just clear of a
        // ground at zero, even when the prop stands higher.
        var place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at.X, 0.04f, at.Z);
        // Strength must lie within 0 to 1, since nothing clamps it before the byte cast; 0.55
        // gives alpha 140.
        var dark = new Color(0, 0, 0, (byte)(255 * strength));
        var clear = new Color(0, 0, 0, 0);
        var outerX = width / 2f;
        var outerZ = depth / 2f;
        var innerX = MathF.Max(0.05f, outerX - fade);
        var innerZ = MathF.Max(0.05f, outerZ - fade);
        // Slots 0 to 3 hold the dark inner corners and 4 to 7 the clear outer ones in the same
        // order, so corner i pairs with i + 4.
        Span<int> ring = stackalloc int[8];
        float[] xs = [-1f, 1f, 1f, -1f];
        float[] zs = [1f, 1f, -1f, -1f];
        for (var i = 0; i < 4; i++)
        {
            ring[i] = Shadows.AddVertex(
                Vector3.Transform(new Vector3(xs[i] * innerX, 0f, zs[i] * innerZ), place),
                Vector3.UnitY,
                Vector2.Zero,
                dark
            );
            ring[i + 4] = Shadows.AddVertex(
                Vector3.Transform(new Vector3(xs[i] * outerX, 0f, zs[i] * outerZ), place),
                Vector3.UnitY,
                Vector2.Zero,
                clear
            );
        }
        // Corners run counter-clockwise seen from above: near left, near right, far right, far left.
        Shadows.AddTriangle(ring[0], ring[1], ring[2]);
        Shadows.AddTriangle(ring[0], ring[2], ring[3]);
        for (var i = 0; i < 4; i++)
        {
            // Each side of the frame is two triangles between the outer and inner edge, and the
            // modulo closes the loop: for i = 3 they are 7, 4, 0 and 7, 0, 3.
            var next = (i + 1) % 4;
            Shadows.AddTriangle(ring[i + 4], ring[next + 4], ring[next]);
            Shadows.AddTriangle(ring[i + 4], ring[next], ring[i]);
        }
    }

    /// <summary>A rendered block with windows on every side and a concrete roof slab with a parapet.</summary>
    public void Building(Vector3 footprintCentre, Vector3 size, float yaw, Color tint, bool brick = false)
    {
        // The box is placed by its middle, so it is raised by half its height to stand on the
        // footprint.
        var centre = footprintCentre + new Vector3(0f, size.Y / 2f, 0f);
        (brick ? Brick : Facades).AddBox(size, Place(centre, yaw), tint, brick ? 1f : 1f / 3f);
        // For a footprint 10 metres square the patch is 14 wide and fades over 2.5, so full
        // darkness ends 0.5 inside the wall and the soft edge reaches 2 metres beyond it.
        Shadow(footprintCentre, size.X + 4f, size.Z + 4f, yaw, 0.6f, 2.5f);
        // Half the slab's 0.3 thickness is added, so its underside meets the top of the walls; it
        // overhangs them by 0.15 on each side.
        var roof = footprintCentre + new Vector3(0f, size.Y + 0.15f, 0f);
        Concrete.AddBox(new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), Place(roof, yaw), new Color(200, 198, 192), 0.25f);
        // A door at the front, and a rooftop box of machinery.
        var door = footprintCentre + Rotate(new Vector3(size.X * 0.2f, 1.1f, size.Z / 2f + 0.06f), yaw);
        Rust.AddBox(new Vector3(1.2f, 2.2f, 0.12f), Place(door, yaw), new Color(150, 130, 120), 0.5f);
        // The machine is 1.2 high, so a centre 0.9 above the walls puts its base at 0.3, the top
        // of the roof slab.
        var machine = footprintCentre + Rotate(new Vector3(-size.X * 0.2f, size.Y + 0.9f, -size.Z * 0.15f), yaw);
        Metal.AddBox(new Vector3(2f, 1.2f, 1.4f), Place(machine, yaw), new Color(190, 196, 200), 0.5f);
    }

    /// <summary>A corrugated shed with a sloping roof.</summary>
    public void Shed(Vector3 footprintCentre, Vector3 size, float yaw)
    {
        Metal.AddBox(size, Place(footprintCentre + new Vector3(0f, size.Y / 2f, 0f), yaw), new Color(210, 214, 206), 0.5f);
        Shadow(footprintCentre, size.X + 3f, size.Z + 3f, yaw, 0.6f, 2f);
        // The wedge is 1.2 high and centred 0.6 above the walls, so its base rests on them; change
        // both numbers together.
        var roofSize = new Vector3(size.X + 0.4f, 1.2f, size.Z + 0.4f);
        Rust.AddWedge(roofSize, Place(footprintCentre + new Vector3(0f, size.Y + 0.6f, 0f), yaw), Color.White, 0.5f);
    }

    public void CrateStack(Vector3 at, int seed)
    {
        // Every crate draws five values in a fixed order: depth offset, three tint channels, yaw.
        // An extra draw would alter all the crates after it for the same seed.
        var random = new Random(seed);
        const float size = 1.2f;
        Shadow(at + new Vector3(0.6f, 0f, 0f), 5.5f, 2.6f, 0f, 0.5f);
        for (var i = 0; i < 5; i++)
        {
            // Crates 0 to 2 form the bottom row at x = -1.25, 0 and 1.25; crates 3 and 4 go on
            // top.
            var layer = i < 3 ? 0 : 1;
            var offset = new Vector3(
                (i % 3 - 1) * (size + 0.05f) + layer * 0.6f,
                size / 2f + layer * size,
                (float)random.NextDouble() * 0.2f
            );
            // Moves the last crate from x = 0.6 to 1.8, apart from its neighbour at -0.65. Its
            // centre still lies over the bottom crate that ends at 1.85, so it overhangs without
            // floating.
            if (layer == 1 && i == 4)
                offset.X += size;
            // The highest results are 254, 249 and 239, so the byte casts cannot wrap.
            var tint = new Color((byte)(230 + random.Next(25)), (byte)(220 + random.Next(30)), (byte)(210 + random.Next(30)));
            Crates.AddBox(new Vector3(size), Place(at + offset, random.Next(-8, 8)), tint, 1f / size);
        }
    }

    public void Rock(Vector3 at, float radius, int seed)
    {
        var scale = new Vector3(1f, 0.65f, 0.9f);
        var transform =
            Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationY(seed * 0.7f)
            * Matrix4x4.CreateTranslation(at + new Vector3(0f, radius * 0.3f, 0f));
        Rocks.AddIcosphere(radius, 1, transform, new Color(236, 232, 226), Wobble(0.22f, seed), 0.5f);
        // The 40 degrees per seed match the rock's own turn of 0.7 radians per seed, about 40.1
        // degrees, so the oval patch lines up with the stone.
        Shadow(at, radius * 2.8f, radius * 2.6f, seed * 40f, 0.45f);
    }

    public void Tree(Vector3 at, float height, int seed)
    {
        // The trunk runs from the ground to 0.55 of the height and needs no caps, because the
        // crown starts lower and hides its open top: at height 5 the trunk ends at 2.75 and the
        // crown spans 1.8 to 5, before its wobble.
        Bark.AddCylinder(0.22f, height * 0.55f, 7, Place(at + new Vector3(0f, height * 0.275f, 0f)), Color.White, caps: false);
        var crown = height * 0.32f;
        Shadow(at + new Vector3(crown * 0.3f, 0f, 0f), crown * 2.8f, crown * 2.6f, 0f, 0.5f);
        var tint = seed % 2 == 0 ? new Color(255, 255, 255) : new Color(220, 236, 200);
        Leaves.AddIcosphere(crown, 1, Place(at + new Vector3(0f, height * 0.68f, 0f)), tint, Wobble(0.16f, seed), 0.5f);
        Leaves.AddIcosphere(
            crown * 0.7f,
            1,
            Place(at + new Vector3(crown * 0.55f, height * 0.55f, crown * 0.2f)),
            tint,
            Wobble(0.2f, seed + 3),
            0.5f
        );
    }

    public void Fir(Vector3 at, float height)
    {
        Bark.AddCylinder(0.16f, height * 0.3f, 6, Place(at + new Vector3(0f, height * 0.15f, 0f)), Color.White, caps: false);
        Shadow(at, height * 0.6f, height * 0.6f, 0f, 0.5f);
        var tint = new Color(150, 180, 150);
        for (var tier = 0; tier < 3; tier++)
        {
            var radius = height * (0.3f - tier * 0.07f);
            var tierHeight = height * 0.42f;
            // Tiers start at 0.25, 0.47 and 0.69 of the height and are each 0.42 tall, so
            // neighbours overlap by 0.2. A fir of height 10 has its tip at 11.1, and its trunk,
            // ending at 3, stays hidden inside the lowest cone.
            var y = height * (0.25f + tier * 0.22f) + tierHeight / 2f;
            // Turning each tier 20 degrees further keeps the edges of the eight-sided cones from
            // lining up.
            Leaves.AddCone(radius, tierHeight, 8, Place(at + new Vector3(0f, y, 0f), tier * 20f), tint, cap: true, 0.5f);
        }
    }

    /// <summary>An army truck: cab, chassis, a canvas-covered bed, six wheels, dark glass and lamps.</summary>
    public void Truck(Vector3 at, float yaw)
    {
        // The offset and the box turn by the same yaw, which keeps the parts together as one rigid
        // body; local +X is the truck's front.
        void Part(MeshBuilder builder, Vector3 size, Vector3 local, Color tint, float uv = 0.5f) =>
            builder.AddBox(size, Place(at + Rotate(local, yaw), yaw), tint, uv);

        Shadow(at, 8.5f, 3.8f, yaw, 0.8f);
        Part(Armour, new Vector3(6.4f, 0.5f, 2.2f), new Vector3(0f, 1.05f, 0f), new Color(170, 176, 160));
        Part(Armour, new Vector3(1.9f, 1.5f, 2.3f), new Vector3(2.2f, 2.05f, 0f), Color.White);
        Part(Armour, new Vector3(0.9f, 0.8f, 2.2f), new Vector3(3.3f, 1.7f, 0f), Color.White);
        Part(Glass, new Vector3(0.08f, 0.6f, 2.0f), new Vector3(3.17f, 2.4f, 0f), Color.White);
        // This box passes right through the cab and is 0.04 wider, so one piece shows as a side
        // window on both sides.
        Part(Glass, new Vector3(1.1f, 0.6f, 2.34f), new Vector3(2.1f, 2.4f, 0f), Color.White);
        Part(Canvas, new Vector3(4.2f, 1.9f, 2.4f), new Vector3(-1.1f, 2.25f, 0f), Color.White, 0.6f);
        Part(Lamps, new Vector3(0.1f, 0.18f, 0.3f), new Vector3(3.78f, 1.7f, 0.8f), Color.White);
        Part(Lamps, new Vector3(0.1f, 0.18f, 0.3f), new Vector3(3.78f, 1.7f, -0.8f), Color.White);
        float[] axles = [2.4f, -1.2f, -2.4f];
        foreach (var x in axles)
        {
            foreach (var z in new[] { 1.05f, -1.05f })
            {
                // Cylinders stand along Y, so the quarter turn about X lays the axle along Z, and
                // it must come before the yaw. The centre height equals the wheel's radius, so the
                // tyre touches the ground.
                var wheel =
                    Matrix4x4.CreateRotationX(MathF.PI / 2f)
                    * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(at + Rotate(new Vector3(x, 0.55f, z), yaw));
                Rubber.AddCylinder(0.55f, 0.42f, 14, wheel, Color.White);
                var hub =
                    Matrix4x4.CreateRotationX(MathF.PI / 2f)
                    * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(at + Rotate(new Vector3(x, 0.55f, z * 1.2f), yaw));
                Hubs.AddCylinder(0.26f, 0.06f, 10, hub, Color.White);
            }
        }
    }

    /// <summary>A boxy tank: hull with sloped front, tracks, turret and gun.</summary>
    public void Tank(Vector3 at, float yaw)
    {
        void Part(MeshBuilder builder, Vector3 size, Vector3 local, Color tint, float uv = 0.5f) =>
            builder.AddBox(size, Place(at + Rotate(local, yaw), yaw), tint, uv);

        Shadow(at, 9f, 5f, yaw, 0.8f);
        Part(Armour, new Vector3(6.2f, 1.1f, 3.0f), new Vector3(0f, 1.05f, 0f), Color.White);
        // The extra quarter turn swaps width and depth: 3.0 spans the hull and 1.3 runs along it,
        // from x = 2.9 to 4.2, overlapping the hull that ends at 3.1.
        Armour.AddWedge(
            new Vector3(3.0f, 0.7f, 1.3f),
            Place(at + Rotate(new Vector3(3.55f, 1.25f, 0f), yaw), yaw - 90f),
            Color.White,
            0.5f
        );
        Part(Rubber, new Vector3(6.8f, 1.0f, 0.7f), new Vector3(0f, 0.5f, 1.55f), Color.White);
        Part(Rubber, new Vector3(6.8f, 1.0f, 0.7f), new Vector3(0f, 0.5f, -1.55f), Color.White);
        Part(Armour, new Vector3(3.0f, 0.9f, 2.4f), new Vector3(-0.4f, 2.05f, 0f), new Color(230, 236, 220));
        // Laid along X instead of Z, the barrel runs from x = 0.8 to 5.0, and its rear end is
        // hidden in the turret, which reaches 1.1.
        var gun =
            Matrix4x4.CreateRotationZ(MathF.PI / 2f)
            * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(at + Rotate(new Vector3(2.9f, 2.1f, 0f), yaw));
        Armour.AddCylinder(0.13f, 4.2f, 10, gun, new Color(200, 204, 190));
        Part(Canvas, new Vector3(1.6f, 0.5f, 2.6f), new Vector3(-2.4f, 1.85f, 0f), Color.White, 0.6f);
    }

    /// <summary>A curved line of sandbags, two rows high.</summary>
    public void SandbagWall(Vector3 start, Vector3 end)
    {
        var length = Vector3.Distance(start, end);
        // Rounds down to whole bags: a wall of 5 metres gets 8, covering 4.96. Below 0.62 no bags
        // are made, though the shadow still is.
        var count = (int)(length / 0.62f);
        // The ends must differ, because normalizing a zero vector gives NaN and that would spread
        // to the yaw and the shadow.
        var along = Vector3.Normalize(end - start);
        // Z is negated because a positive turn about Y carries +X towards -Z; a wall running along
        // +Z gets -90.
        var yaw = MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI;
        Shadow((start + end) / 2f, length + 0.8f, 1.6f, yaw, 0.45f);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < count - row; i++)
            {
                // The upper row is shifted by half a bag and has one fewer, so its bags rest over
                // the joints of the row below and stay within its ends.
                var p = start + along * (i * 0.62f + 0.31f + row * 0.31f) + new Vector3(0f, 0.14f + row * 0.27f, 0f);
                // Lying along the wall, then squashed into a wide flat pillow.
                var bag =
                    Matrix4x4.CreateRotationZ(MathF.PI / 2f)
                    * Matrix4x4.CreateScale(1f, 0.72f, 1.3f)
                    * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(p);
                Sandbags.AddCapsule(0.2f, 0.62f, 10, 6, bag, i % 3 == 0 ? new Color(226, 218, 198) : Color.White);
            }
        }
    }

    public void Barrier(Vector3 at, float yaw)
    {
        // The foot fills heights 0 to 0.3 and the narrow upper part 0.3 to 0.9. Both offsets are
        // purely vertical, so yaw needs no Rotate here.
        Concrete.AddBox(new Vector3(2f, 0.3f, 0.6f), Place(at + new Vector3(0f, 0.15f, 0f), yaw), new Color(226, 224, 218), 0.5f);
        Concrete.AddBox(new Vector3(2f, 0.6f, 0.24f), Place(at + new Vector3(0f, 0.6f, 0f), yaw), new Color(226, 224, 218), 0.5f);
    }

    /// <summary>A burnt-out car body for the smoke to rise from.</summary>
    public void Wreck(Vector3 at, float yaw)
    {
        Shadow(at, 6f, 3.2f, yaw, 0.8f);
        Rust.AddBox(new Vector3(4.2f, 0.8f, 1.8f), Place(at + new Vector3(0f, 0.65f, 0f), yaw), Color.White, 0.5f);
        Rust.AddBox(
            new Vector3(2.2f, 0.6f, 1.6f),
            Place(at + Rotate(new Vector3(-0.3f, 1.35f, 0f), yaw), yaw),
            new Color(160, 150, 140),
            0.5f
        );
        foreach (var x in new[] { 1.3f, -1.3f })
        {
            foreach (var z in new[] { 0.85f, -0.85f })
            {
                var wheel =
                    Matrix4x4.CreateRotationX(MathF.PI / 2f)
                    * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(at + Rotate(new Vector3(x, 0.3f, z), yaw));
                Rubber.AddCylinder(0.36f, 0.26f, 10, wheel, new Color(120, 120, 120));
            }
        }
    }

    /// <summary>
    /// Turns an offset about the vertical axis exactly as Place turns a mesh, leaving its height
    /// alone; the two must keep the same sign and unit or parts would drift off their prop.
    /// </summary>
    private static Vector3 Rotate(Vector3 local, float yawDegrees) =>
        Vector3.Transform(local, Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f));
}
