namespace Fireline.Game.Level;

/// <summary>The stars a finished level shows and stores: one for finishing plus one per extra objective met, never fewer than before.</summary>
public static class StarRule
{
    /// <param name="storedStars">The level's stored grade; anything but 2 or 3 counts as none.</param>
    /// <param name="objectivesMet">How many of the two extra objectives were met.</param>
    public static int Stars(int storedStars, int objectivesMet)
    {
        var earned = 1 + Math.Clamp(objectivesMet, 0, 2);
        var kept = storedStars is 2 or 3 ? storedStars : 0;
        return Math.Max(earned, kept);
    }
}
