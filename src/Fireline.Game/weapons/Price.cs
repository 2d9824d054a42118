namespace Fireline.Game.Weapons;

/// <summary>An amount of one currency.</summary>
public readonly record struct Price(int Amount, PriceCurrency Currency);
