namespace Fireline.Game.Platform;

/// <summary>Why an advert did not load, as the advert service words it.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;

    public string Message { get; }
}
