/*
 * Paints the menu's pictures in code and keeps them as sprites. All the work happens in the
 * constructor: each painter's result goes through ToSprite with its own name and lands in a
 * get-only property. Building one of these therefore costs the whole painting job, while reading a
 * property afterwards costs nothing.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.Art;

public sealed class MenuArt
{
    public MenuArt()
    {
        Background = BackdropPainter.PaintBackground().ToSprite("menu-background");
        BootBackdrop = BackdropPainter.PaintBootBackdrop().ToSprite("boot-backdrop");
        CashIcon = IconPainter.PaintCash().ToSprite("icon-cash");
        GoldIcon = IconPainter.PaintGold().ToSprite("icon-gold");
        EnergyIcon = IconPainter.PaintEnergy().ToSprite("icon-energy");
        GrenadeIcon = IconPainter.PaintGrenade().ToSprite("icon-grenade");
        HealthKitIcon = IconPainter.PaintHealthKit().ToSprite("icon-health-kit");
        StarIcon = IconPainter.PaintStar(filled: true).ToSprite("icon-star");
        StarEmptyIcon = IconPainter.PaintStar(filled: false).ToSprite("icon-star-empty");
        LockIcon = IconPainter.PaintLock().ToSprite("icon-lock");
        Character = SoldierPainter.Paint().ToSprite("menu-character");
        Glow = GlowPainter.Paint().ToSprite("glow");
        Emblem = EmblemPainter.PaintEmblem().ToSprite("emblem");
        TitleBanner = EmblemPainter.PaintTitleBanner().ToSprite("title-banner");
        // This must stay the last step, because the list takes the property values as they are
        // now; a sprite assigned further down would go in as null. A new sprite has to be added
        // here by hand as well, or code that walks All will miss it.
        All = [Background, BootBackdrop, CashIcon, GoldIcon, EnergyIcon, GrenadeIcon, HealthKitIcon, StarIcon, StarEmptyIcon, LockIcon, Character, Glow, Emblem, TitleBanner];
    }

    public Sprite Background { get; }
    public Sprite BootBackdrop { get; }
    public Sprite CashIcon { get; }
    public Sprite GoldIcon { get; }
    public Sprite EnergyIcon { get; }
    public Sprite GrenadeIcon { get; }
    public Sprite HealthKitIcon { get; }
    public Sprite StarIcon { get; }
    public Sprite StarEmptyIcon { get; }
    public Sprite LockIcon { get; }
    public Sprite Character { get; }
    public Sprite Glow { get; }
    public Sprite Emblem { get; }
    public Sprite TitleBanner { get; }

    public IReadOnlyList<Sprite> All { get; }
}
