using Fireline.Content.Art;
using Fireline.Content.Caching;
using Fireline.Content.Sounds;
using Fireline.Game.Menus;
using Fireline.Game.Rewards;

namespace Fireline.Game;

/// <summary>
/// The generated sound and art the boot screen and the menus show. Making this starts every piece
/// on the thread pool, the boot screen's backdrop and emblem first, each read from the asset cache
/// where it holds a sound copy and made (then kept there) where it does not; the boot screen is up
/// while the rest finishes, and the first read of a piece waits for it.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(AssetCache cache)
    {
        Cache = cache;
        Art = new MenuArt(cache);
        Sounds = new SoundBank(cache);
        CampaignMap = new CampaignMapArt(cache);
        RewardArt = new RewardArt(cache);
        RewardSounds = new RewardSounds(cache);
        Ready = Task.WhenAll(Art.Ready, Sounds.Ready, CampaignMap.Ready, RewardArt.Ready, RewardSounds.Ready);
    }

    /// <summary>Where the pieces were read from and kept.</summary>
    public AssetCache Cache { get; }

    public SoundBank Sounds { get; }

    public MenuArt Art { get; }

    public CampaignMapArt CampaignMap { get; }

    public RewardArt RewardArt { get; }

    public RewardSounds RewardSounds { get; }

    /// <summary>Done when every piece is made.</summary>
    public Task Ready { get; }

    /// <summary>Every picture the menus show at once or soon after, for a window to put on the graphics card ahead; only once <see cref="Ready"/> has finished without a fault.</summary>
    public IReadOnlyList<Engine.Rendering.Sprite> MenuPictures()
    {
        if (!Ready.IsCompletedSuccessfully)
            throw new InvalidOperationException("The menu's pictures are still being made.");
        var pictures = new List<Engine.Rendering.Sprite>(Art.All)
        {
            Art.HouseAds.Banner,
            Art.HouseAds.MediumRectangle,
            RewardArt.Pointer,
            RewardArt.Wheel(SpinWheelLayout.Prize, SpinWheelLayout.AnglePerItem),
        };
        for (var promo = 0; promo < MenuArt.PromoCount; promo++)
            pictures.Add(Art.PromoPicture(promo));
        for (var page = 0; page < Menus.CampaignMap.PageCount; page++)
            pictures.Add(CampaignMap.Page(page));
        return pictures;
    }

    /// <summary>
    /// Lets go of the pixels of the big pictures only the menus and the boot screen show (the
    /// backdrops, the soldier, the campaign map's pages, the prize wheel), where the cache can read
    /// them back: for a scene that shows none of them, or, with <paramref name="onlyWhere"/>, those a
    /// window keeps on its graphics card without them. Returns the pictures released now.
    /// </summary>
    public IReadOnlyList<Engine.Rendering.Sprite> ReleaseMenuOnlyPictures(Predicate<Engine.Rendering.Sprite>? onlyWhere = null)
    {
        var released = new List<Engine.Rendering.Sprite>();
        if (!Ready.IsCompletedSuccessfully)
            return released;
        foreach (var picture in MenuOnlyPictures())
        {
            if (picture.IsReleased || !Cache.CanRestore(picture) || (onlyWhere is not null && !onlyWhere(picture)))
                continue;
            picture.ReleasePixels();
            released.Add(picture);
        }
        return released;
    }

    /// <summary>
    /// Gives every released menu picture its pixels back from the cache: while a scene loads, before
    /// it is drawn. Each one is handed to <paramref name="restored"/> as soon as it has them, so a
    /// window can put it on the card and let the pixels go again before the next is read.
    /// </summary>
    public void RestoreMenuOnlyPictures(Action<Engine.Rendering.Sprite>? restored = null)
    {
        if (!Ready.IsCompletedSuccessfully)
            return;
        foreach (var picture in MenuOnlyPictures())
        {
            if (!picture.IsReleased)
                continue;
            if (Cache.Restore(picture))
                restored?.Invoke(picture);
        }
    }

    private Engine.Rendering.Sprite[] MenuOnlyPictures()
    {
        var pictures = new Engine.Rendering.Sprite[3 + Menus.CampaignMap.PageCount + 1];
        pictures[0] = Art.Background;
        pictures[1] = Art.BootBackdrop;
        pictures[2] = Art.Character;
        for (var page = 0; page < Menus.CampaignMap.PageCount; page++)
            pictures[3 + page] = CampaignMap.Page(page);
        pictures[^1] = RewardArt.Wheel(SpinWheelLayout.Prize, SpinWheelLayout.AnglePerItem);
        return pictures;
    }

    /// <summary>Everything made anew, nothing kept on disk: for tests.</summary>
    public static GameAssets Create() => new(AssetCache.Memoryless());

    /// <summary>Everything read from <paramref name="cache"/> where it can be, and kept there where it was made.</summary>
    public static GameAssets Create(AssetCache cache) => new(cache);
}
