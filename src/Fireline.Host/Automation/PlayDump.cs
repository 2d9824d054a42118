/*
 * Adds a "play" property to the JSON object that StateDump.Write is building for the script
 * runner's "dump" command. Write reads the running level from GameManager.Instance, then the
 * player, the weapons and the render settings, and hands over to two helpers that scan the
 * runtime's components for a bullet and for living enemies. The helpers share no state beyond the
 * runtime and the writer passed to them. All of it only reads the game, so dumping does not
 * advance a frame.
 */
using System.Globalization;
using System.Text.Json;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Kit.Enemies;
using Fireline.Kit.Weapons;

namespace Fireline.Host.Automation;

/// <summary>The "play" part of the runner's dump: the level controller's state and the player's weapons, when a level runs.</summary>
public static class PlayDump
{
    /// <summary>
    /// The writer must be inside an open JSON object, because a named property is started here.
    /// Every object and array opened is closed again before returning, so the caller can go on and
    /// close its own object.
    /// </summary>
    public static void Write(Utf8JsonWriter json, Runtime runtime)
    {
        // Without a living level the "play" key is absent altogether, not null.
        if (GameManager.Instance is not { IsAlive: true } level)
            return;
        json.WriteStartObject("play");
        json.WriteNumber("currentLevel", level.currentLevel);
        json.WriteNumber("totalTime", level.totalTime);
        json.WriteNumber("remainingTime", Math.Round(level.remainingTime, 3));
        json.WriteNumber("totalEnemies", level.totalEnemies);
        json.WriteNumber("enemyKilled", level.enemyKilled);
        json.WriteNumber("headShots", level.headShots);
        json.WriteNumber("hitPoints", level.player.HitPoints);
        json.WriteNumber("maxHitPoints", level.player.MaxHitPoints);
        json.WriteNumber("heldWeapon", level.player.HeldWeaponNumber);
        // A player without a WeaponManager still gives every key: zero bullets and grenades, and
        // empty "carried" and "weapons".
        var weapons = level.player.GameObject.GetComponent<WeaponManager>();
        json.WriteNumber("heldBullets", weapons?.Held?.BulletsLoaded ?? 0);
        json.WriteNumber("playerYaw", Math.Round(level.player.Yaw, 2));
        json.WriteStartArray("carried");
        for (var slot = 0; slot < (weapons?.SlotCount ?? 0); slot++)
        {
            if (weapons?.IsCarried(slot) == true)
                json.WriteNumberValue(slot);
        }
        json.WriteEndArray();
        json.WriteStartObject("weapons");
        for (var slot = 0; slot < (weapons?.SlotCount ?? 0); slot++)
        {
            // Empty slots are skipped but the keys keep the slot numbers: with slot 1 empty out of
            // three, the keys are "0" and "2". Weapons the player does not carry are listed too,
            // since IsCarried is not asked here.
            if (weapons?.Slots[slot] is not { } weapon)
                continue;
            json.WriteStartObject(slot.ToString(CultureInfo.InvariantCulture));
            json.WriteString("name", weapon.Name);
            json.WriteNumber("damage", weapon.Damage);
            json.WriteNumber("magazine", weapon.MagazineCapacity);
            json.WriteNumber("range", weapon.Range);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteNumber("grenades", weapons?.Grenade?.Carried ?? 0);
        // The first active environment wins; FindIndex gives -1 when none is active, which is
        // written as null.
        var active = Array.FindIndex(level.environments, e => e.ActiveSelf);
        if (active < 0)
            json.WriteNull("environment");
        else
            json.WriteNumber("environment", active);
        // Unlike "environment", -1 is written as a number, both for no skybox and for one that is
        // not among the level's materials.
        var sky = runtime.Render.Skybox is { } skybox ? Array.IndexOf(level.skyboxMaterials, skybox) : -1;
        json.WriteNumber("skybox", sky);
        json.WriteStartObject("fog");
        json.WriteBoolean("on", runtime.Render.Fog);
        json.WriteString("color", runtime.Render.FogColor.ToHtml());
        json.WriteNumber("density", Math.Round(runtime.Render.FogDensity, 4));
        json.WriteEndObject();
        var cutScene = runtime.Find("CutScene");
        json.WriteBoolean("cutScene", cutScene?.ActiveSelf == true);
        json.WriteBoolean("isLevelComplete", level.isLevelComplete);
        json.WriteBoolean("isLevelFail", level.isLevelFail);
        json.WriteBoolean("isLevelPause", level.isLevelPause);
        json.WriteBoolean("activateBulletTime", level.activateBulletTime);
        json.WriteString("bulletCamera", BulletCamera(runtime));
        json.WriteBoolean("hud", level.uiCanvas.ActiveInHierarchy && level.uiCanvas.GetComponent<UiCanvas>() is { Enabled: true });
        var position = level.player.Transform.Position;
        json.WriteStartArray("playerPosition");
        json.WriteNumberValue(Math.Round(position.X, 2));
        json.WriteNumberValue(Math.Round(position.Y, 2));
        json.WriteNumberValue(Math.Round(position.Z, 2));
        json.WriteEndArray();
        WriteLivingEnemies(json, runtime);
        json.WriteEndObject();
    }

    // "none", "flying" until the bullet strikes, then "struck" until it is gone.
    private static string BulletCamera(Runtime runtime)
    {
        foreach (var component in runtime.Components)
        {
            // The first living bullet in component order decides the answer.
            if (component is Bullet { IsAlive: true } bullet)
                return bullet.once ? "flying" : "struck";
        }
        return "none";
    }

    private static void WriteLivingEnemies(Utf8JsonWriter json, Runtime runtime)
    {
        json.WriteStartArray("livingEnemies");
        foreach (var component in runtime.Components)
        {
            // Disabled or inactive enemies are left out even when not dead.
            if (component is not Enemy { IsDead: false } enemy || !enemy.IsActiveAndEnabled)
                continue;
            var at = enemy.Transform.Position;
            json.WriteStartObject();
            json.WriteString("name", enemy.GameObject.Name);
            json.WriteString("state", enemy.State.ToString());
            json.WriteNumber("hitPoints", enemy.Health.HitPoints);
            // One string with a point as decimal mark in any culture, such as "1.5 0.0 -3.0",
            // whereas "playerPosition" is an array of numbers.
            json.WriteString("position", FormattableString.Invariant($"{at.X:0.0} {at.Y:0.0} {at.Z:0.0}"));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
