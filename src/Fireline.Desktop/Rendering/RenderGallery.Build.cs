/*
 * Sets out the gallery's test scene in one pass: two cameras and the lights, then a street of
 * props, three soldiers, a first-person rifle and the effects. Build runs the steps and keeps what
 * has to be reached later, such as cameras, lights, flashes, the tracer and the rifle, in the
 * gallery's own fields. The street's props are gathered into one mesh builder per material and
 * become one object each, while soldiers and rifle stay trees of separate parts. Several positions
 * are written out in more than one method, so a prop that moves has to take its shadow, smoke,
 * glow or bullet holes along.
 */
using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using static Fireline.Desktop.Rendering.GalleryMath;

namespace Fireline.Desktop.Rendering;

// The gallery's scene: static props merged per material, soldiers of separate box parts, effects.
internal sealed partial class RenderGallery
{
    /// <summary>
    /// The order matters in two places: the rifle hangs from the weapon camera's object, so that
    /// camera comes first, and the effects read the muzzle position that BuildSoldiers returns, so
    /// the soldiers come before them.
    /// </summary>
    private static void Build(Scene scene, WorldTextures textures)
    {
        var root = scene.CreateObject("Gallery");
        var gallery = root.AddComponent(new RenderGallery());

        var cameraObject = scene.CreateObject("Main Camera");
        // The two culling masks are each other's complement: this camera leaves out the weapon
        // layer and the weapon camera draws nothing else, so no object is drawn by both.
        gallery._camera = cameraObject.AddComponent(
            new Camera
            {
                IsMain = true,
                FarClip = 600f,
                CullingMask = ~(1 << WeaponLayer),
            }
        );
        gallery._camera.HorizontalFieldOfView = 90f;
        var weaponCameraObject = scene.CreateObject("Weapon Camera", cameraObject);
        // It hangs under the main camera and so follows its place and turn. Clearing depth alone
        // keeps the world's picture while forgetting its distances, so a wall close to the eye
        // can't cut into the rifle. The near plane is pulled in to 0.02 because the rifle's stock
        // ends only about 0.11 from the eye.
        gallery._weaponCamera = weaponCameraObject.AddComponent(
            new Camera
            {
                Depth = 1f,
                Clear = CameraClear.DepthOnly,
                CullingMask = 1 << WeaponLayer,
                NearClip = 0.02f,
                FarClip = 10f,
                FieldOfView = 55f,
            }
        );
        // The camera and the rifle under it both start switched off, here and by SetActive below;
        // a first-person view needs the two of them on.
        gallery._weaponCamera.Enabled = false;

        gallery._sun = scene.CreateObject("Sun").AddComponent(new Light { Type = LightType.Directional });
        // With an intensity of 0 the light adds nothing until a shot raises it; colour and range
        // are ready beforehand.
        gallery._flashLight = scene
            .CreateObject("Flash Light")
            .AddComponent(
                new Light
                {
                    Type = LightType.Point,
                    Color = new Color(255, 190, 110),
                    Range = 9f,
                    Intensity = 0f,
                }
            );

        BuildStreet(scene, textures);
        // The muzzle is kept in the gallery because BuildEffects places the soldier's flash there.
        gallery._muzzle = BuildSoldiers(scene, textures);
        gallery._weapon = BuildRifle(scene, weaponCameraObject, textures, out gallery._weaponFlash);
        gallery._weapon.SetActive(false);
        BuildEffects(scene, textures, gallery);
    }

    /// <summary>
    /// Works in two halves: props first add their shapes to the shared builders in world
    /// coordinates, then each builder is turned into a mesh with its material. A new prop therefore
    /// belongs above the first Static call.
    /// </summary>
    private static void BuildStreet(Scene scene, WorldTextures t)
    {
        var props = new GalleryProps();
        props.Ground.AddGrid(1200f, 1200f, 60, 60, Matrix4x4.Identity, Color.White, 0.2f, GroundTint);
        // The quarter turn about Y lays the long side along X, so the road covers Z from -4 to 4.
        // It is lifted 0.02 above the ground, as two surfaces at the same height would flicker
        // through each other.
        props.Road.AddPlane(
            8f,
            1200f,
            Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f),
            Color.White,
            1f / 8f
        );

