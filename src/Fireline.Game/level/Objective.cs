namespace Fireline.Game.Level;

/// <summary>One extra objective: the line the player reads, and what meets it (the line's own numbers are display text only).</summary>
public readonly record struct Objective(string Text, ObjectiveKind Kind, int Threshold = 0)
{
    public static Objective TimeLimit(string text) => new(text, ObjectiveKind.Time);

    public static Objective Health(string text, int hitPoints) => new(text, ObjectiveKind.Health, hitPoints);

    public static Objective HeadShots(string text, int count) => new(text, ObjectiveKind.HeadShots, count);

    /// <summary>Judged at the moment the level-complete sequence starts; exactly the threshold passes.</summary>
    public bool IsMet(float remainingTime, float hitPoints, int headShots) =>
        Kind switch
        {
            ObjectiveKind.Time => remainingTime >= 0f,
            ObjectiveKind.Health => hitPoints >= Threshold,
            _ => headShots >= Threshold,
        };
}
