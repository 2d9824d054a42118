namespace Fireline.Game.Level;

/// <summary>The extra objectives a level can carry beside finishing it.</summary>
public enum ObjectiveKind
{
    /// <summary>The last enemy died before the countdown ran out.</summary>
    Time,

    /// <summary>The player has at least the threshold's hit points.</summary>
    Health,

    /// <summary>At least the threshold's counted head shots.</summary>
    HeadShots,
}
