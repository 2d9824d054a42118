namespace Fireline.Kit.Combat;

/// <summary>What the game may change on the weapon manager before it draws its first weapon.</summary>
public sealed class WeaponManagerSetup
{
    private readonly bool[] _carried;

    public WeaponManagerSetup(int slotCount, int firstSlot, bool[] carried)
    {
        SlotCount = slotCount;
        FirstSlot = firstSlot;
        _carried = carried;
    }

    public int SlotCount { get; }

    public int FirstSlot { get; set; }

    /// <summary>The weapon the 2 key draws.</summary>
    public int PrimaryWeapon { get; set; }

    /// <summary>The weapon the 3 key draws.</summary>
    public int SecondaryWeapon { get; set; }

    public bool IsCarried(int slot) => _carried[slot];

    public void Carry(int slot)
    {
        if (slot >= 0 && slot < SlotCount)
            _carried[slot] = true;
    }
}
