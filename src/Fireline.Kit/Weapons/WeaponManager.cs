using Fireline.Engine.Core;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Weapons;

/// <summary>
/// The player's weapons: slot 0 holds the sidearm, the game's rifles the slots after it by weapon
/// number (the game says how many slots there are), and the grenade sits apart. At start the game fits out the carried slots and the first
/// one; then 1, 2 and 3 draw the sidearm, primary and secondary, the wheel steps through the
/// carried weapons, and the grenade key throws.
/// </summary>
public sealed class WeaponManager : Component
{
    public const float DrawSeconds = 0.35f;

    private readonly IArmory _armory;
    private readonly PlayerController _player;
    private readonly Transform _aim;

    public WeaponManager(IArmory armory, IPlayerInput input, PlayerController player, Transform aim, int slotCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slotCount, 1);
        _armory = armory;
        // The player's controls are the weapons' controls: whoever takes over the player (the bot) takes both.
        if (player.Input is NoPlayerInput)
            player.Input = input;
        _player = player;
        _aim = aim;
        Slots = new Weapon?[slotCount];
    }

    /// <summary>The sidearm's slot and one per weapon number after it.</summary>
    public int SlotCount => Slots.Length;

    public Weapon?[] Slots { get; }

    public GrenadeWeapon? Grenade { get; set; }

    /// <summary>The slot drawn first; the game may change it before the manager starts.</summary>
    public int FirstSlot { get; set; }

    public int primaryWeapon { get; set; }

    public int secondaryWeapon { get; set; }

    public int HeldSlot { get; private set; } = -1;

    public Weapon? Held => HeldSlot >= 0 ? Slots[HeldSlot] : null;

    public event Action<Weapon>? Switched;

    /// <summary>Puts a weapon in its slot; its object stays hidden until drawn.</summary>
    public void Add(int slot, Weapon weapon)
    {
        Slots[slot] = weapon;
        weapon.Slot = slot;
        weapon.Aim = _aim;
        weapon.Shooter = _player.GameObject;
        weapon.GameObject.SetActive(false);
    }

    public bool IsCarried(int slot) => slot >= 0 && slot < SlotCount && Slots[slot] is { IsCarried: true };

    /// <summary>Draws a carried weapon; false when that slot is not carried or already in hand.</summary>
    public bool Select(int slot)
    {
        if (!IsCarried(slot) || slot == HeldSlot || _player.IsDead)
            return false;
        _player.EndAiming();
        Held?.GameObject.SetActive(false);
        HeldSlot = slot;
        var weapon = Slots[slot]!;
        weapon.GameObject.SetActive(true);
        weapon.Delay(DrawSeconds);
        _player.Weapons.HeldSlot = slot;
        _player.Weapons.HoldsSniper = weapon.Profile.HasScope;
        Switched?.Invoke(weapon);
        return true;
    }

    /// <summary>The next (or previous) carried weapon in slot order, wrapping round.</summary>
    public void Cycle(int direction)
    {
        for (var step = 1; step < SlotCount; step++)
        {
            var slot = ((HeldSlot + direction * step) % SlotCount + SlotCount) % SlotCount;
            if (IsCarried(slot))
            {
                Select(slot);
                return;
            }
        }
    }

    /// <summary>The quick throw: the grenade flies without putting the weapon away.</summary>
    public bool ThrowGrenade() =>
        Grenade is not null && !_player.IsDead && _armory.MayThrowGrenade && Grenade.Throw(_aim, _player.GameObject);

    protected override void Start()
    {
        var carried = new bool[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
            carried[slot] = Slots[slot]?.IsCarried ?? false;
        var setup = new WeaponManagerSetup(SlotCount, FirstSlot, carried);
        _armory.FitOut(setup);
        FirstSlot = setup.FirstSlot;
        primaryWeapon = setup.PrimaryWeapon;
        secondaryWeapon = setup.SecondaryWeapon;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (Slots[slot] is not { } weapon)
                continue;
            weapon.IsCarried = setup.IsCarried(slot);
            weapon.Initialize(_armory);
        }
        Grenade?.Initialize(_armory);
        Select(IsCarried(FirstSlot) ? FirstSlot : 0);
    }

    protected override void Update()
    {
        if (_player.IsDead)
            return;
        var input = _player.Input;
        switch (input.WeaponKeyPressed)
        {
            case 1:
                Select(0);
                break;
            case 2:
                Select(primaryWeapon);
                break;
            case 3:
                Select(secondaryWeapon);
                break;
        }
        if (input.WeaponScroll != 0)
            Cycle(Math.Sign(input.WeaponScroll));
        if (input.GrenadePressed)
            ThrowGrenade();
        if (Held is not { } weapon)
            return;
        if (input.AimHeld && !weapon.IsReloading)
            _player.IsAiming = true;
        else
            _player.EndAiming();
        weapon.IsAiming = _player.IsAiming;
        if (input.ReloadPressed)
            weapon.Reload();
        if (weapon.Profile.Automatic ? input.FireHeld : input.FirePressed)
            weapon.Fire();
        // A reload, asked for or after the last round, takes the sights down before the next frame shows them.
        if (weapon.IsReloading)
        {
            _player.EndAiming();
            weapon.IsAiming = false;
        }
    }

    // Automatic fire comes after every frame's updates, so it sees where the player ended up looking.
    protected override void LateUpdate()
    {
        if (Held is { } weapon && !_player.IsDead && _armory.FiresAutomatically(HeldSlot) && weapon.SeesBody())
            weapon.Fire();
    }
}
