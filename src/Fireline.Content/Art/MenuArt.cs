using Fireline.Content.Caching;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art;

/// <summary>
/// Every picture the menus show, painted by our own code or read back from the asset cache. All of
/// them are made side by side on the thread pool as soon as this is made, the boot screen's two
/// first; each painter uses only its own fixed seeds, so the pictures are the same on every run.
/// Reading a picture waits for it.
/// </summary>
public sealed class MenuArt
{
    public const int PromoCount = PromoPainter.Count;

    private readonly Task<Sprite>[] _promos;
    private readonly Task<Sprite> _bootBackdrop;
    private readonly Task<Sprite> _emblem;
    private readonly Task<Sprite> _background;
    private readonly Task<Sprite> _character;
    private readonly Task<Sprite> _banner;
    private readonly Task<Sprite> _cashIcon;
    private readonly Task<Sprite> _goldIcon;
    private readonly Task<Sprite> _energyIcon;
    private readonly Task<Sprite> _grenadeIcon;
    private readonly Task<Sprite> _healthKitIcon;
    private readonly Task<Sprite> _starIcon;
    private readonly Task<Sprite> _starEmptyIcon;
    private readonly Task<Sprite> _lockIcon;
    private readonly Task<Sprite> _glow;
    private readonly Task<Sprite>[] _all;

    /// <summary>Paints everything anew, keeping nothing on disk.</summary>
    public MenuArt()
        : this(AssetCache.Memoryless()) { }

    public MenuArt(AssetCache cache)
    {
        // The boot screen shows only its backdrop and the emblem, so those go first; the rest
        // finishes while it is up.
        _bootBackdrop = cache.PaintSprite("boot-backdrop", BootBackdropPainter.Paint, drawnAtFullSize: true);
        _emblem = cache.PaintSprite("emblem", EmblemPainter.PaintEmblem);
        _background = cache.PaintSprite("menu-background", () => CityBackdropPainter.Paint(), drawnAtFullSize: true);
        _character = cache.PaintSprite("menu-character", () => SoldierPainter.Paint(), drawnAtFullSize: true);
        _banner = cache.PaintSprite("title-banner", EmblemPainter.PaintTitleBanner);
        _cashIcon = cache.PaintSprite("icon-cash", CurrencyIconPainter.PaintCash);
        _goldIcon = cache.PaintSprite("icon-gold", CurrencyIconPainter.PaintGold);
        _energyIcon = cache.PaintSprite("icon-energy", CurrencyIconPainter.PaintEnergy);
        _grenadeIcon = cache.PaintSprite("icon-grenade", ItemIconPainter.PaintGrenade);
        _healthKitIcon = cache.PaintSprite("icon-health-kit", ItemIconPainter.PaintHealthKit);
        _starIcon = cache.PaintSprite("icon-star", () => ItemIconPainter.PaintStar(filled: true));
        _starEmptyIcon = cache.PaintSprite("icon-star-empty", () => ItemIconPainter.PaintStar(filled: false));
        _lockIcon = cache.PaintSprite("icon-lock", ItemIconPainter.PaintLock);
        _glow = cache.PaintSprite("glow", GlowPainter.Paint);
        HouseAds = new HouseAdArt(cache);
        _all =
        [
            _background,
            _bootBackdrop,
            _emblem,
            _banner,
            _character,
            _cashIcon,
            _goldIcon,
            _energyIcon,
            _grenadeIcon,
            _healthKitIcon,
            _starIcon,
            _starEmptyIcon,
            _lockIcon,
            _glow,
        ];
        // The main page's cross-promotion button shows them from its first frame.
        _promos = new Task<Sprite>[PromoCount];
        for (var index = 0; index < PromoCount; index++)
        {
            var number = index;
            _promos[index] = cache.PaintSprite($"promo-{number}", () => PromoPainter.Paint(number));
        }
    }

    /// <summary>The main menu's backdrop, 1280x720: a ruined city burning at dusk.</summary>
    public Sprite Background => _background.Result;

    /// <summary>The boot screen's backdrop, 1280x720: near-black brushed metal.</summary>
    public Sprite BootBackdrop => _bootBackdrop.Result;

    /// <summary>A crosshair-and-flame badge, 160x160, to stand beside the game's name.</summary>
    public Sprite Emblem => _emblem.Result;

    /// <summary>A dark brush stroke, 640x120, for the game's name to sit on.</summary>
    public Sprite TitleBanner => _banner.Result;

    /// <summary>The soldier beside the main menu, 420x640, cropped at the thigh.</summary>
    public Sprite Character => _character.Result;

    public Sprite CashIcon => _cashIcon.Result;

    public Sprite GoldIcon => _goldIcon.Result;

    public Sprite EnergyIcon => _energyIcon.Result;

    public Sprite GrenadeIcon => _grenadeIcon.Result;

    public Sprite HealthKitIcon => _healthKitIcon.Result;

    public Sprite StarIcon => _starIcon.Result;

    public Sprite StarEmptyIcon => _starEmptyIcon.Result;

    public Sprite LockIcon => _lockIcon.Result;

    /// <summary>A soft white radial glow, 256x256, for highlights; tint it when drawing.</summary>
    public Sprite Glow => _glow.Result;

    /// <summary>Our own advert for Fireline, for the stand-in advert service.</summary>
    public HouseAdArt HouseAds { get; }

    /// <summary>True once every picture is made.</summary>
    public bool IsComplete => Ready.IsCompleted;

    /// <summary>Done when every picture, the promo pictures and the house adverts' included, is made.</summary>
    public Task Ready => Task.WhenAll(Task.WhenAll(_all), Task.WhenAll(_promos), HouseAds.Ready);

    /// <summary>Everything painted at start-up (waiting for what is still being made); the promo pictures are not included.</summary>
    public IReadOnlyList<Sprite> All => Array.ConvertAll(_all, task => task.Result);

    /// <summary>
    /// One of the <see cref="PromoCount"/> pictures for our other games, 320x320: 0 a tank, 1 a jet,
    /// 2 a submarine.
    /// </summary>
    public Sprite PromoPicture(int index)
    {
        if (index < 0 || index >= PromoCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {PromoCount} promo pictures.");
        return _promos[index].Result;
    }
}
