/*
 * Plays the first mission and reads which caption is showing after a reload, a grenade blast and
 * an enemy taking aim. Play opens the level and picks the caption and weapon components out of it;
 * the reload goes through real key input, while the other two sounds are reported by calling the
 * captions directly. The same calls are repeated with the setting off, where nothing may show.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Level;
using Fireline.Game.Tests.Menus;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Tests.Level;

/// <summary>The HUD's captions for the sounds that carry meaning, in mission 1 reached through the menus.</summary>
public class SoundCaptionsTests
{
    private static (GameHost Host, SoundCaptions Captions, WeaponManager Weapons) Play(bool captions)
    {
        var host = FocusOrderTests.Open("play");
        // Set after the level is open, so the captions have to follow the setting as it stands
        // during play.
        host.Context.Settings.Captions = captions;
        var level = GameManager.Instance!;
        return (host, level.uiCanvas.GetComponent<SoundCaptions>()!, level.player.GameObject.GetComponent<WeaponManager>()!);
    }

    /// <summary>
    /// One frame runs with the key down and one after its release, so the game sees both changes.
    /// </summary>
    private static void Tap(GameHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Frames(1);
        host.Input.ReleaseKey(key);
        host.Frames(1);
    }

    [Fact]
    public void A_reload_is_captioned_for_two_seconds_only_while_captions_are_on()
    {
        var (host, captions, weapons) = Play(captions: true);
        using (host)
        {
            host.Input.PressMouse(MouseButton.Left);
            host.Seconds(0.5f);
            host.Input.ReleaseMouse(MouseButton.Left);
            host.Frames(2);
            // Holding the trigger must have used some rounds, so the reload that follows has
            // something to refill.
            Assert.True(weapons.Held!.BulletsLoaded < weapons.Held.MagazineCapacity);
            Tap(host, Key.R);
            Assert.Equal(SoundCaptions.Reloading, captions.Showing);
            // Two seconds later the reload's caption is gone (the squad, woken by the shot, may have its own by then).
            host.Seconds(SoundCaptions.ShowSeconds + 0.1f);
            Assert.NotEqual(SoundCaptions.Reloading, captions.Showing);

            // A new caption replaces the one showing at once, with no wait for the earlier one's
            // two seconds to end.
            captions.OnGrenadeBlast(default);
            Assert.Equal(SoundCaptions.GrenadeBlast, captions.Showing);
            captions.OnEnemyTakingAim();
            Assert.Equal(SoundCaptions.EnemyAiming, captions.Showing);
        }
    }

    [Fact]
    public void Without_the_setting_nothing_is_captioned()
    {
        var (host, captions, _) = Play(captions: false);
        using (host)
        {
            captions.OnGrenadeBlast(default);
            captions.OnEnemyTakingAim();
            Tap(host, Key.R);
            Assert.Null(captions.Showing);
        }
    }
}
