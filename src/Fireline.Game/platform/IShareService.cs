namespace Fireline.Game.Platform;

/// <summary>Shares the game's name and store address where there is no Android share sheet.</summary>
public interface IShareService
{
    void ShareLink(string name, string address);
}
