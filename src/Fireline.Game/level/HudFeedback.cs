using System.Globalization;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Level;

/// <summary>
/// What the HUD tells the player from frame to frame: a crosshair that opens with spread, a hit
/// marker on the very frame a shot lands (white on a body, orange on a head, red on a kill),
/// ammunition with a reload bar and low-ammo and empty warnings, hit points, and a red wedge
/// pointing where the last hit came from. Texts are rebuilt only when their numbers change.
/// </summary>
public sealed class HudFeedback : Component
{
    private const float MarkerSeconds = 0.18f;
    private const float WedgeSeconds = 1.2f;

    public UiPanel[] crosshairBars = [];
    public UiPanel crosshairDot = null!;
    public GameObject hitMarker = null!;
    public UiImage[] hitMarkerParts = [];
    public UiImage damageWedge = null!;
    public UiImage healthFill = null!;
    public UiLabel healthText = null!;
    public UiLabel weaponText = null!;
    public UiLabel ammoText = null!;
    public UiImage reloadBar = null!;
    public UiLabel alertText = null!;

    private readonly PlayerController _player;
    private readonly WeaponManager _weapons;
    private readonly PlayerCamera _view;
    private readonly Menus.CachedNumberText _health = new();
    private readonly Menus.CachedNumberText _loaded = new();
    private readonly Menus.CachedNumberText _capacity = new();
    private double _markerUntil;
    private double _wedgeUntil;
    private double _emptyUntil;
    private Weapon? _watched;
    private readonly Dictionary<int, string> _ammoTexts = new();
    private string _ammo = "";
    private int _ammoLoaded = -1;
    private int _ammoCapacity = -1;
    private string _emptyWarning = "EMPTY - PRESS R";
    private InputDevice _emptyDevice;
    private InputBinding _emptyBinding = InputBinding.FromKey(Key.R);

    public HudFeedback(PlayerController player, WeaponManager weapons, PlayerCamera view)
    {
        _player = player;
        _weapons = weapons;
        _view = view;
    }

    /// <summary>The last shot's result, for tests and the automation runner.</summary>
    public ShotResult LastShot { get; private set; }

    protected override void Start()
    {
        _player.Damaged += OnDamaged;
        _weapons.Switched += Watch;
        if (_weapons.Held is { } held)
            Watch(held);
    }

    protected override void OnDestroy()
    {
        _player.Damaged -= OnDamaged;
        _weapons.Switched -= Watch;
        if (_watched is not null)
        {
            _watched.Fired -= OnFired;
            _watched.EmptyClicked -= OnEmpty;
        }
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        hitMarker.SetActive(now < _markerUntil);
        var showWedge = now < _wedgeUntil;
        damageWedge.GameObject.SetActive(showWedge);
        if (showWedge)
        {
            damageWedge.Rotation = AttackAngle();
            damageWedge.Tint = Color.White.WithAlpha((float)((_wedgeUntil - now) / WedgeSeconds));
        }
        healthText.Text = _health.Format((int)MathF.Max(0f, MathF.Ceiling(_player.HitPoints)));
        healthFill.Tint = _player.HitPoints > 35f ? new Color(120, 210, 90) : new Color(230, 70, 50);

        if (_weapons.Held is not { } weapon)
            return;
        weaponText.Text = weapon.Profile.DisplayName;
        UpdateAmmo(weapon);
        reloadBar.FillAmount = weapon.IsReloading ? weapon.ReloadProgress : 0f;
        alertText.Text =
            weapon.IsReloading ? "RELOADING"
            : now < _emptyUntil ? EmptyWarning()
            : weapon.IsLowOnAmmo ? "LOW AMMO"
            : "";
        PlaceCrosshair(weapon);
    }

    private void Watch(Weapon weapon)
    {
        if (_watched is not null)
        {
            _watched.Fired -= OnFired;
            _watched.EmptyClicked -= OnEmpty;
        }
        _watched = weapon;
        weapon.Fired += OnFired;
        weapon.EmptyClicked += OnEmpty;
    }

    private void OnFired(ShotReport shot)
    {
        LastShot = shot.Result;
        if (shot.Result is ShotResult.Body or ShotResult.Head or ShotResult.Kill)
        {
            _markerUntil = Time.RealtimeSinceStartup + MarkerSeconds;
            var color = shot.Result switch
            {
                ShotResult.Kill => new Color(235, 50, 40),
                ShotResult.Head => new Color(255, 150, 40),
                _ => Color.White,
            };
            foreach (var part in hitMarkerParts)
                part.Tint = color;
            hitMarker.SetActive(true);
        }
    }

