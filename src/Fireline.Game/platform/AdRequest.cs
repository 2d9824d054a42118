namespace Fireline.Game.Platform;

/// <summary>What a load asks the advert service for. The game never targets its adverts, so every request is empty.</summary>
public sealed class AdRequest { }