        // Centred on Z -16 and 10 deep, this block has its front wall at Z -11. The bullet holes
        // in BuildEffects are placed against that wall by number, so they have to move with it.
        props.Building(new Vector3(-10f, 0f, -16f), new Vector3(12f, 9f, 10f), 0f, Color.White);
        props.Building(new Vector3(5f, 0f, -17f), new Vector3(10f, 6f, 9f), 0f, Color.White, brick: true);
        props.Building(new Vector3(19f, 0f, -18f), new Vector3(9f, 12f, 10f), -6f, new Color(226, 214, 240));
        props.Building(new Vector3(-26f, 0f, -20f), new Vector3(10f, 15f, 12f), 8f, new Color(236, 226, 206));
        props.Shed(new Vector3(-14f, 0f, 14f), new Vector3(10f, 4f, 8f), 10f);
        props.CrateStack(new Vector3(-4f, 0f, 9f), 4);
        props.CrateStack(new Vector3(-22f, 0f, 8f), 9);
        // The two lamp glows in BuildEffects belong to this truck: they sit 3.9 towards -X from
        // it, at Z -1.0 and -2.6, which is 0.8 to either side of its -1.8.
        props.Truck(new Vector3(4f, 0f, -1.8f), 180f);
        props.Tank(new Vector3(-30f, 0f, 2f), 15f);
        // The wreck's smoke and fire in BuildEffects repeat this X and Z, 14 and 10.
        props.Wreck(new Vector3(14f, 0f, 10f), 30f);
        props.SandbagWall(new Vector3(6f, 0f, 6f), new Vector3(10f, 0f, 8.5f));
        props.SandbagWall(new Vector3(1f, 0f, 6.2f), new Vector3(6f, 0f, 6f));
        for (var i = 0; i < 6; i++)
            props.Barrier(new Vector3(-28f + i * 2.4f, 0f, -5.6f), 0f);
        // The fixed seed gives the same layout on each run, so pictures of the scene can be
        // compared. Trees and rocks draw from one sequence: a draw added, removed or reordered
        // changes everything scattered after it.
        var random = new Random(17);
        for (var i = 0; i < 26; i++)
        {
            // Angle and distance put each tree in a ring 38 to 98 from the origin, outside the
            // built-up middle.
            var angle = random.NextDouble() * Math.PI * 2;
            var distance = 38 + random.NextDouble() * 60;
            var at = new Vector3((float)(Math.Cos(angle) * distance), 0f, (float)(Math.Sin(angle) * distance));
            // Keeps trees off the road, which runs along X. A tree with Z between -6 and 6 moves
            // 12 towards +Z and lands between 6 and 18: -5 becomes 7, and 4 becomes 16.
            if (MathF.Abs(at.Z) < 6f)
                at.Z += 12f;
            // Every third one is a fir, 9 of the 26. Both branches take exactly one random number,
            // so changing the mix leaves the other positions as they were.
            if (i % 3 == 0)
                props.Fir(at, 7f + (float)random.NextDouble() * 4f);
            else
                props.Tree(at, 6f + (float)random.NextDouble() * 3f, i);
        }
        for (var i = 0; i < 14; i++)
        {
            // Rocks fall in a strip with X from -60 to 60 and Z from 18 to 58, on the far side of
            // the sandbags from the road.
            var at = new Vector3((float)(random.NextDouble() * 120 - 60), 0f, (float)(random.NextDouble() * 40 + 18));
            props.Rock(at, 0.6f + (float)random.NextDouble() * 1.8f, i + 1);
        }
        // These are the soldiers' positions from BuildSoldiers written out again; a soldier moved
        // there alone would leave his shadow behind.
        foreach (var soldier in new[] { new Vector3(3.2f, 0f, 5.2f), new Vector3(7.5f, 0f, 5.9f), new Vector3(-6f, 0f, 3f) })
            props.Shadow(soldier, 1.1f, 1.1f, 0f, 0.5f);
        props.Rock(new Vector3(9f, 0f, 13f), 1.1f, 40);
        props.Rock(new Vector3(-7f, 0f, 16f), 1.6f, 41);
        props.Tree(new Vector3(-2f, 0f, 19f), 7.5f, 2);
        props.Fir(new Vector3(10f, 0f, 17f), 9f);

