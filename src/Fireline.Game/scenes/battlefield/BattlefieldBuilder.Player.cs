/*
 * Assembles the player as a tree of objects and hands back the parts that Build connects to the
 * enemies and the HUD. The body carries the physics, the controller, the weapon manager and the
 * effects; the head and eye hang below it, and the guns hang from the eye so that they follow the
 * view. The weapon manager is the hub: its slots are filled first, then the camera, bullet time
 * and shot effects receive it, and the visible models are made by walking those slots.
 */
using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Content.Meshes;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Game.Weapons;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Scenes.Battlefield;

// The player: an upright capsule, the camera at eye height, the rifles in their slots and the grenade.
public sealed partial class BattlefieldBuilder
{
    /// <summary>The layer of the first-person weapon models; only the weapon view draws it (the player's capsule shares it and has no renderer).</summary>
    public const int ViewModelLayer = KitLayers.Player;

    /// <summary>
    /// Needs _level, and PrepareEnemies must have run, because the autoplayer is given _roster
    /// here. It also sets _level.player, which the LevelBuilt handler from BuildWorld uses to turn
    /// the player, so no level may be built before this returns.
    /// </summary>
    private PlayerRig BuildPlayer(GameObject gamePlay)
    {
        var body = _scene.CreateObject("Player", gamePlay);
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
        // The centre is half the height, 0.9 of 1.8, which puts the capsule's bottom at the body's
        // origin. Change the two together, or the player floats or sinks at its spawn point.
        body.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.35f,
                Height = 1.8f,
                Center = new Vector3(0, 0.9f, 0),
            }
        );
        // One input object serves the controller, the weapon manager and the returned rig, so they
        // all read the same state.
        var input = new DevicePlayerInput(_scene.Runtime.Input, _context.Settings);
        var player = body.AddComponent(new PlayerController(_events, WeaponCatalog.FirstSniperNumber) { Input = input });
        var head = _scene.CreateObject("Head", body);
        player.Head = head.Transform;
        var eye = _scene.CreateObject("MainCamera", head);
        eye.Tag = Bullet.WeaponCameraTag;
        var camera = eye.AddComponent(
            new Camera
            {
                IsMain = true,
                NearClip = 0.05f,
                FarClip = 600f,
            }
        );
        camera.HorizontalFieldOfView = _context.Settings.FieldOfView;
        // The held weapon is drawn by a camera of its own over the world's depth, so it never
        // sinks into a wall the player stands against.
        camera.CullingMask = ~(1 << ViewModelLayer);
        // This mask is the exact complement of the main camera's, so each object is drawn by one
        // of the two. The field of view is fixed at 52, so the player's own setting does not
        // stretch the gun.
        var weaponView = _scene.CreateObject("WeaponView", eye);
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

        var hitScan = new PhysicsHitScan(_scene.Runtime.Physics, KitLayers.PlayerShots);
        var armory = new PlayArmory(_context.Prefs);
        var manager = body.AddComponent(new WeaponManager(armory, input, player, eye.Transform, WeaponCatalog.SlotCount));
        var sidearm = _scene
            .CreateObject("Sidearm", eye)
            .AddComponent(new Weapon(WeaponProfiles.Sidearm, hitScan, _random) { IsCarried = true });
        // Slot 0 belongs to the sidearm, which is carried from the start; the catalog weapons go
        // in at their own numbers.
        manager.Add(0, sidearm);
        foreach (var info in WeaponCatalog.All)
        {
            var weapon = _scene.CreateObject(info.Id, eye).AddComponent(new Weapon(WeaponProfiles.For(info), hitScan, _random));
            manager.Add(info.Number, weapon);
        }
        var launcher = new PhysicsGrenadeLauncher(_scene.Runtime);
        manager.Grenade = _scene.CreateObject(GrenadeWeapon.GrenadeName, body).AddComponent(new GrenadeWeapon(_events, launcher));

        var view = eye.AddComponent(
            new PlayerCamera(player, manager) { Camera = camera, HorizontalFieldOfView = _context.Settings.FieldOfView }
        );
        // Reduced shake is scaled down to 0.3, not switched off.
        view.ShakeScale = _context.Settings.ReduceScreenShake ? 0.3f : 1f;
        body.AddComponent(new AudioSource { Channel = AudioChannel.Effects });
        body.AddComponent(new BulletTimeCamera(manager, null, _context.Sounds.HeadShot));
        var sounds = _context.CombatSounds;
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
                ReduceFlashes = _context.Settings.ReduceFlashes,
            }
        );
        var flash = EffectSprites.MuzzleFlash();
        // Runs after every Add above, since a weapon added later would get no model, muzzle or
        // flash.
        for (var slot = 0; slot < manager.SlotCount; slot++)
        {
            if (manager.Slots[slot] is not { } weapon)
                continue;
            // A slot number without a catalog entry, such as the sidearm's, falls through to the
            // sidearm model.
            var (mesh, muzzleAt) = WeaponCatalog.ByNumber(slot) is { } info
                ? WeaponModels.Rifle(info.Id, info.IsSniper)
                : WeaponModels.Sidearm();
            var model = _scene.CreateObject("Model", weapon.GameObject);
            // The model and its muzzle each need this layer: left on another one, they would be
            // drawn by the main camera and could sink into walls.
            model.Layer = ViewModelLayer;
            // Right of, below and ahead of the eye, as forward is -Z.
            model.Transform.LocalPosition = new Vector3(0.16f, -0.12f, -0.48f);
            model.AddComponent(
                new MeshRenderer
                {
                    Mesh = mesh,
                    Material = new Material("Gun") { BaseColor = Color.White },
                }
            );
            var muzzle = _scene.CreateObject("Muzzle", model);
            muzzle.Layer = ViewModelLayer;
            muzzle.Transform.LocalPosition = muzzleAt;
            // Starts hidden and is handed to the shot effects below, together with the weapon it
            // belongs to.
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
        // Explosions pass the player's camera view along with the sound. Build adds the roster's
        // own handler to the same event, so both react to one blast.
        launcher.Exploded += centre => effects.Explode(centre, view, sounds.Explosion);
        _level.player = player;
        // Off until the automation runner's "autoplay on".
        body.AddComponent(new AutoPlayer(player, manager, _level, _roster)).Enabled = false;
        return new PlayerRig(player, manager, view, input, launcher, camera);
    }

    private sealed record PlayerRig(
        PlayerController Player,
        WeaponManager Weapons,
        PlayerCamera View,
        DevicePlayerInput Input,
        PhysicsGrenadeLauncher Grenades,
        Camera Camera
    );
}
