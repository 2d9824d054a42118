namespace Fireline.Game.Profile;

/// <summary>
/// Where a weapon trial stands, as stored under <see cref="PrefKeys.AssaultPromotion"/> and
/// <see cref="PrefKeys.SniperPromotion"/>. The numbers are what profiles already hold; a missing key
/// reads <see cref="NotOffered"/>.
/// </summary>
public static class TrialState
{
    /// <summary>The trial has not been put to the player.</summary>
    public const int NotOffered = 0;

    /// <summary>The trial was put to the player, who has not taken it.</summary>
    public const int Offered = 1;

    /// <summary>The player took the trial and plays its level with the lent weapon.</summary>
    public const int Taken = 2;

    /// <summary>The trial's level was completed with the lent weapon; the trial is over.</summary>
    public const int Completed = 3;
}
