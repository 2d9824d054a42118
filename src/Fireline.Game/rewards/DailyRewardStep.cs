namespace Fireline.Game.Rewards;

/// <summary>One step of the daily cycle: the balance it adds to and by how much.</summary>
public readonly record struct DailyRewardStep(string Key, int Amount);
