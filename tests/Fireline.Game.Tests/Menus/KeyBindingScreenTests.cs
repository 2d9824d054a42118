/*
 * Opens the key-binding page in a headless game and feeds it simulated mouse, keyboard and pad
 * input frame by frame. The nested Screen does the set-up: it owns the host, opens the page,
 * records the buttons clicked and offers short calls for pointing, clicking and tapping. Tests
 * start a capture by clicking a rebind control, send the input to be captured, then read the
 * stored binding, the hint text and the click list. Input takes effect only when a frame runs, so
 * the order of presses, releases and frames is the substance of these tests.
 */
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Menus;

/// <summary>The key-binding screen driven by pointer and keys through the interface, as a player uses it.</summary>
public class KeyBindingScreenTests
{
    /// <summary>
    /// Start of the hint shown while the page waits for a key or mouse button. It must match the
    /// menu's wording exactly, case included, or IsListening stays false.
    /// </summary>
    private const string Listening = "Press the new key or mouse button";

    /// <summary>
    /// One open key-binding page for one test. It owns the game host, so a test holds it in a using
    /// declaration.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            Host = new GameHost();
            // A returning player sees no gift, so the settings button can be pressed as soon as
            // the menu has loaded.
            Host.Prefs.SetInt(PrefKeys.FirstTime, 1);
            Host.Load(SceneNames.MainMenu);
            Host.Press("MainMenuManager._SettingButton");
            Host.Frames(1);
            Menu = MainMenuManager.Instance!.settingPanel.GetComponent<SettingsMenu>()!;
            Host.Press("SettingsMenu._KeyBindingsButton");
            Host.Frames(1);
            // Subscribed after the page is open, so the list starts without the clicks that led
            // here.
            Host.Runtime.Ui.Clicked += button => Clicks.Add(button.Name);
        }

        public GameHost Host { get; }

        public SettingsMenu Menu { get; }

        public List<string> Clicks { get; } = new();

        public HeadlessInput Input => Host.Input;

        /// <summary>
        /// Judged by the hint the player reads, not by a flag in the menu. The pad capture shows a
        /// different text, so this is false while the page waits for a pad button.
        /// </summary>
        public bool IsListening => Menu.keyBindingsHint.Text.StartsWith(Listening, StringComparison.Ordinal);

        public InputBinding BindingOf(GameAction action) => Host.Context.Settings.KeyBindings.BindingFor(action);

        /// <summary>
        /// Only moves the pointer to the middle of the first match; pressing is a separate step.
        /// The argument picks among controls that share a handler, and a name that matches no
        /// button throws here.
        /// </summary>
        public void PointAt(string handler, string? argument) =>
            Input.MoveMouse(Host.Runtime.Ui.FindButtons(handler, argument)[0].ScreenRect.Center);

        /// <summary>Press on one frame, release on the next: a click the window saw.</summary>
        public void Click(MouseButton button = MouseButton.Left)
        {
            Input.PressMouse(button);
            Host.Frames(1);
            Input.ReleaseMouse(button);
            Host.Frames(1);
        }

        /// <summary>
        /// Down for one frame and up for the next, so the page sees the press and the release
        /// separately.
        /// </summary>
        public void Tap(Key key)
        {
            Input.PressKey(key);
            Host.Frames(1);
            Input.ReleaseKey(key);
            Host.Frames(1);
        }

        /// <summary>
        /// Sets the pad's button state directly. The tests that use it connect the pad first.
        /// </summary>
        public void Tap(PadButton button)
        {
            Input.Pad.SetButton(button, true);
            Host.Frames(1);
            Input.Pad.SetButton(button, false);
            Host.Frames(1);
        }

        public InputBinding PadBindingOf(GameAction action) => Host.Context.Settings.PadBindings.BindingFor(action);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void With_only_a_pad_a_player_rebinds_jump_and_goes_back()
    {
        using var screen = new Screen();
        screen.Input.Pad.Connect("Test pad");
        screen.Tap(PadButton.A); // the ring shows on the first control, Move forward's key
        Assert.StartsWith("Press A on an action", screen.Menu.keyBindingsHint.Text, StringComparison.Ordinal);
        // The focus starts on Move forward and goes down past Move back, left and right to Jump:
        // four steps. The movement rows have no pad control, so the step to the right has to wait
        // until the Jump row.
        for (var i = 0; i < 4; i++)
            screen.Tap(PadButton.DPadDown);
        screen.Tap(PadButton.DPadRight);
        Assert.Equal("JumpPadBinding", screen.Host.Runtime.Ui.FocusedButton!.Name);

        screen.Tap(PadButton.A);
        Assert.StartsWith("Press the new pad button for Jump", screen.Menu.keyBindingsHint.Text, StringComparison.Ordinal);
        screen.Tap(PadButton.X);

        // X belonged to Reload, so giving it to Jump moves Reload on to A and the hint reports it.
        // Jump's keyboard binding has to stay at its default, since keys and pad are stored apart.
        Assert.Equal(InputBinding.FromPad(PadButton.X), screen.PadBindingOf(GameAction.Jump));
        Assert.Equal(InputBinding.FromPad(PadButton.A), screen.PadBindingOf(GameAction.Reload));
        Assert.Equal("Reload moved to A.", screen.Menu.keyBindingsHint.Text);
        Assert.Equal(KeyBindings.DefaultFor(GameAction.Jump), screen.BindingOf(GameAction.Jump));

        // With no capture running, B leaves the page instead of being bound.
        screen.Tap(PadButton.B);
        Assert.False(screen.Menu.keyBindingsPanel.ActiveSelf);
    }

    [Fact]
    public void The_pads_back_button_cancels_listening_and_never_binds()
    {
        using var screen = new Screen();
        screen.Input.Pad.Connect("Test pad");
        screen.PointAt("SettingsMenu._RebindPadButton", "Fire");
        screen.Click();

        // Back is pressed while the page waits for a pad button. It must end the wait without
        // becoming Fire's binding and without closing the page.
        screen.Tap(PadButton.Back);

        Assert.Equal(KeyBindings.PadDefaultFor(GameAction.Fire), screen.PadBindingOf(GameAction.Fire));
        Assert.True(screen.Menu.keyBindingsPanel.ActiveSelf);
        // The hint speaks of the device last used: the pad.
        Assert.StartsWith("Press A on an action", screen.Menu.keyBindingsHint.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_does_not_bind_to_the_pad_nor_a_pad_button_to_the_keys()
    {
        using var screen = new Screen();
        screen.Input.Pad.Connect("Test pad");
        screen.PointAt("SettingsMenu._RebindPadButton", "Fire");
        screen.Click();
        screen.Tap(Key.F);
        Assert.Equal(KeyBindings.PadDefaultFor(GameAction.Fire), screen.PadBindingOf(GameAction.Fire));
        // The ignored F did not end the pad capture, so Escape closes it before the second half
        // starts one for the keys.
        screen.Tap(Key.Escape);

        screen.PointAt("SettingsMenu._RebindButton", "Fire");
        screen.Click();
        screen.Tap(PadButton.Y);
        Assert.Equal(KeyBindings.DefaultFor(GameAction.Fire), screen.BindingOf(GameAction.Fire));
        // The wrong device is ignored and does not cancel: the page still waits for a key after Y.
        Assert.True(screen.IsListening);
    }

    /// <summary>
    /// The left button that starts the capture could itself be captured. Each action is tried with
    /// the click spread over two frames and with press and release inside one.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Fire, false)]
    [InlineData(GameAction.Fire, true)]
    [InlineData(GameAction.Reload, false)]
    [InlineData(GameAction.Reload, true)]
    public void The_click_on_a_rebind_control_is_not_taken_as_the_new_binding(GameAction action, bool pressAndReleaseInOneFrame)
    {
        using var screen = new Screen();
        var before = screen.BindingOf(action);
        screen.PointAt("SettingsMenu._RebindButton", action.ToString());

        if (pressAndReleaseInOneFrame)
        {
            screen.Input.PressMouse(MouseButton.Left);
            screen.Input.ReleaseMouse(MouseButton.Left);
            screen.Host.Frames(1);
        }
        else
        {
            screen.Click();
        }
        // Extra frames give a late capture of the click the chance to show itself.
        screen.Host.Frames(3);

        // Checked as well as the binding, because a capture that stored the same button again
        // would leave the binding equal.
        Assert.True(screen.IsListening, screen.Menu.keyBindingsHint.Text);
        Assert.Equal(before, screen.BindingOf(action));
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    public void After_the_click_the_next_key_binds_and_the_interface_does_nothing_with_it(Key key)
    {
        using var screen = new Screen();
        screen.PointAt("SettingsMenu._RebindButton", "Fire");
        screen.Click();
        // Counted after the click that opened the capture, which is itself in the list. Only what
        // the tapped key sets off can change the number.
        var clicksBefore = screen.Clicks.Count;

        screen.Tap(key);

        Assert.Equal(InputBinding.FromKey(key), screen.BindingOf(GameAction.Fire));
        Assert.False(screen.IsListening);
        Assert.Equal(clicksBefore, screen.Clicks.Count);
    }

    [Fact]
    public void Esc_cancels_the_capture_and_leaves_the_screen_open()
    {
        using var screen = new Screen();
        screen.PointAt("SettingsMenu._RebindButton", "Fire");
        screen.Click();

        screen.Tap(Key.Escape);

        Assert.False(screen.IsListening);
        Assert.Equal(KeyBindings.DefaultFor(GameAction.Fire), screen.BindingOf(GameAction.Fire));
        Assert.True(screen.Menu.keyBindingsPanel.ActiveSelf);
    }

    /// <summary>
    /// Binding happens on the press, so the release that follows must not count as a click on what
    /// lies under the pointer. There it could start another capture, close the page or reset the
    /// new binding, and the assertions below would show each of these.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Left, "SettingsMenu._RebindButton", "Fire")]
    [InlineData(MouseButton.Right, "SettingsMenu._RebindButton", "Fire")]
    [InlineData(MouseButton.Left, "SettingsMenu._BackFromKeyBindingsButton", null)]
    [InlineData(MouseButton.Left, "SettingsMenu._ResetKeyBindingsButton", null)]
    public void A_mouse_press_that_binds_clicks_nothing_under_the_pointer_when_released(
        MouseButton button,
        string underPointer,
        string? argument
    )
    {
        using var screen = new Screen();
        screen.PointAt("SettingsMenu._RebindButton", "Reload");
        screen.Click();
        var clicksBefore = screen.Clicks.Count;

        screen.PointAt(underPointer, argument);
        screen.Click(button);
        screen.Host.Frames(2);

        Assert.Equal(InputBinding.FromMouse(button), screen.BindingOf(GameAction.Reload));
        Assert.Equal(clicksBefore, screen.Clicks.Count);
        Assert.False(screen.IsListening);
        Assert.True(screen.Menu.keyBindingsPanel.ActiveSelf);
    }

    /// <summary>
    /// Shift is already down when the capture starts. J is ignored while it is held and binds only
    /// after the release has had a frame of its own.
    /// </summary>
    [Fact]
    public void A_key_held_when_the_rebind_began_must_be_released_before_anything_binds()
    {
        using var screen = new Screen();
        screen.Input.PressKey(Key.LeftShift);
        screen.PointAt("SettingsMenu._RebindButton", "Jump");
        screen.Click();

        screen.Tap(Key.J);
        Assert.True(screen.IsListening);
        Assert.Equal(KeyBindings.DefaultFor(GameAction.Jump), screen.BindingOf(GameAction.Jump));

        screen.Input.ReleaseKey(Key.LeftShift);
        screen.Host.Frames(1);
        screen.Tap(Key.J);
        Assert.Equal(InputBinding.FromKey(Key.J), screen.BindingOf(GameAction.Jump));
    }

    /// <summary>
    /// The capture keeps input away from the interface, so this checks that it lets go afterwards:
    /// the click on Back has to close the page.
    /// </summary>
    [Fact]
    public void Once_bound_the_interface_takes_clicks_again()
    {
        using var screen = new Screen();
        screen.PointAt("SettingsMenu._RebindButton", "Reload");
        screen.Click();
        screen.Tap(Key.T);

        screen.PointAt("SettingsMenu._BackFromKeyBindingsButton", null);
        screen.Click();

        Assert.Equal(InputBinding.FromKey(Key.T), screen.BindingOf(GameAction.Reload));
        Assert.False(screen.Menu.keyBindingsPanel.ActiveSelf);
    }

    [Theory]
    // an action the settings file left unbound on purpose, the key pressed for it, who held that key, what it moves to
    [InlineData(GameAction.Jump, Key.W, GameAction.MoveForward, "Space")]
    [InlineData(GameAction.Aim, Key.R, GameAction.Reload, "Right Mouse")]
    public void Binding_an_unbound_action_to_a_taken_key_moves_the_holder_to_a_real_key_as_the_hint_says(
        GameAction unbound,
        Key key,
        GameAction holder,
        string movedTo
    )
    {
        using var screen = new Screen();
        // Written straight to the settings, since the page itself is not being tested here. The
        // action now has no binding to hand over in exchange.
        screen.Host.Context.Settings.KeyBindings.Rebind(unbound, InputBinding.None);
        screen.PointAt("SettingsMenu._RebindButton", unbound.ToString());
        screen.Click();

        screen.Tap(key);

        Assert.Equal(InputBinding.FromKey(key), screen.BindingOf(unbound));
        // Jump has nothing to swap when it takes W, so Move forward must land on Space instead of
        // being left with nothing. Likewise Reload loses R to Aim and goes to the right mouse
        // button.
        Assert.Equal(movedTo, screen.BindingOf(holder).DisplayName);
        Assert.Equal(SettingsMenu.ActionName(holder) + " moved to " + movedTo + ".", screen.Menu.keyBindingsHint.Text);
    }
}
