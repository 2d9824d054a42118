/*
 * Compares keyboard and mouse with a gamepad in a mission opened through the menus. Play starts a
 * host with a pad connected, Do performs a named action on one of the devices, and Measure reads
 * the number that action should change. The remaining tests cover what belongs to the pad alone or
 * to switching devices: the stick's curve, inverted look, unplugging and the control hints. Input
 * is set on the headless devices and takes effect only as frames run, so each change is followed
 * by Frames or Seconds.
 */
using System.Numerics;
using Fireline.Engine.Platform;
using Fireline.Game.Level;
using Fireline.Game.Platform;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Tests.Menus;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Tests.Level;

/// <summary>
/// Mission 1 reached through the menus, played once on the keyboard and mouse and once on a pad fed
/// to the headless input: each action does the same to the player either way.
/// </summary>
public class PadPlayTests
{
    /// <summary>
    /// The pad is connected in keyboard runs as well, so both runs start from the same state. The
    /// caller disposes the host.
    /// </summary>
    private static GameHost Play()
    {
        var host = FocusOrderTests.Open("play");
        host.Input.Pad.Connect("Test pad");
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// Read afresh on each use, because every Play starts another level and a stored reference
    /// would point to the old one.
    /// </summary>
    private static GameManager Level => GameManager.Instance!;

    private static WeaponManager Weapons => Level.player.GameObject.GetComponent<WeaponManager>()!;

    // What each action changes, read after it.
    private static float Measure(string action, Vector3 start) =>
        action switch
        {
            "walk" => Vector3.Distance(Level.player.Transform.Position, start),
            "fire" => Weapons.Held!.BulletsLoaded,
            "grenade" => Weapons.Grenade!.Carried,
            "sidearm" or "next weapon" => Level.player.HeldWeaponNumber,
            "pause" => Level.isLevelPause ? 1f : 0f,
            "health kit" => Level.player.HitPoints,
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };

    /// <summary>
    /// Keeps a control down for the given game time, then runs two frames so that the release is
    /// seen before anything is measured.
    /// </summary>
    private static void Hold(GameHost host, Action down, Action up, float seconds)
    {
        down();
        host.Seconds(seconds);
        up();
        host.Frames(2);
    }

    /// <summary>
    /// Performs one action with the default controls of either device. The names must match those
    /// in Measure, which throws on an unknown one, while this switch would do nothing.
    /// </summary>
    private static void Do(string action, bool pad, GameHost host)
    {
        var input = host.Input;
        var stick = input.Pad;
        void Tap(Key key, PadButton button)
        {
            if (pad)
                Hold(host, () => stick.SetButton(button, true), () => stick.SetButton(button, false), 0.05f);
            else
                Hold(host, () => input.PressKey(key), () => input.ReleaseKey(key), 0.05f);
        }
        switch (action)
        {
            case "walk":
                if (pad)
                    Hold(
                        host,
                        () => stick.SetStick(PadSide.Left, new Vector2(0f, 1f)),
                        () => stick.SetStick(PadSide.Left, Vector2.Zero),
                        1f
                    );
                else
                    Hold(host, () => input.PressKey(Key.W), () => input.ReleaseKey(Key.W), 1f);
                break;
            case "fire":
                if (pad)
                    Hold(host, () => stick.SetTrigger(PadSide.Right, 1f), () => stick.SetTrigger(PadSide.Right, 0f), 0.5f);
                else
                    Hold(host, () => input.PressMouse(MouseButton.Left), () => input.ReleaseMouse(MouseButton.Left), 0.5f);
                break;
            case "grenade":
                Tap(Key.G, PadButton.DPadUp);
                break;
            case "sidearm":
                Tap(Key.Digit1, PadButton.DPadLeft);
                // Gives the weapon change time to finish before the held number is read.
                host.Seconds(1f);
                break;
            case "next weapon":
                Tap(Key.E, PadButton.RightBumper);
                host.Seconds(1f);
                break;
            case "pause":
                Tap(Key.Escape, PadButton.Start);
                break;
            case "health kit":
                Tap(Key.H, PadButton.DPadDown);
                break;
        }
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("fire")]
    [InlineData("grenade")]
    [InlineData("sidearm")]
    [InlineData("next weapon")]
    [InlineData("pause")]
    [InlineData("health kit")]
    public void The_pad_does_what_the_keyboard_does(string action)
    {
        var results = new float[2];
        var before = 0f;
        for (var run = 0; run < 2; run++)
        {
            using var host = Play();
            // A kit shows only on a hurt player; at full health the hit points would be the same
            // before and after.
            if (action == "health kit")
                Level.player.ApplyDamage(40f, Vector3.Zero);
            host.Frames(2);
            // Taken after the frames above, so the distance walked is measured from where the
            // player stands when the action begins.
            var start = Level.player.Transform.Position;
            before = Measure(action, start);
            Do(action, pad: run == 1, host);
            results[run] = Measure(action, start);
        }

        // Without this check, two devices that both did nothing would agree and pass. The value
        // comes from the later run, which starts from the same mission state as the first.
        Assert.NotEqual(before, results[0]);
        // Allows 5% of the keyboard's result, and at least 0.01 so that a result of zero still has
        // some room.
        Assert.Equal(results[0], results[1], tolerance: MathF.Max(0.05f * MathF.Abs(results[0]), 0.01f));
    }

    /// <summary>
    /// The figures fit a dead zone of 0.15 and a squared curve, with 90 degrees in half a second at
    /// full lean. For 0.575 that is (0.575 - 0.15) / 0.85 = 0.5, squared 0.25, times 90 = 22.5. For
    /// 0.5 it is about 0.41, squared 0.17, giving 15.3 degrees of pitch.
    /// </summary>
    [Theory]
    // lean of the right stick to the right and up, the look speed, then degrees of turn and of pitch in half a second
    [InlineData(1f, 0f, 1f, 90f, 0f)]
    [InlineData(1f, 0f, 2f, 180f, 0f)]
    [InlineData(0.1f, 0f, 1f, 0f, 0f)] // inside the dead zone
    [InlineData(0.575f, 0f, 1f, 22.5f, 0f)] // half way out of the dead zone: a quarter of the speed
    [InlineData(0f, 0.5f, 1f, 0f, 15.3f)]
    public void The_right_stick_turns_on_a_curve_past_the_dead_zone(float right, float up, float sensitivity, float turn, float pitch)
    {
        using var host = Play();
        host.Context.Settings.PadLookSensitivity = sensitivity;
        var yaw = Level.player.Yaw;
        var startPitch = Level.player.Pitch;

        host.Input.Pad.SetStick(PadSide.Right, new Vector2(right, up));
        host.Seconds(0.5f);

        // Only the size of the turn is compared; the effect of direction on pitch is tested
        // separately below.
        Assert.Equal(turn, MathF.Abs(Level.player.Yaw - yaw), tolerance: 1f);
        Assert.Equal(pitch, MathF.Abs(Level.player.Pitch - startPitch), tolerance: 1f);
    }

    [Fact]
    public void Inverted_the_stick_pushed_up_looks_down()
    {
        // Each call plays a mission of its own, so the second push does not start from the pitch
        // left by the first.
        float PitchAfterPushingUp(bool inverted)
        {
            using var host = Play();
            host.Context.Settings.PadInvertY = inverted;
            var start = Level.player.Pitch;
            host.Input.Pad.SetStick(PadSide.Right, new Vector2(0f, 1f));
            host.Seconds(0.1f);
            return Level.player.Pitch - start;
        }

        var normal = PitchAfterPushingUp(false);
        var inverted = PitchAfterPushingUp(true);
        // Zero would equal its own negative, so the check below proves something only if the stick
        // moved the view.
        Assert.NotEqual(0f, normal);
        Assert.Equal(-normal, inverted, tolerance: 0.01f);
    }

    [Fact]
    public void Pulling_the_pad_out_mid_fight_pauses_and_plugging_it_back_plays_on_from_the_pause_panel()
    {
        using var host = Play();
        Assert.False(Level.isLevelPause);

        host.Input.Pad.Disconnect();
        host.Frames(1);
        Assert.True(Level.isLevelPause);

        host.Input.Pad.Connect("Test pad");
        host.Frames(1);
        host.Input.Pad.SetButton(PadButton.A, true); // the ring shows on the pause panel's first control, Resume
        host.Frames(1);
        host.Input.Pad.SetButton(PadButton.A, false);
        host.Frames(1);
        // The first press only brought up the focus ring; this one activates Resume. The release
        // in between is needed for it to count as a new press.
        host.Input.Pad.SetButton(PadButton.A, true);
        host.Frames(1);
        Assert.False(Level.isLevelPause);
    }

    [Fact]
    public void The_hints_name_the_control_on_the_device_last_used()
    {
        using var host = Play();
        // Joins the text of the visible prompts in sorted order, so the result does not depend on
        // the order of components in the scene.
        string Hints() =>
            string.Join(
                " | ",
                host.Runtime.Components.OfType<ActionPromptLabel>()
                    .Where(prompt => prompt.IsActiveAndEnabled)
                    .Select(prompt => prompt.GameObject.GetComponent<Fireline.Engine.Ui.UiLabel>()!.Text)
                    .Order()
            );
        void Tap(Key key)
        {
            host.Input.PressKey(key);
            host.Frames(1);
            host.Input.ReleaseKey(key);
            host.Frames(1);
        }
        void TapPad(PadButton button)
        {
            host.Input.Pad.SetButton(button, true);
            host.Frames(1);
            host.Input.Pad.SetButton(button, false);
            host.Frames(1);
        }
        // Left Alt serves only to make the keyboard the device last used.
        Tap(Key.LeftAlt);
        Assert.Equal("G | H", Hints());
        TapPad(PadButton.X);
        Assert.Equal("D-pad Down | D-pad Up", Hints());
        // No button is pressed between the rebind and the check, so the hint has to follow the
        // changed binding by itself within a frame.
        host.Context.Settings.PadBindings.Rebind(GameAction.Grenade, InputBinding.FromPad(PadButton.B));
        host.Frames(1);
        Assert.Equal("B | D-pad Down", Hints());

        // Start pauses the game, which brings up the resume hint; the key press after it changes
        // the device and must rename that hint while the game stays paused.
        TapPad(PadButton.Start);
        Assert.Contains("Start to resume", Hints());
        Tap(Key.LeftAlt);
        Assert.Contains("Esc to resume", Hints());
    }
}
