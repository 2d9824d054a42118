using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Content.Meshes;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Weapons;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level.Player;

/// <summary>
/// The player: an upright capsule, the camera at eye height with a second camera for the held
/// weapon, the sidearm and the rifles in their slots with their models and flashes, the grenade,
/// the shot effects, the bullet camera and the bot that the automation runner can switch on.
/// </summary>
public static class PlayerRigLayout
{
    /// <summary>The layer of the first-person weapon models; only the weapon view draws it (the player's capsule shares it and has no renderer).</summary>
    public const int ViewModelLayer = KitLayers.Player;

    public static PlayerRig Build(Scene scene, GameContext context, GameManager level, GameObject gamePlay, EnemyRoster roster)
    {
        var events = new LevelCombatEvents(context.Prefs);
        var body = scene.CreateObject("Player", gamePlay);
        body.Layer = KitLayers.Player;
        body.Tag = "Player";
        body.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
                LinearDamping = 0f,
            }
        );
        body.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.35f,
                Height = 1.8f,
                Center = new Vector3(0, 0.9f, 0),
            }
        );
        var input = new DevicePlayerInput(scene.Runtime.Input, context.Settings);
        var player = body.AddComponent(new PlayerController(events, WeaponCatalog.FirstSniperNumber) { Input = input });
        var head = scene.CreateObject("Head", body);
        player.Head = head.Transform;
        var eye = scene.CreateObject("MainCamera", head);
        eye.Tag = Bullet.WeaponCameraTag;
        var camera = eye.AddComponent(
            new Camera
            {
                IsMain = true,
                NearClip = 0.05f,
                FarClip = 600f,
            }
        );
        camera.HorizontalFieldOfView = context.Settings.FieldOfView;
        // The held weapon is drawn by a camera of its own over the world's depth, so it never
        // sinks into a wall the player stands against.
        camera.CullingMask = ~(1 << ViewModelLayer);
        var weaponView = scene.CreateObject("WeaponView", eye);
        weaponView.AddComponent(
            new Camera
            {
                Depth = 1f,
                Clear = CameraClear.DepthOnly,
                CullingMask = 1 << ViewModelLayer,
                FieldOfView = 52f,
                NearClip = 0.01f,
                FarClip = 10f,
            }
        );

        var random = new KitRandomSource(context.Random);
        var hitScan = new PhysicsHitScan(scene.Runtime.Physics, KitLayers.PlayerShots);
        var armory = new PlayArmory(context.Prefs, level.Plan.Number);
        var manager = body.AddComponent(new WeaponManager(armory, input, player, eye.Transform, WeaponCatalog.SlotCount));
        var sidearm = scene
            .CreateObject("Sidearm", eye)
            .AddComponent(new Weapon(WeaponProfiles.Sidearm, hitScan, random) { IsCarried = true });
        manager.Add(0, sidearm);
        foreach (var info in WeaponCatalog.All)
        {
            var weapon = scene.CreateObject(info.Id, eye).AddComponent(new Weapon(WeaponProfiles.For(info), hitScan, random));
            manager.Add(info.Number, weapon);
        }
        var launcher = new PhysicsGrenadeLauncher(scene.Runtime);
        launcher.Stock(scene);
        manager.Grenade = scene.CreateObject(GrenadeWeapon.GrenadeName, body).AddComponent(new GrenadeWeapon(events, launcher));

        var view = eye.AddComponent(
            new PlayerCamera(player, manager) { Camera = camera, HorizontalFieldOfView = context.Settings.FieldOfView }
        );
        view.ShakeScale = context.Settings.ReduceScreenShake ? 0.3f : 1f;
        var voice = body.AddComponent(new AudioSource { Channel = AudioChannel.Effects });
        body.AddComponent(new BulletTimeCamera(manager, null, context.Sounds.HeadShot));
        var sounds = context.CombatSounds;
        // After the view, so the fall has the last word on the eye while the failed panel waits.
        eye.AddComponent(new PlayerDeathView(player) { DeathClip = sounds.PlayerDown, Voice = voice });
        var effects = body.AddComponent(
            new ShotEffects(
                manager,
                player,
                sounds.RifleShot,
                sounds.SniperShot,
                sounds.EmptyClick,
                EffectSprites.BulletHole(),
                EffectSprites.Smoke()
            )
            {
                ReduceFlashes = context.Settings.ReduceFlashes,
            }
        );
        var flash = EffectSprites.MuzzleFlash();
        for (var slot = 0; slot < manager.SlotCount; slot++)
        {
            if (manager.Slots[slot] is not { } weapon)
                continue;
            var (mesh, muzzleAt) = WeaponCatalog.ByNumber(slot) is { } info
                ? WeaponModels.Rifle(info.Id, info.IsSniper)
                : WeaponModels.Sidearm();
            var model = scene.CreateObject("Model", weapon.GameObject);
            model.Layer = ViewModelLayer;
            model.Transform.LocalPosition = new Vector3(0.16f, -0.12f, -0.48f);
            model.AddComponent(
                new MeshRenderer
                {
                    Mesh = mesh,
                    Material = new Material("Gun") { BaseColor = Color.White },
                }
            );
            var muzzle = scene.CreateObject("Muzzle", model);
            muzzle.Layer = ViewModelLayer;
            muzzle.Transform.LocalPosition = muzzleAt;
            var glare = muzzle.AddComponent(
                new BillboardRenderer
                {
                    Sprite = flash,
                    Size = new Vector2(0.22f),
                    Additive = true,
                    Visible = false,
                    FogAffected = false,
                }
            );
            effects.AddView(weapon, model.Transform, muzzle.Transform, glare);
        }
        launcher.Exploded += centre => effects.Explode(centre, view, sounds.Explosion);
        level.player = player;
        // Off until the automation runner's "autoplay on".
        body.AddComponent(new AutoPlayer(player, manager, level, roster)).Enabled = false;
        level.LevelBuilt += new PlayerFacing(player, level.Plan).Face;
        return new PlayerRig(player, manager, view, input, launcher, camera);
    }
}
