using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Content.Sites;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level.World;

/// <summary>
/// Puts the seven environments into the play scene under a parent: each an inactive root named
/// "Environment0" to "Environment6" holding one mesh renderer per surface, its sun or moon, its
/// lamps, its turning parts, and static box colliders on the world layer for the ground and everything solid.
/// Building reuses the catalog's layouts, its drawn meshes and the shared materials; only the objects
/// are new. A level only ever switches on its own environment, so only that one gets its meshes.
/// </summary>
public static class WorldBuilder
{
    /// <summary>Where the ground's collider ends: well past every boundary.</summary>
    public const float GroundSize = 400f;

    /// <summary>Builds everything from scratch: textures, meshes and layouts. Slower; the game keeps a catalog and materials instead.</summary>
    public static PlayWorld Build(Scene scene, GameObject parent) =>
        Build(scene, parent, EnvironmentCatalog.Create(), new WorldMaterials(new WorldTextures()));

    /// <summary>All seven environments with their meshes, each drawn in turn: for looking at every one in a single scene.</summary>
    public static PlayWorld Build(Scene scene, GameObject parent, EnvironmentCatalog catalog, WorldMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(materials);
        var roots = new GameObject[EnvironmentCatalog.EnvironmentCount];
        for (var i = 0; i < roots.Length; i++)
            roots[i] = BuildEnvironment(scene, parent, catalog.Site(i), catalog.Drawn(i).GetAwaiter().GetResult().Meshes, materials);
        return new PlayWorld(roots, WorldSkies.Create(), catalog);
    }

