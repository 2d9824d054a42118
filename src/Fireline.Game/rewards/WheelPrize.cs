using Fireline.Content.Art;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

/// <summary>What a sector value of the wheel pays when collected, and the picture that shows it.</summary>
public readonly record struct WheelPrize(string Key, int Amount, PrizeIcon Icon)
{
    // Sector values 1 to 8, in the order of the table they come from; pairs pay alike.
    private static readonly WheelPrize[] ByValue =
    [
        new(PrefKeys.Energy, 5, PrizeIcon.Energy),
        new(PrefKeys.Gold, 5, PrizeIcon.Gold),
        new(PrefKeys.Cash, 200, PrizeIcon.Cash),
        new(PrefKeys.Gold, 5, PrizeIcon.Gold),
        new(PrefKeys.Grenade, 1, PrizeIcon.Grenade),
        new(PrefKeys.Energy, 5, PrizeIcon.Energy),
        new(PrefKeys.Cash, 200, PrizeIcon.Cash),
        new(PrefKeys.Grenade, 1, PrizeIcon.Grenade),
    ];

    /// <summary>False for a value outside 1 to 8: no picture, nothing paid.</summary>
    public static bool TryFor(int value, out WheelPrize prize)
    {
        var known = value >= 1 && value <= ByValue.Length;
        prize = known ? ByValue[value - 1] : default;
        return known;
    }

    /// <summary>How the wheel writes the amount: "+200" for currency, "x1" for grenades.</summary>
    public string WheelLabel =>
        (Icon == PrizeIcon.Grenade ? "x" : "+") + Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How the reward panel names it: "+200 CASH".</summary>
    public string RewardLabel =>
        "+"
        + Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + Icon switch
        {
            PrizeIcon.Energy => " ENERGY",
            PrizeIcon.Gold => " GOLD",
            PrizeIcon.Cash => " CASH",
            _ => Amount == 1 ? " GRENADE" : " GRENADES",
        };
}