        Static(scene, "Ground", props.Ground, Textured("Grass", t.Grass));
        Static(scene, "Road", props.Road, Textured("Road", t.RoadWithLines));
        Static(scene, "Facades", props.Facades, Textured("Facades", t.Window), grime: true);
        Static(scene, "Brick", props.Brick, Textured("Brick", t.Brick), grime: true);
        Static(scene, "Concrete", props.Concrete, Textured("Concrete", t.Concrete), grime: true);
        Static(scene, "Metal", props.Metal, Textured("Metal", t.CorrugatedMetal), grime: true);
        Static(scene, "Crates", props.Crates, Textured("Crates", t.Crate), grime: true);
        Static(scene, "Rocks", props.Rocks, Textured("Rocks", t.Rock));
        Static(scene, "Bark", props.Bark, Textured("Bark", t.Bark));
        Static(scene, "Leaves", props.Leaves, Textured("Leaves", t.Foliage));
        Static(scene, "Armour", props.Armour, Textured("Armour", t.PaintedMetal), grime: true);
        Static(scene, "Canvas", props.Canvas, Textured("Canvas", t.Camouflage));
        Static(scene, "Rubber", props.Rubber, new Material("Rubber") { BaseColor = new Color(40, 40, 42) });
        Static(scene, "Glass", props.Glass, new Material("Glass") { BaseColor = new Color(52, 70, 86) });
        Static(scene, "Sandbags", props.Sandbags, Textured("Sandbags", t.Plaster, new Color(206, 194, 156)), grime: true);
        Static(scene, "Rust", props.Rust, Textured("Rust", t.Rust), grime: true);
        Static(scene, "Hubs", props.Hubs, new Material("Hubs") { BaseColor = new Color(84, 90, 70) });
        // Unlit black, so neither sun nor lamps brighten the patches, and transparent, so the
        // ground shows through them.
        Static(
            scene,
            "Shadows",
            props.Shadows,
            new Material("Shadows")
            {
                BaseColor = Color.Black,
                Unlit = true,
                Transparent = true,
            }
        );
        Static(
            scene,
            "Lamps",
            props.Lamps,
            new Material("Lamps")
            {
                BaseColor = new Color(255, 240, 200),
                EmissiveColor = new Color(255, 226, 160),
                EmissiveStrength = 1.5f,
            }
        );
    }

    // Broad patches of lusher and drier ground, tens of metres across, so the grass never reads as one tile repeated.
    private static Color GroundTint(Vector3 p)
    {
        // The sum runs from -1.5 to 1.5, so after halving and shifting it can reach -0.25 or 1.25
        // and needs the clamp. At the origin it is about 0.375, giving t near 0.69 and a tint of
        // roughly (227, 221, 195).
        var broad = MathF.Sin(p.X * 0.041f + 1.3f) * MathF.Sin(p.Z * 0.037f + 0.4f) + 0.5f * MathF.Sin(p.X * 0.11f - p.Z * 0.09f);
        var t = Math.Clamp(broad * 0.5f + 0.5f, 0f, 1f);
        // The tint is multiplied with the grass texture: white at t = 0 leaves the picture as it
        // is, and the other end takes out mostly blue, which turns the green drier.
        return Color.Lerp(new Color(255, 255, 255), new Color(214, 206, 168), t);
    }

    /// <summary>
    /// Without a tint the base colour is white, which leaves the texture's own colours unchanged
    /// when the shader multiplies the two.
    /// </summary>
    private static Material Textured(string name, Sprite texture, Color? tint = null) =>
        new(name) { Texture = texture, BaseColor = tint ?? Color.White };

    private static void Static(Scene scene, string name, MeshBuilder builder, Material material, bool grime = false)
    {
        // A material that no prop used gets no object at all, rather than a renderer with an empty
        // mesh.
        if (builder.VertexCount == 0)
            return;
        var mesh = builder.ToMesh(name);
        // Grime reads a vertex's Y as its height above the ground. That holds because the props
        // were built in world coordinates and the object made below is left at the origin.
        if (grime)
            GroundGrime(mesh);
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    // Walls darken towards the ground, where dirt splashes and the open sky is half hidden.
    private static void GroundGrime(Mesh mesh)
    {
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var height = mesh.Positions[i].Y;
            // The factor is 0.62 at the ground or below it and rises evenly to 1 at a height of
            // 3.5, where it stays. At 1.75 it is 0.81, so a channel of 255 becomes 206. Only
            // vertices are shaded: a face with none between foot and top fades over its whole
            // height.
            var shade = 0.62f + 0.38f * Math.Clamp(height / 3.5f, 0f, 1f);
            var c = mesh.Colors[i];
            // Multiplies the colour already there, so a prop's own tint survives, but a second
            // pass over the same mesh would darken it again. The factor doesn't exceed 1, which
            // keeps the channels within a byte, and alpha is left alone.
            mesh.Colors[i] = new Color((byte)(c.R * shade), (byte)(c.G * shade), (byte)(c.B * shade), c.A);
        }
        // The colours were changed in place, so the mesh has to be told.
        mesh.MarkChanged();
    }

    /// <summary>Three soldiers of box parts by the sandbags; returns the firing one's muzzle.</summary>
    private static Vector3 BuildSoldiers(Scene scene, WorldTextures t)
    {
        var uniform = new Material("Uniform") { Texture = t.Camouflage, Tiling = new Vector2(0.5f) };
        var kit = new Material("Kit")
        {
            Texture = t.PaintedMetal,
            BaseColor = new Color(120, 126, 96),
            Tiling = new Vector2(0.3f),
        };
        var skin = new Material("Skin") { BaseColor = new Color(204, 160, 124) };
        var dark = new Material("Boots") { BaseColor = new Color(46, 42, 38) };
        // One unit box and one sphere of diameter 1 serve all three soldiers. Each part's scale is
        // therefore its full size, and an edit to either mesh would show on every figure.
        var box = MeshPrimitives.Box(Vector3.One);
        var helmet = MeshPrimitives.Sphere(0.5f, 12, 8);
        Soldier(scene, "Soldier 1", new Vector3(3.2f, 0f, 5.2f), 90f, box, helmet, uniform, kit, skin, dark);
        Soldier(scene, "Soldier 2", new Vector3(7.5f, 0f, 5.9f), 120f, box, helmet, uniform, kit, skin, dark);
        Soldier(scene, "Soldier 3", new Vector3(-6f, 0f, 3f), -60f, box, helmet, uniform, kit, skin, dark);
        // Measured in the soldier's own space, where forward is -Z. The rifle part reaches from
        // its centre at -0.45 to -0.875, so this point lies just beyond its front end.
        var muzzleLocal = new Vector3(0.06f, 1.33f, -0.9f);
        // Repeats the first soldier's position and his yaw of 90 degrees. The turn takes (0.06,
        // 1.33, -0.9) to (-0.9, 1.33, -0.06), which puts the muzzle at (2.3, 1.33, 5.14). Change
        // that soldier's place or yaw and this line has to follow.
        return new Vector3(3.2f, 0f, 5.2f) + Vector3.Transform(muzzleLocal, Matrix4x4.CreateRotationY(MathF.PI / 2f));
    }

    /// <summary>
    /// The body object sits on the ground between the feet and carries position and yaw, so the
    /// parts below are written once in local coordinates, with -Z forward, and hold for any
    /// soldier.
    /// </summary>
    private static void Soldier(
        Scene scene,
        string name,
        Vector3 at,
        float yaw,
        Mesh box,
        Mesh helmet,
        Material uniform,
        Material kit,
        Material skin,
        Material dark
    )
    {
        var body = scene.CreateObject(name);
        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        // Angles are in degrees: a positive pitch swings a part's lower end forward, and a
        // positive turn swings its front end towards -X. Size is applied before rotation, so it is
        // measured along the part's own axes.
        void Part(string part, Mesh mesh, Material material, Vector3 position, Vector3 size, float pitch = 0f, float turn = 0f)
        {
            var o = scene.CreateObject(part, body);
            o.Transform.LocalPosition = position;
            o.Transform.LocalScale = size;
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        Part("Left Boot", box, dark, new Vector3(-0.11f, 0.05f, -0.03f), new Vector3(0.14f, 0.1f, 0.27f));
        Part("Right Boot", box, dark, new Vector3(0.11f, 0.05f, -0.05f), new Vector3(0.14f, 0.1f, 0.27f));
        Part("Left Shin", box, uniform, new Vector3(-0.11f, 0.3f, 0f), new Vector3(0.13f, 0.42f, 0.15f));
        Part("Right Shin", box, uniform, new Vector3(0.11f, 0.3f, -0.02f), new Vector3(0.13f, 0.42f, 0.15f));
        Part("Left Thigh", box, uniform, new Vector3(-0.11f, 0.71f, 0f), new Vector3(0.16f, 0.42f, 0.18f));
        Part("Right Thigh", box, uniform, new Vector3(0.11f, 0.71f, -0.02f), new Vector3(0.16f, 0.42f, 0.18f));
        Part("Pelvis", box, uniform, new Vector3(0f, 0.98f, 0f), new Vector3(0.38f, 0.2f, 0.22f));
        Part("Torso", box, uniform, new Vector3(0f, 1.33f, 0f), new Vector3(0.42f, 0.52f, 0.24f));
        Part("Vest", box, kit, new Vector3(0f, 1.31f, 0f), new Vector3(0.46f, 0.38f, 0.3f));
        Part("Head", box, skin, new Vector3(0f, 1.73f, 0f), new Vector3(0.21f, 0.25f, 0.23f));
        Part("Helmet", helmet, kit, new Vector3(0f, 1.83f, 0.01f), new Vector3(0.29f, 0.21f, 0.31f));
        // Both arms reach forward to the rifle held at the chest.
        Part("Right Upper Arm", box, uniform, new Vector3(0.27f, 1.4f, -0.08f), new Vector3(0.12f, 0.3f, 0.12f), 35f);
        // Its back end meets the elbow: the upper arm above, 0.3 long and pitched 35 degrees, ends
        // near Y 1.28 and Z -0.17. The turn of 15 degrees brings the hand in towards the rifle.
        Part("Right Forearm", box, uniform, new Vector3(0.2f, 1.28f, -0.3f), new Vector3(0.11f, 0.11f, 0.3f), 0f, 15f);
        Part("Left Upper Arm", box, uniform, new Vector3(-0.27f, 1.42f, -0.11f), new Vector3(0.12f, 0.3f, 0.12f), 50f);
        Part("Left Forearm", box, uniform, new Vector3(-0.13f, 1.33f, -0.42f), new Vector3(0.11f, 0.11f, 0.32f), 0f, -30f);
        Part("Rifle", box, dark, new Vector3(0.06f, 1.32f, -0.45f), new Vector3(0.06f, 0.1f, 0.85f));
        Part("Magazine", box, dark, new Vector3(0.06f, 1.2f, -0.38f), new Vector3(0.05f, 0.17f, 0.08f), 12f);
    }

    /// <summary>The rifle and the hands holding it, in front of the weapon camera on the weapon layer, with its muzzle flash.</summary>
    private static GameObject BuildRifle(Scene scene, GameObject cameraObject, WorldTextures t, out BillboardRenderer flash)
    {
        var rifle = scene.CreateObject("Rifle", cameraObject);
        rifle.Layer = WeaponLayer;
        // In the camera's space this is to the right, below the eye and 0.42 ahead, since the view
        // looks along -Z.
        rifle.Transform.LocalPosition = new Vector3(0.19f, -0.2f, -0.42f);
        // Turned a little inwards, so the barrel points at the middle of the screen far off.
        rifle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.06f, 0.03f, 0f);
        var metal = new MeshBuilder();
        var furniture = new MeshBuilder();
        var gloves = new MeshBuilder();
        var sleeves = new MeshBuilder();
        // Tilts a piece about its own centre and then moves it; the other way round the tilt would
        // swing it about the rifle's origin. The pitch here is in radians, unlike the degrees used
        // for the soldiers' parts.
        Matrix4x4 At(float x, float y, float z, float pitch = 0f) =>
            Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(x, y, z);
        metal.AddBox(new Vector3(0.05f, 0.075f, 0.28f), At(0f, 0f, 0f), Color.White, 6f);
        metal.AddBox(new Vector3(0.028f, 0.016f, 0.36f), At(0f, 0.045f, -0.08f), new Color(140, 140, 140), 6f);
        metal.AddBox(new Vector3(0.038f, 0.045f, 0.11f), At(0f, 0.076f, 0.01f), new Color(110, 110, 110), 6f);
        metal.AddCylinder(
            0.018f,
            0.02f,
            12,
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.076f, -0.045f),
            new Color(60, 60, 60)
        );
        // The quarter turn about X lays the cylinder along Z, the way the rifle points. Barrel,
        // muzzle piece and flash share the height 0.012, so they stay in one line only if changed
        // together.
        metal.AddCylinder(
            0.011f,
            0.2f,
            10,
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.012f, -0.5f),
            Color.White
        );
        metal.AddCylinder(
            0.017f,
            0.05f,
            10,
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.012f, -0.61f),
            new Color(70, 70, 70)
        );
        metal.AddBox(new Vector3(0.008f, 0.035f, 0.012f), At(0f, 0.05f, -0.4f), Color.White, 6f);
        metal.AddBox(new Vector3(0.034f, 0.13f, 0.06f), At(0f, -0.095f, -0.07f, -0.22f), new Color(90, 90, 90), 6f);
        furniture.AddBox(new Vector3(0.056f, 0.062f, 0.26f), At(0f, 0.004f, -0.27f), Color.White, 6f);
        furniture.AddBox(new Vector3(0.036f, 0.095f, 0.048f), At(0f, -0.08f, 0.085f, 0.3f), Color.White, 6f);
        furniture.AddBox(new Vector3(0.044f, 0.085f, 0.18f), At(0f, -0.016f, 0.22f), Color.White, 6f);
        gloves.AddBox(new Vector3(0.07f, 0.065f, 0.1f), At(-0.01f, -0.035f, -0.3f), Color.White);
        gloves.AddBox(new Vector3(0.066f, 0.07f, 0.09f), At(0.008f, -0.08f, 0.06f, 0.3f), Color.White);
        Forearm(sleeves, new Vector3(-0.01f, -0.05f, -0.27f), new Vector3(-0.2f, -0.3f, -0.02f));
        Forearm(sleeves, new Vector3(0.01f, -0.1f, 0.08f), new Vector3(0.12f, -0.28f, 0.32f));
        // Fog is switched off for the rifle, hands, sleeves and flash alike, so none of them takes
        // on the haze of the world behind.
        var gunMetal = new Material("Rifle Metal")
        {
            Texture = t.Concrete,
            BaseColor = new Color(128, 130, 138),
            Tiling = new Vector2(0.5f),
            FogAffected = false,
        };
        var polymer = new Material("Rifle Furniture")
        {
            Texture = t.Concrete,
            BaseColor = new Color(176, 156, 118),
            Tiling = new Vector2(0.5f),
            FogAffected = false,
        };
        Part(scene, rifle, "Rifle Metal", metal.ToMesh("Rifle Metal"), gunMetal);
        Part(scene, rifle, "Rifle Furniture", furniture.ToMesh("Rifle Furniture"), polymer);
        Part(
            scene,
            rifle,
            "Gloves",
            gloves.ToMesh("Gloves"),
            new Material("Gloves") { BaseColor = new Color(96, 84, 66), FogAffected = false }
        );
        Part(
            scene,
            rifle,
            "Sleeves",
            sleeves.ToMesh("Sleeves"),
            new Material("Sleeves")
            {
                Texture = t.Camouflage,
                Tiling = new Vector2(0.6f),
                FogAffected = false,
            }
        );
        var flashObject = scene.CreateObject("Muzzle Flash", rifle);
        // The layer is set on the flash itself, as on each part. On another layer the weapon
        // camera would miss it and the main camera would draw it.
        flashObject.Layer = WeaponLayer;
        flashObject.Transform.LocalPosition = new Vector3(0f, 0.012f, -0.68f);
        flash = flashObject.AddComponent(
            new BillboardRenderer
            {
                Sprite = t.MuzzleFlash,
                Size = new Vector2(0.2f),
                Color = new Color(255, 230, 190),
                FogAffected = false,
                Visible = false,
            }
        );
        return rifle;
    }

    // A sleeve from the hand back towards the elbow, out of the picture.
    private static void Forearm(MeshBuilder sleeves, Vector3 hand, Vector3 elbow)
    {
        // The box is as long as the distance from hand to elbow and centred halfway between them.
        // The first sleeve runs (-0.19, -0.25, 0.25), so it is about 0.4 long with its middle at
        // (-0.105, -0.175, -0.145). The two points have to differ, or there is no direction to
        // turn to.
        var along = elbow - hand;
        var turn = Matrix4x4.CreateFromQuaternion(LookRotation(along, Vector3.UnitY));
        sleeves.AddBox(new Vector3(0.07f, 0.07f, along.Length()), turn * Matrix4x4.CreateTranslation((hand + elbow) / 2f), Color.White, 3f);
    }

    private static void Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material)
    {
        var part = scene.CreateObject(name, parent);
        // Copies the parent's layer, so the rifle's layer has to be set before its parts are made.
        part.Layer = parent.Layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static void BuildEffects(Scene scene, WorldTextures t, RenderGallery gallery)
    {
        gallery._soldierFlash = scene
            .CreateObject("Soldier Flash")
            .AddComponent(
                new BillboardRenderer
                {
                    Sprite = t.MuzzleFlash,
                    Size = new Vector2(0.7f),
                    Visible = false,
                }
            );
        // Reads the muzzle that Build stored earlier; run before the soldiers are built, the flash
        // would sit at the field's default.
        gallery._soldierFlash.Transform.Position = gallery._muzzle;
        gallery._tracer = scene
            .CreateObject("Tracer")
            .AddComponent(
                new TracerRenderer
                {
                    Width = 0.05f,
                    Speed = 260f,
                    StreakLength = 9f,
                    Lifetime = 0.4f,
                    UseUnscaledTime = true,
                    Color = new Color(255, 214, 150),
                }
            );

        var smoke = scene.CreateObject("Wreck Smoke");
        smoke.Transform.Position = new Vector3(14f, 1.6f, 10f);
        // At 9 a second and at most 7 seconds of life about 63 puffs are alive at once, below the
        // cap of 90. Raising the rate or the lifetime much further needs a higher cap. The end
        // colour's alpha of 0 lets a puff fade out before it goes.
        smoke.AddComponent(
            new ParticleEmitter
            {
                Sprite = t.Smoke,
                Additive = false,
                MaxParticles = 90,
                EmissionRate = 9f,
                LifetimeMin = 5f,
                LifetimeMax = 7f,
                SpeedMin = 0.8f,
                SpeedMax = 1.4f,
                SpreadAngle = 14f,
                Gravity = new Vector3(0.35f, 0.25f, 0.1f),
                Drag = 0.15f,
                StartSize = 1.0f,
                EndSize = 5.5f,
                StartColor = new Color(66, 64, 62, 190),
                EndColor = new Color(150, 148, 146, 0),
                MaxSpin = 25f,
                UseUnscaledTime = true,
                Seed = 5,
            }
        );
        var fire = scene.CreateObject("Wreck Fire");
        fire.Transform.Position = new Vector3(14f, 1.3f, 10f);
        // At most about 24 sparks live at once, 30 a second for 0.8 seconds, well under the cap of
        // 60. Like the smoke, the fire runs on unscaled time and has a fixed seed.
        fire.AddComponent(
            new ParticleEmitter
            {
                Sprite = t.Glow,
                MaxParticles = 60,
                EmissionRate = 30f,
                LifetimeMin = 0.4f,
                LifetimeMax = 0.8f,
                SpeedMin = 0.8f,
                SpeedMax = 2f,
                SpreadAngle = 18f,
                EmitRadius = 0.6f,
                StartSize = 0.9f,
                EndSize = 0.2f,
                StartColor = new Color(255, 170, 70, 230),
                EndColor = new Color(255, 70, 20, 0),
                UseUnscaledTime = true,
                Seed = 9,
            }
        );
        foreach (var z in new[] { -1.0f, -2.6f })
        {
            var lamp = scene.CreateObject("Lamp Glow");
            lamp.Transform.Position = new Vector3(0.1f, 1.7f, z);
            lamp.AddComponent(
                new BillboardRenderer
                {
                    Sprite = t.Glow,
                    Size = new Vector2(0.9f),
                    Color = new Color(255, 226, 170, 170),
                }
            );
        }
        // Bullet holes lie flat on the front wall of the first block.
        for (var i = 0; i < 6; i++)
        {
            var hole = scene.CreateObject("Bullet Hole");
            // The sines break up the even spacing without random numbers, so the holes stay put:
            // the second lands at about (-11.88, 1.15). Z is 0.02 in front of the wall at -11,
            // enough to keep the two from flickering.
            hole.Transform.Position = new Vector3(
                -12.5f + i * 0.45f + MathF.Sin(i * 2.1f) * 0.2f,
                1.2f + MathF.Cos(i * 1.7f) * 0.4f,
                -10.98f
            );
            // Not facing the camera keeps the hole flat against the wall when seen from the side,
            // and steps of 61 degrees give the six holes different turns, so the shared picture is
            // harder to recognise.
            hole.AddComponent(
                new BillboardRenderer
                {
                    Sprite = t.BulletHole,
                    Size = new Vector2(0.28f),
                    Additive = false,
                    FaceCamera = false,
                    Rotation = i * 61f,
                }
            );
        }
    }
}
