/*
 * Runs the real game scene frame by frame and checks effects that only show in a loaded level:
 * muzzle flashes under the reduce-flashes setting, frame pacing, and scenery that moves while the
 * game is paused. Each test gets a fresh host from Play or Battlefield, which write the
 * preferences first, load the scene and let three frames pass before anything is read. The flash
 * tests load the same level twice, once per setting, and compare the two lists item by item.
 */
using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Game.Level.Player;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Tests.Level;

/// <summary>The small behaviours where the battlefield puts them: the frame rate held, a radar that turns and fires that burn behind the pause panel.</summary>
public class PlaySceneBehaviourTests
{
    private static GameHost Play(int level)
    {
        var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, level);
        host.Load(SceneNames.Game);
        host.Frames(3);
        return host;
    }

    // The battlefield of level 2 with the player's "reduce flashes" on or off.
    private static GameHost Battlefield(bool reduceFlashes)
    {
        // The setting goes in before the load, so whatever reads it while the scene is being built
        // already sees the chosen value.
        var host = new GameHost();
        host.Context.Settings.ReduceFlashes = reduceFlashes;
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, 2);
        host.Load(SceneNames.Game);
        host.Frames(3);
        return host;
    }

    /// <summary>
    /// Pairs colours by index, so both scenes must list their components in the same order.
    /// Brightness is the plain sum of R, G and B, and the dimmed sum must be strictly under half: a
    /// full sum of 2.4 needs less than 1.2.
    /// </summary>
    private static void AssertDimmer(IReadOnlyList<Color> full, IReadOnlyList<Color> dimmed)
    {
        Assert.NotEmpty(full);
        Assert.Equal(full.Count, dimmed.Count);
        for (var i = 0; i < full.Count; i++)
            Assert.True(
                dimmed[i].R + dimmed[i].G + dimmed[i].B < (full[i].R + full[i].G + full[i].B) / 2,
                $"{dimmed[i]} is not dimmer than {full[i]}"
            );
    }

    [Fact]
    public void Reduce_flashes_dims_the_muzzle_flash_of_every_weapon_in_hand()
    {
        static List<Color> MuzzleLights(bool reduced)
        {
            using var host = Battlefield(reduced);
            // The name alone is not enough: the layer test limits the list to the view model's
            // billboards. ToList reads the colours before the host is disposed.
            return host
                .Runtime.Components.OfType<BillboardRenderer>()
                .Where(b => b.GameObject.Name == "Muzzle" && b.GameObject.Layer == PlayerRigLayout.ViewModelLayer)
                .Select(b => b.Color)
                .ToList();
        }

        AssertDimmer(MuzzleLights(reduced: false), MuzzleLights(reduced: true));
    }

    [Fact]
    public void Reduce_flashes_dims_the_enemies_muzzle_flashes_and_their_light_but_not_the_warning_glow()
    {
        static List<(Color Flash, float Light, Color Glow)> Guns(bool reduced)
        {
            using var host = Battlefield(reduced);
            return host
                .Runtime.Components.OfType<EnemyGun>()
                .Select(gun => (gun.Flash!.Color, gun.FlashLight!.Intensity, gun.Glow!.Color))
                .ToList();
        }

        var full = Guns(reduced: false);
        var dimmed = Guns(reduced: true);
        // One gun per enemy in the level's row, which also ties the length of the loop below to
        // the table.
        Assert.Equal(LevelTable.Find(2)!.Enemies, full.Count);
        AssertDimmer([.. full.Select(gun => gun.Flash)], [.. dimmed.Select(gun => gun.Flash)]);
        for (var i = 0; i < full.Count; i++)
        {
            // The light keeps between a quarter and 45% of its strength: a full 2 may fall to
            // anything from 0.5 to 0.9.
            Assert.InRange(dimmed[i].Light, 0.25f * full[i].Light, 0.45f * full[i].Light);
            Assert.Equal(full[i].Glow, dimmed[i].Glow);
        }
    }

    [Fact]
    public void Play_holds_sixty_frames_a_second_without_vsync_and_sets_it_once()
    {
        using var host = Play(7);
        host.Frames(10);

        var pacing = (FrameRateSettings)host.Runtime.FrameRate;
        // Thirteen frames have run by now, so a count of one change shows the rate is not set
        // again each frame.
        Assert.Equal((60, 0, 1), (pacing.TargetFrameRate, pacing.VSyncCount, pacing.TargetChanges));
    }

    [Fact]
    public void Behind_the_pause_panel_the_radar_of_the_base_keeps_turning()
    {
        using var host = Play(7);
        host.Press("GameManager._PauseButton");
        // Proves the press really froze game time; without that, a turning radar would say nothing
        // about the pause.
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        var radar = host.Runtime.Find("Environment6")!.Transform.Find("Spinner0")!;
        var before = radar.LocalRotation;

        host.Frames(10);

        Assert.NotEqual(before, radar.LocalRotation);
    }

    [Fact]
    public void Behind_the_pause_panel_the_fires_of_the_yard_keep_burning()
    {
        using var host = Play(2);
        host.Press("GameManager._PauseButton");
        var fire = host.Runtime.Find("Environment0")!.Transform.Find("Fire0")!.GameObject.GetComponent<ParticleEmitter>()!;
        // Half a second's worth of frames at sixty a second lets flames appear, so that index 0
        // below exists.
        host.Frames(30);
        Assert.True(fire.ParticleCount > 0, "no flames");
        var rising = fire.Particles[0].Position;

        host.Frames(10);

        Assert.NotEqual(rising, fire.Particles[0].Position);
    }
}
