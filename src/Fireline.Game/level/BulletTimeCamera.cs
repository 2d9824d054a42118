using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// Watches the sniper rifles: when one of their shots kills the level's last enemy, it sends the
/// bullet camera from the muzzle to the struck point.
/// </summary>
public sealed class BulletTimeCamera : Component
{
    private readonly WeaponManager _weapons;
    private readonly AudioClip? _fire;
    private readonly AudioClip? _hit;
    private bool _played;

    public BulletTimeCamera(WeaponManager weapons, AudioClip? fire, AudioClip? hit)
    {
        _weapons = weapons;
        _fire = fire;
        _hit = hit;
    }

    protected override void Start()
    {
        foreach (var weapon in _weapons.Slots)
        {
            if (weapon is { Profile.HasScope: true })
                weapon.Fired += OnFired;
        }
    }

    private void OnFired(ShotReport shot)
    {
        if (_played || shot.Result != ShotResult.Kill || GameManager.Instance is not { activateBulletTime: true })
            return;
        _played = true;
        var scene = Runtime.Scenes.Active;
        var target = scene.CreateObject("BulletTarget");
        target.Transform.Position = shot.To;
        var bullet = scene.CreateObject("Bullet");
        bullet.SetActive(false);
        var direction = Vector3.Normalize(shot.To - shot.From);
        bullet.Transform.Position = shot.From + direction * 0.5f;
        bullet.AddComponent(new AudioSource());
        bullet.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        bullet.AddComponent(new BoxCollider { Size = new Vector3(0.02f, 0.02f, 0.08f), IsTrigger = true });
        var body = scene.CreateObject("BulletBody", bullet);
        body.AddComponent(
            new MeshRenderer
            {
                Mesh = MeshPrimitives.Box(new Vector3(0.012f, 0.012f, 0.05f)),
                Material = new Material("Brass")
                {
                    BaseColor = new Color(214, 170, 90),
                    EmissiveColor = new Color(255, 200, 120),
                    EmissiveStrength = 0.3f,
                },
            }
        );
        var cameraHolder = scene.CreateObject("BulletCam", bullet);
        cameraHolder.Transform.LocalPosition = new Vector3(0.05f, 0.03f, 0.22f);
        cameraHolder.AddComponent(
            new Camera
            {
                IsMain = true,
                FieldOfView = 40f,
                NearClip = 0.01f,
                FarClip = 600f,
                Depth = 10f,
            }
        );
        cameraHolder.SetActive(false);
        bullet.AddComponent(
            new Bullet
            {
                bulletBody = body,
                bulletCam = cameraHolder,
                hitTransfrom = target.Transform,
                fire = _fire,
                hit = _hit,
            }
        );
        bullet.SetActive(true);
    }
}
