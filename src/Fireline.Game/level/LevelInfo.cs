namespace Fireline.Game.Level;

/// <summary>One row of the campaign: everything fixed about level <see cref="Number"/>.</summary>
public sealed record LevelInfo(
    int Number,
    float TimeLimit,
    int Enemies,
    int Environment,
    Objective Second,
    Objective Third,
    int Cash,
    int Gold
);
