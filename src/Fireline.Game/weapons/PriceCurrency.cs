namespace Fireline.Game.Weapons;

public enum PriceCurrency
{
    /// <summary>Owned from the start.</summary>
    None,
    Cash,
    Gold,
}
