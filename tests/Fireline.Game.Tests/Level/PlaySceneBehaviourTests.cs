using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;
using Fireline.Game.Level.Player;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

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

    [Fact]
    public void Reduce_flashes_dims_the_muzzle_flash_of_every_weapon_in_hand()
    {
        static List<Color> MuzzleLights(bool reduced)
        {
            using var host = new GameHost();
            host.Context.Settings.ReduceFlashes = reduced;
            host.Prefs.SetInt(PrefKeys.FirstTime, 1);
            host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, 2);
            host.Load(SceneNames.Game);
            host.Frames(3);
            return host
                .Runtime.Components.OfType<BillboardRenderer>()
                .Where(b => b.GameObject.Name == "Muzzle" && b.GameObject.Layer == PlayerRigLayout.ViewModelLayer)
                .Select(b => b.Color)
                .ToList();
        }

        var full = MuzzleLights(reduced: false);
        var dimmed = MuzzleLights(reduced: true);
        Assert.NotEmpty(full);
        Assert.Equal(full.Count, dimmed.Count);
        for (var i = 0; i < full.Count; i++)
            Assert.True(
                dimmed[i].R + dimmed[i].G + dimmed[i].B < (full[i].R + full[i].G + full[i].B) / 2,
                $"{dimmed[i]} is not dimmer than {full[i]}"
            );
    }

    [Fact]
    public void Play_holds_sixty_frames_a_second_without_vsync_and_sets_it_once()
    {
        using var host = Play(7);
        host.Frames(10);

        var pacing = (FrameRateSettings)host.Runtime.FrameRate;
        Assert.Equal((60, 0, 1), (pacing.TargetFrameRate, pacing.VSyncCount, pacing.TargetChanges));
    }

    [Fact]
    public void Behind_the_pause_panel_the_radar_of_the_base_keeps_turning()
    {
        using var host = Play(7);
        host.Press("GameManager._PauseButton");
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
        host.Frames(30);
        Assert.True(fire.ParticleCount > 0, "no flames");
        var rising = fire.Particles[0].Position;

        host.Frames(10);

        Assert.NotEqual(rising, fire.Particles[0].Position);
    }
}
