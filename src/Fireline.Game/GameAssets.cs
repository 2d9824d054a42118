using Fireline.Content.Art;
using Fireline.Content.Sounds;

namespace Fireline.Game;

/// <summary>
/// The generated sound and art. Made once at start-up, the two in parallel; what only the main menu
/// uses (its large pictures and the music) goes on being made in the background while the boot
/// screen shows, and the first read of such a piece waits for it.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(SoundBank sounds, MenuArt art)
    {
        Sounds = sounds;
        Art = art;
    }

    public SoundBank Sounds { get; }

    public MenuArt Art { get; }

    public static GameAssets Create()
    {
        SoundBank? sounds = null;
        MenuArt? art = null;
        Parallel.Invoke(() => sounds = new SoundBank(), () => art = new MenuArt());
        return new GameAssets(sounds!, art!);
    }
}
