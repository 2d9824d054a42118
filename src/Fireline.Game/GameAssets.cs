using Fireline.Content.Art;
using Fireline.Content.Sounds;

namespace Fireline.Game;

/// <summary>The generated sound and art. Made once at start-up, the two in parallel since each takes a moment.</summary>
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