    // Names the reload control of the device in hand, rebuilt only when that device or its binding changes.
    private string EmptyWarning()
    {
        if (Settings is null)
            return _emptyWarning;
        var device = Runtime.Devices.LastUsed;
        var binding = ActionPrompts.BindingFor(Settings, GameAction.Reload, device);
        if (device != _emptyDevice || binding != _emptyBinding)
        {
            _emptyDevice = device;
            _emptyBinding = binding;
            _emptyWarning = EmptyWarningFor(Settings, device);
        }
        return _emptyWarning;
    }

    /// <summary>The empty magazine's warning, naming the reload control on that device: "EMPTY - PRESS R", "EMPTY - PRESS X".</summary>
    public static string EmptyWarningFor(PlayerSettings settings, InputDevice device) =>
        "EMPTY - PRESS " + ActionPrompts.NameFor(settings, GameAction.Reload, device).ToUpperInvariant();

    private void OnEmpty() => _emptyUntil = Time.RealtimeSinceStartup + 1.2;

    private void OnDamaged(float amount, Vector3 attacker)
    {
        _wedgeUntil = Time.RealtimeSinceStartup + WedgeSeconds;
        _view.Shake(Math.Clamp(amount / 12f, 0.25f, 1f));
        damageWedge.Rotation = AttackAngle();
    }

    // Clockwise degrees from straight ahead to the attacker, on the ground plane.
    private float AttackAngle()
    {
        var to = _player.LastAttackerPosition - _player.Transform.Position;
        var facing = _player.Facing;
        var right = new Vector3(-facing.Z, 0, facing.X);
        return MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, facing)) * 180f / MathF.PI;
    }

    private void UpdateAmmo(Weapon weapon)
    {
        if (weapon.BulletsLoaded == _ammoLoaded && weapon.MagazineCapacity == _ammoCapacity)
        {
            ammoText.Text = _ammo;
            return;
        }
        _ammoLoaded = weapon.BulletsLoaded;
        _ammoCapacity = weapon.MagazineCapacity;
        // Each count is written once and kept: firing does not make a new string every shot.
        var key = (_ammoLoaded << 16) | (_ammoCapacity & 0xFFFF);
        if (!_ammoTexts.TryGetValue(key, out var text))
        {
            text = _loaded.Format(_ammoLoaded) + " / " + _capacity.Format(_ammoCapacity);
            _ammoTexts[key] = text;
        }
        _ammo = text;
        ammoText.Text = _ammo;
    }

    /// <summary>The crosshair's fill for each colour the settings offer; the outline stays dark.</summary>
    public static Color CrosshairFill(CrosshairColor color) =>
        color switch
        {
            CrosshairColor.Green => new Color(90, 255, 110, 235),
            CrosshairColor.Yellow => new Color(255, 235, 70, 235),
            CrosshairColor.Cyan => new Color(80, 235, 255, 235),
            CrosshairColor.Magenta => new Color(255, 90, 230, 235),
            CrosshairColor.Red => new Color(255, 70, 60, 235),
            _ => new Color(255, 255, 255, 235),
        };

    /// <summary>
    /// An arm's length and thickness and the gap at the middle, in design pixels, for the settings
    /// and the spread's own gap. Each arm is its colour inside a one-pixel dark outline, so it reads
    /// on snow and in fog.
    /// </summary>
    public static (float Length, float Thickness, float Gap) CrosshairShape(PlayerSettings? settings, float spreadPixels)
    {
        var scale = (settings?.CrosshairSize ?? 100) / 100f;
        var gap = 4f + (settings?.CrosshairGap ?? 0) + spreadPixels;
        return (10f * scale + 2f, MathF.Max(2f * scale, 1f) + 2f, gap);
    }

    /// <summary>The player's crosshair settings; null keeps the plain white one.</summary>
    public PlayerSettings? Settings { get; init; }

    private void PlaceCrosshair(Weapon weapon)
    {
        // The gap follows the real spread cone: its half-angle on screen in design pixels.
        var spread = weapon.IsAiming
            ? weapon.Profile.AimSpread + weapon.CurrentSpread * 0.5f
            : weapon.Profile.HipSpread + weapon.CurrentSpread;
        var pixelsPerDegree = 720f / MathF.Max(_view.Camera.FieldOfView, 1f);
        var (length, thickness, gap) = CrosshairShape(Settings, spread * pixelsPerDegree);
        var fill = CrosshairFill(Settings?.CrosshairColor ?? CrosshairColor.White);
        for (var i = 0; i < crosshairBars.Length; i++)
            crosshairBars[i].Background = fill;
        crosshairDot.Background = fill;
        crosshairBars[0].Rect = new Rect(640 - thickness / 2, 360 - gap - length, thickness, length);
        crosshairBars[1].Rect = new Rect(640 - thickness / 2, 360 + gap, thickness, length);
        crosshairBars[2].Rect = new Rect(640 - gap - length, 360 - thickness / 2, length, thickness);
        crosshairBars[3].Rect = new Rect(640 + gap, 360 - thickness / 2, length, thickness);
    }
}
