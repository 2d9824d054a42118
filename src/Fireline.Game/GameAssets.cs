using Fireline.Content.Art;
using Fireline.Content.Sounds;
using Fireline.Game.Menus;

namespace Fireline.Game;

/// <summary>
/// The generated sound and art. Made once at start-up, side by side; what only the main menu uses
/// (its large pictures, the campaign map and the music) goes on being made in the background while
/// the boot screen shows, and the first read of such a piece waits for it.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(SoundBank sounds, MenuArt art, CampaignMapArt campaignMap)
    {
        Sounds = sounds;
        Art = art;
        CampaignMap = campaignMap;
    }

    public SoundBank Sounds { get; }

    public MenuArt Art { get; }

    public CampaignMapArt CampaignMap { get; }

    public static GameAssets Create()
    {
        SoundBank? sounds = null;
        MenuArt? art = null;
        CampaignMapArt? map = null;
        Parallel.Invoke(() => sounds = new SoundBank(), () => art = new MenuArt(), () => map = new CampaignMapArt());
        return new GameAssets(sounds!, art!, map!);
    }
}
