namespace Fireline.Game.Weapons;

/// <summary>
/// The ten weapon identifiers in weapon-number order (1 to 10): five assault rifles for the primary
/// position, then five sniper rifles for the secondary. An identifier is also the name of the
/// weapon's object in play and the prefix of its upgrade keys.
/// </summary>
public static class WeaponIds
{
    public const string Mp5 = "MP5";
    public const string Ak47 = "AK47";
    public const string M4 = "M4";
    public const string C46 = "C46";
    public const string Mk16 = "MK16";
    public const string As50 = "AS50";
    public const string S32A = "S32A";
    public const string Ksr29 = "KSR29";
    public const string DragonOv = "DragonOv";
    public const string Msr = "MSR";

    public static readonly IReadOnlyList<string> Assault = [Mp5, Ak47, M4, C46, Mk16];

    public static readonly IReadOnlyList<string> Sniper = [As50, S32A, Ksr29, DragonOv, Msr];

    public static readonly IReadOnlyList<string> All = [.. Assault, .. Sniper];

    /// <summary>1 to 10, or 0 for a text that is not a weapon identifier.</summary>
    public static int NumberOf(string id)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == id)
                return i + 1;
        }
        return 0;
    }

    public static bool IsWeapon(string id) => NumberOf(id) != 0;
}
