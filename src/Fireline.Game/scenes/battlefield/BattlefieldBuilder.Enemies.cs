using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Scenes.Battlefield;

// The enemies a spawner puts into the world.
public sealed partial class BattlefieldBuilder
{
    private Mesh? _torsoMesh;
    private Mesh? _headMesh;
    private Material? _enemyMaterial;

    private GameObject SpawnEnemy(GameObject spawner, EnemyStart start)
    {
        _torsoMesh ??= MeshPrimitives.Box(new Vector3(0.5f, 1.3f, 0.3f));
        _headMesh ??= MeshPrimitives.Sphere(0.15f);
        _enemyMaterial ??= new Material("Enemy") { BaseColor = new Color(90, 96, 70) };
        var root = _scene.CreateObject("Enemy", spawner);
        root.Transform.Position = start.Position;
        var health = root.AddComponent(new EnemyHealth(_events, 100f));
        health.Died += _ => root.SetActive(false);
        Part(root, "Torso", new Vector3(0, 0.95f, 0), new BoxCollider { Size = new Vector3(0.5f, 1.3f, 0.3f) }, _torsoMesh, 1f, false);
        Part(root, "Head", new Vector3(0, 1.75f, 0), new SphereCollider { Radius = 0.15f }, _headMesh, 4f, true);
        return root;
    }

    private void Part(GameObject root, string name, Vector3 at, Collider collider, Mesh mesh, float multiplier, bool head)
    {
        var part = _scene.CreateObject(name, root);
        part.Tag = Kit.Weapons.Weapon.FleshTag;
        part.Layer = KitLayers.EnemyBody;
        part.Transform.LocalPosition = at;
        part.AddComponent(collider);
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = _enemyMaterial });
        part.AddComponent(
            new HitLocation(_events, _random)
            {
                Multiplier = multiplier,
                HeadShotSound = head ? _context.Sounds.HeadShot : null,
                Part = head ? BodyPart.Head : BodyPart.Torso,
            }
        );
    }
}
