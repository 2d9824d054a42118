using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level.Player;

/// <summary>
/// The keyboard, mouse and gamepad as the kit's player input, through the player's bindings of
/// both devices (see <see cref="ActionInput"/>), mouse sensitivity and invert-Y setting. Looking through a scope slows the mouse by the ratio of the
/// zoomed to the normal view (tan(scope/2) / tan(view/2)) times the scope multiplier, so a
/// flick moves the crosshair over the same part of the picture zoomed or not.
/// </summary>
public sealed class DevicePlayerInput : IPlayerInput
{
    // Degrees per pixel of mouse travel at sensitivity 1.
    private const float DegreesPerPixel = 0.08f;

    private readonly IInput _input;
    private readonly PlayerSettings _settings;
    private readonly ActionInput _actions;

    public DevicePlayerInput(IInput input, PlayerSettings settings)
    {
        _input = input;
        _settings = settings;
        _actions = new ActionInput(input, settings);
    }

    /// <summary>The frame's clock, for the right stick's turn and the pad's latches; set by the play controls.</summary>
    public GameTime? Clock { get; set; }

    /// <summary>Set by the camera while zoomed: the zoomed vertical field of view over the normal one, as tangent ratio.</summary>
    public float ZoomRatio { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    public Vector2 Move
    {
        get
        {
            if (!Enabled)
                return Vector2.Zero;
            return _actions.Move();
        }
    }

    public Vector2 Look
    {
        get
        {
            if (!Enabled)
                return Vector2.Zero;
            var zoom = ZoomRatio < 1f ? ZoomRatio * _settings.ScopeSensitivity : 1f;
            var look = Clock is null ? Vector2.Zero : _actions.PadLook(Clock.UnscaledDeltaTime) * zoom;
            if (!_input.CursorCaptured)
                return look;
            var delta = _input.MouseDelta * (DegreesPerPixel * _settings.MouseSensitivity * zoom);
            return look + new Vector2(delta.X, _settings.InvertY ? delta.Y : -delta.Y);
        }
    }

    public bool FireHeld => Enabled && Held(GameAction.Fire);

    public bool FirePressed => Enabled && Pressed(GameAction.Fire);

    public bool AimHeld => Enabled && (HoldAim || Held(GameAction.Aim));

    /// <summary>Keeps the sights up as if the aim button were held: the automation runner's "aim on".</summary>
    public bool HoldAim { get; set; }

    public bool ReloadPressed => Enabled && Pressed(GameAction.Reload);

    public bool JumpPressed => Enabled && Pressed(GameAction.Jump);

    public bool CrouchHeld => Enabled && (Clock is null ? Held(GameAction.Crouch) : _actions.CrouchHeld(Clock));

    public bool SprintHeld => Enabled && (Clock is null ? Held(GameAction.Sprint) : _actions.SprintHeld(Clock));

    public bool GrenadePressed => Enabled && Pressed(GameAction.Grenade);

    public bool HealthKitPressed => Enabled && Pressed(GameAction.HealthKit);

    public int WeaponKeyPressed =>
        !Enabled ? 0
        : Pressed(GameAction.Weapon1) ? 1
        : Pressed(GameAction.Weapon2) ? 2
        : Pressed(GameAction.Weapon3) ? 3
        : 0;

    public int WeaponScroll =>
        !Enabled ? 0
        : Pressed(GameAction.NextWeapon) ? 1
        : Pressed(GameAction.PreviousWeapon) ? -1
        : -Math.Sign(_input.WheelDelta);

    private bool Held(GameAction action) => _actions.Held(action);

    private bool Pressed(GameAction action) => _actions.Pressed(action);
}
