using System.Numerics;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level.Player;

/// <summary>
/// The keyboard and mouse as the kit's player input, through the player's key bindings, mouse
/// sensitivity and invert-Y setting. Looking through a scope slows the mouse by the ratio of the
/// zoomed to the normal view (tan(scope/2) / tan(view/2)) times the scope multiplier, so a
/// flick moves the crosshair over the same part of the picture zoomed or not.
/// </summary>
public sealed class DevicePlayerInput : IPlayerInput
{
    // Degrees per pixel of mouse travel at sensitivity 1.
    private const float DegreesPerPixel = 0.08f;

    private readonly IInput _input;
    private readonly PlayerSettings _settings;

    public DevicePlayerInput(IInput input, PlayerSettings settings)
    {
        _input = input;
        _settings = settings;
    }

    /// <summary>Set by the camera while zoomed: the zoomed vertical field of view over the normal one, as tangent ratio.</summary>
    public float ZoomRatio { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    public Vector2 Move
    {
        get
        {
            if (!Enabled)
                return Vector2.Zero;
            var x = (Held(GameAction.MoveRight) ? 1f : 0f) - (Held(GameAction.MoveLeft) ? 1f : 0f);
            var y = (Held(GameAction.MoveForward) ? 1f : 0f) - (Held(GameAction.MoveBack) ? 1f : 0f);
            var move = new Vector2(x, y);
            return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        }
    }

    public Vector2 Look
    {
        get
        {
            if (!Enabled || !_input.CursorCaptured)
                return Vector2.Zero;
            var scale = DegreesPerPixel * _settings.MouseSensitivity;
            if (ZoomRatio < 1f)
                scale *= ZoomRatio * _settings.ScopeSensitivity;
            var delta = _input.MouseDelta * scale;
            return new Vector2(delta.X, _settings.InvertY ? delta.Y : -delta.Y);
        }
    }

    public bool FireHeld => Enabled && Held(GameAction.Fire);

    public bool FirePressed => Enabled && Pressed(GameAction.Fire);

    public bool AimHeld => Enabled && (HoldAim || Held(GameAction.Aim));

    /// <summary>Keeps the sights up as if the aim button were held: the automation runner's "aim on".</summary>
    public bool HoldAim { get; set; }

    public bool ReloadPressed => Enabled && Pressed(GameAction.Reload);

    public bool JumpPressed => Enabled && Pressed(GameAction.Jump);

    public bool CrouchHeld => Enabled && Held(GameAction.Crouch);

    public bool SprintHeld => Enabled && Held(GameAction.Sprint);

    public bool GrenadePressed => Enabled && Pressed(GameAction.Grenade);

    public bool HealthKitPressed => Enabled && Pressed(GameAction.HealthKit);

    public int WeaponKeyPressed =>
        !Enabled ? 0
        : Pressed(GameAction.Weapon1) ? 1
        : Pressed(GameAction.Weapon2) ? 2
        : Pressed(GameAction.Weapon3) ? 3
        : 0;

    public int WeaponScroll => Enabled ? -Math.Sign(_input.WheelDelta) : 0;

    private bool Held(GameAction action)
    {
        var binding = _settings.KeyBindings.BindingFor(action);
        return binding.IsMouse ? _input.IsMouseDown(binding.MouseButton) : binding.Key != Key.None && _input.IsKeyDown(binding.Key);
    }

    private bool Pressed(GameAction action)
    {
        var binding = _settings.KeyBindings.BindingFor(action);
        return binding.IsMouse ? _input.WasMousePressed(binding.MouseButton) : binding.Key != Key.None && _input.WasKeyPressed(binding.Key);
    }
}