    /// <summary>
    /// All seven environments, only <paramref name="drawnEnvironment"/> with its meshes (none when
    /// null): the play scene's world. The meshes come from <see cref="EnvironmentCatalog.Drawn"/>,
    /// waited for here while the scene loads.
    /// </summary>
    public static PlayWorld BuildFor(
        Scene scene,
        GameObject parent,
        EnvironmentCatalog catalog,
        WorldMaterials materials,
        int? drawnEnvironment
    )
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(materials);
        var drawn = drawnEnvironment is { } index ? catalog.Drawn(index) : null;
        var roots = new GameObject[EnvironmentCatalog.EnvironmentCount];
        for (var i = 0; i < roots.Length; i++)
        {
            var meshes = i == drawnEnvironment ? drawn!.GetAwaiter().GetResult().Meshes : [];
            roots[i] = BuildEnvironment(scene, parent, catalog.Site(i), meshes, materials);
        }
        return new PlayWorld(roots, WorldSkies.Create(), catalog);
    }

    private static GameObject BuildEnvironment(
        Scene scene,
        GameObject parent,
        SiteModel site,
        IReadOnlyList<SiteMesh> meshes,
        WorldMaterials materials
    )
    {
        var root = scene.CreateObject("Environment" + site.Index, parent);
        // Off before anything is put in it, so nothing of it wakes until the level controller says.
        root.SetActive(false);
        root.Layer = KitLayers.World;
        root.AddComponent(new EnvironmentLook { AmbientColor = site.Look.Ambient, SkyLightIntensity = site.Look.SkyLight });
        foreach (var part in meshes)
        {
            var holder = scene.CreateObject(part.Surface.ToString(), root);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = materials[part.Surface];
            renderer.CastShadow = part.Surface is not (Surface.Grass or Surface.Road or Surface.Water);
        }
        var sun = scene.CreateObject("Sun", root);
        sun.Transform.LocalRotation = WorldMath.LookRotation(-site.Look.TowardsSun);
        sun.AddComponent(
            new Light
            {
                Type = LightType.Directional,
                Color = site.Look.SunColor,
                Intensity = site.Look.SunIntensity,
            }
        );
        for (var i = 0; i < site.Lamps.Count; i++)
        {
            var placement = site.Lamps[i];
            var lamp = scene.CreateObject("Lamp" + i, root);
            lamp.Transform.LocalPosition = placement.Position;
            lamp.AddComponent(
                new Light
                {
                    Type = LightType.Point,
                    Color = placement.Color,
                    Intensity = placement.Intensity,
                    Range = placement.Range,
                }
            );
        }
        for (var i = 0; i < site.Spinners.Count; i++)
        {
            var placement = site.Spinners[i];
            var spinner = scene.CreateObject("Spinner" + i, root);
            spinner.Transform.LocalPosition = placement.Position;
            spinner.Transform.LocalRotation = placement.Rotation;
            var renderer = spinner.AddComponent<MeshRenderer>();
            renderer.Mesh = placement.Mesh;
            renderer.Material = materials[placement.Surface];
            spinner.AddComponent(new Rotate { speed = placement.DegreesPerFrame });
        }
        for (var i = 0; i < site.Fires.Count; i++)
            AddFire(scene, root, "Fire" + i, site.Fires[i], materials, seed: site.Index * 100 + i);
        AddColliders(scene, root, site);
        return root;
    }

    // Flames with smoke rising from them, stepped in real time so they keep burning behind the
    // pause and end panels and through the bullet camera.
    private static void AddFire(Scene scene, GameObject root, string name, FirePlacement fire, WorldMaterials materials, int seed)
    {
        var flames = scene.CreateObject(name, root);
        flames.Transform.LocalPosition = fire.Position;
        var size = fire.Size;
        flames.AddComponent(
            new ParticleEmitter
            {
                MaxParticles = 24,
                EmissionRate = 22f * size,
                LifetimeMin = 0.35f,
                LifetimeMax = 0.7f,
                SpeedMin = 0.6f * size,
                SpeedMax = 1.3f * size,
                SpreadAngle = 12f,
                EmitRadius = 0.14f * size,
                StartSize = 0.42f * size,
                EndSize = 0.1f * size,
                StartColor = new Color(255, 190, 90, 230),
                EndColor = new Color(255, 70, 20, 0),
                MaxSpin = 90f,
                Sprite = materials.Glow,
                Additive = true,
                Seed = seed,
            }
        );
        var smoke = scene.CreateObject("Smoke", flames);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.5f * size, 0f);
        smoke.AddComponent(
            new ParticleEmitter
            {
                MaxParticles = 40,
                EmissionRate = 6f * size,
                LifetimeMin = 4f,
                LifetimeMax = 6f,
                SpeedMin = 0.7f,
                SpeedMax = 1.1f,
                SpreadAngle = 10f,
                EmitRadius = 0.1f * size,
                Drag = 0.15f,
                Gravity = new Vector3(0.25f, 0.05f, 0.1f),
                StartSize = 0.5f * size,
                EndSize = 3.2f * size,
                StartColor = new Color(60, 58, 55, 150),
                EndColor = new Color(110, 108, 104, 0),
                MaxSpin = 25f,
                Sprite = materials.Smoke,
                Additive = false,
                Seed = seed + 50,
            }
        );
        flames.AddComponent<UnScaledTime>();
    }

    private static void AddColliders(Scene scene, GameObject root, SiteModel site)
    {
        var solids = scene.CreateObject("Solids", root);
        solids.Layer = KitLayers.World;
        solids.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(GroundSize, 1f, GroundSize) });
        var turned = 0;
        foreach (var part in site.Solids)
        {
            var box = part.Box;
            if (box.IsAxisAligned)
            {
                var straight = box.Straightened();
                solids.AddComponent(new BoxCollider { Center = straight.Center, Size = straight.Size });
                continue;
            }
            var holder = scene.CreateObject("Solid" + turned++, solids);
            holder.Layer = KitLayers.World;
            holder.Transform.LocalPosition = box.Center;
            holder.Transform.LocalRotation = WorldMath.YawRotation(box.Yaw);
            holder.AddComponent(new BoxCollider { Size = box.Size });
        }
    }
}
