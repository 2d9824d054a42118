using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// Every picture the menus show, painted by our own code when the game starts. The big pieces
/// are painted side by side on the thread pool; each painter uses only its own fixed seeds, so
/// the pictures are the same on every run. The promo pictures wait until something asks for them.
/// </summary>
public sealed class MenuArt
{
    public const int PromoCount = PromoPainter.Count;

    private readonly Lazy<Sprite>[] _promos;

    public MenuArt()
    {
        // The three large pictures only the main menu shows finish in the background while the
        // boot screen, which needs just its backdrop and the emblem, is up.
        _background = Paint(() => CityBackdropPainter.Paint(), "menu-background");
        var bootBackdrop = Paint(() => BootBackdropPainter.Paint(), "boot-backdrop");
        _character = Paint(() => SoldierPainter.Paint(), "menu-character");
        _banner = Paint(() => EmblemPainter.PaintTitleBanner(), "title-banner");

        Emblem = EmblemPainter.PaintEmblem().ToSprite("emblem");
        CashIcon = CurrencyIconPainter.PaintCash().ToSprite("icon-cash");
        GoldIcon = CurrencyIconPainter.PaintGold().ToSprite("icon-gold");
        EnergyIcon = CurrencyIconPainter.PaintEnergy().ToSprite("icon-energy");
        GrenadeIcon = ItemIconPainter.PaintGrenade().ToSprite("icon-grenade");
        HealthKitIcon = ItemIconPainter.PaintHealthKit().ToSprite("icon-health-kit");
        StarIcon = ItemIconPainter.PaintStar(filled: true).ToSprite("icon-star");
        StarEmptyIcon = ItemIconPainter.PaintStar(filled: false).ToSprite("icon-star-empty");
        LockIcon = ItemIconPainter.PaintLock().ToSprite("icon-lock");
        Glow = GlowPainter.Paint().ToSprite("glow");

        BootBackdrop = bootBackdrop.Result;
        _promos = Enumerable
            .Range(0, PromoCount)
            .Select(index => new Lazy<Sprite>(() => PromoPainter.Paint(index).ToSprite($"promo-{index}")))
            .ToArray();
    }

    private readonly Task<Sprite> _background;
    private readonly Task<Sprite> _character;
    private readonly Task<Sprite> _banner;

    /// <summary>The main menu's backdrop, 1280x720: a ruined city burning at dusk.</summary>
    public Sprite Background => _background.Result;

    /// <summary>The boot screen's backdrop, 1280x720: near-black brushed metal.</summary>
    public Sprite BootBackdrop { get; }

    /// <summary>A crosshair-and-flame badge, 160x160, to stand beside the game's name.</summary>
    public Sprite Emblem { get; }

    /// <summary>A dark brush stroke, 640x120, for the game's name to sit on.</summary>
    public Sprite TitleBanner => _banner.Result;

    /// <summary>The soldier beside the main menu, 420x640, cropped at the thigh.</summary>
    public Sprite Character => _character.Result;

    public Sprite CashIcon { get; }

    public Sprite GoldIcon { get; }

    public Sprite EnergyIcon { get; }

    public Sprite GrenadeIcon { get; }

    public Sprite HealthKitIcon { get; }

    public Sprite StarIcon { get; }

    public Sprite StarEmptyIcon { get; }

    public Sprite LockIcon { get; }

    /// <summary>A soft white radial glow, 256x256, for highlights; tint it when drawing.</summary>
    public Sprite Glow { get; }

    /// <summary>Our own advert for Fireline, for the stand-in advert service.</summary>
    public HouseAdArt HouseAds { get; } = new();

    /// <summary>True once the pictures still painting in the background are done.</summary>
    public bool IsComplete => _background.IsCompleted && _character.IsCompleted && _banner.IsCompleted;

    /// <summary>Everything painted at start-up (waiting for the background pictures); the promo pictures are not included.</summary>
    public IReadOnlyList<Sprite> All =>
        [
            Background,
            BootBackdrop,
            Emblem,
            TitleBanner,
            Character,
            CashIcon,
            GoldIcon,
            EnergyIcon,
            GrenadeIcon,
            HealthKitIcon,
            StarIcon,
            StarEmptyIcon,
            LockIcon,
            Glow,
        ];

    /// <summary>
    /// One of the <see cref="PromoCount"/> pictures for our other games, 320x320: 0 a tank, 1 a jet,
    /// 2 a submarine. Painted on first use.
    /// </summary>
    public Sprite PromoPicture(int index)
    {
        if (index < 0 || index >= PromoCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {PromoCount} promo pictures.");
        return _promos[index].Value;
    }

    private static Task<Sprite> Paint(Func<Canvas2D> painter, string name) => Task.Run(() => painter().ToSprite(name));
}
