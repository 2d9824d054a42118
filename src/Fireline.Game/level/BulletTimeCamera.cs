using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// Watches the sniper rifles: when one of their shots kills the level's last enemy, it sends the
/// bullet camera from the muzzle to the struck point.
/// </summary>
public sealed class BulletTimeCamera : Component
{
    /// <summary>Real seconds the bullet takes to reach its target, whatever the distance.</summary>
    public const float FlightRealSeconds = 1.2f;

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
        if (_played || shot.Result != ShotResult.Kill || GameManager.Instance is not { activateBulletTime: true } level)
            return;
        _played = true;
        var scene = Runtime.Scenes.Active;
        // The target rides on the struck body part, so the bullet follows it as the body falls.
        var target = scene.CreateObject("BulletTarget", shot.Struck);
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
                Mesh = BuildBulletMesh(),
                Material = new Material("Brass")
                {
                    BaseColor = Color.White,
                    EmissiveColor = new Color(255, 200, 120),
                    EmissiveStrength = 0.25f,
                },
            }
        );
        var trail = bullet.AddComponent(
            new TracerRenderer
            {
                Width = 0.005f,
                Color = new Color(255, 236, 200, 150),
                Lifetime = 0f,
                UseUnscaledTime = true,
            }
        );
        var cameraHolder = scene.CreateObject("BulletCam", bullet);
        cameraHolder.Transform.LocalPosition = new Vector3(0.04f, 0.025f, 0.2f);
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
        var distance = Vector3.Distance(bullet.Transform.Position, shot.To);
        bullet.AddComponent(
            new Bullet
            {
                // However far the shot, the flight lasts about the same on screen.
                speed = MathF.Max(distance, 1f) / (FlightRealSeconds * Bullet.SlowScale),
                bulletBody = body,
                bulletCam = cameraHolder,
                hitTransfrom = target.Transform,
                target = shot.Struck,
                hud = level.uiCanvas.GetComponent<UiCanvas>(),
                trail = trail,
                fire = _fire,
                hit = _hit,
            }
        );
        bullet.SetActive(true);
    }

    // A rifle round along −Z: a brass case behind a pointed copper head.
    private static Mesh BuildBulletMesh()
    {
        var alongForward = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        return new MeshBuilder()
            .AddCylinder(0.0045f, 0.03f, 10, alongForward * Matrix4x4.CreateTranslation(0f, 0f, 0.008f), new Color(214, 170, 90))
            .AddCone(0.0045f, 0.016f, 10, alongForward * Matrix4x4.CreateTranslation(0f, 0f, -0.015f), new Color(190, 110, 70))
            .ToMesh("Bullet");
    }
}
