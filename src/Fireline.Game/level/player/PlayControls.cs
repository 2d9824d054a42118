using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level.Player;

/// <summary>
/// The play keys outside the kit: Esc or Start pauses (and resumes from the pause panel through its
/// cancel button), H uses a health kit, pulling the gamepad out pauses, the game pauses when the window loses focus if the player asked
/// for that, and the cursor is captured exactly while the player is in control. An advert over the
/// window holds game time and takes the player's controls away, and gives the cursor back for its own buttons.
/// </summary>
public sealed class PlayControls : Component
{
    private readonly GameManager _level;
    private readonly PlayerController _player;
    private readonly WeaponManager _weapons;
    private readonly DevicePlayerInput _input;
    private readonly PlayerSettings _settings;
    private readonly PlayerCamera _view;
    private bool _wasPlaying;

    public PlayControls(
        GameManager level,
        PlayerController player,
        WeaponManager weapons,
        DevicePlayerInput input,
        PlayerSettings settings,
        PlayerCamera view
    )
    {
        _view = view;
        _level = level;
        _player = player;
        _weapons = weapons;
        _input = input;
        _settings = settings;
    }

    /// <summary>When false (the automation runner, headless), the cursor is never captured.</summary>
    public bool CaptureCursor { get; set; } = true;

    protected override void Update()
    {
        var devices = Runtime.Input;
        var playing = IsPlaying();
        // The Esc that resumed from the pause panel this frame must not pause again at once.
        var pausePressed =
            devices.WasKeyPressed(_settings.KeyBindings.KeyFor(GameAction.Pause))
            || devices.Pad.WasPressed(_settings.PadBindings.BindingFor(GameAction.Pause).PadButton);
        // A pad pulled out mid-fight stops the fight, as a phone call would.
        if (playing && _wasPlaying && (pausePressed || devices.Pad.WasDisconnected))
        {
            _level._PauseButton();
            playing = false;
        }
        if (playing && _settings.PauseOnFocusLoss && !devices.HasFocus && CaptureCursor)
        {
            _level._PauseButton();
            playing = false;
        }
        if (playing && _input.HealthKitPressed)
            _level._HealthKitButton();
        _input.Enabled = playing;
        _input.ZoomRatio = _view.ZoomRatio;
        _input.Clock = Time;
        devices.CursorCaptured = playing && CaptureCursor;
        Runtime.Ui.NavigationPaused = playing;
        _wasPlaying = playing;
    }

    // The menus the level leads to take keys and the pad again.
    protected override void OnDisable() => Runtime.Ui.NavigationPaused = false;

    private bool IsPlaying() =>
        !_level.isLevelPause
        && !_level.isLevelComplete
        && !_level.isLevelFail
        && !_player.IsDead
        && _level.uiCanvas.ActiveInHierarchy
        && _weapons.GameObject.ActiveInHierarchy
        && Time.TimeScale > 0f
        && !Time.IsHeld;
}
