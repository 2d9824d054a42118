namespace Fireline.Content.Art;

/// <summary>One sector of the prize wheel: its prize's picture and the amount written under it ("+200", "x1").</summary>
public readonly record struct PrizeWheelSector(PrizeIcon Icon, string Amount);
