using Fireline.Content.Art;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Rewards;

/// <summary>The prize wheel's pictures, painted the first time the menu is built and kept for the run.</summary>
public sealed class RewardArt
{
    private readonly Dictionary<string, Sprite> _wheels = new(StringComparer.Ordinal);

    public Sprite Pointer { get; } = PrizeWheelPainter.PaintPointer().ToSprite("wheel-pointer");

    /// <summary>The wheel for that sector list; sector i is painted at i × <paramref name="anglePerItem"/> degrees.</summary>
    public Sprite Wheel(IReadOnlyList<int> prize, int anglePerItem)
    {
        var key = anglePerItem + ":" + string.Join(",", prize);
        if (_wheels.TryGetValue(key, out var sprite))
            return sprite;
        var sectors = new PrizeWheelSector[prize.Count];
        for (var i = 0; i < prize.Count; i++)
        {
            // A value that pays nothing is drawn as a plain grey sector.
            sectors[i] = WheelPrize.TryFor(prize[i], out var known)
                ? new PrizeWheelSector(known.Icon, known.WheelLabel)
                : new PrizeWheelSector(PrizeIcon.None, "");
        }
        sprite = PrizeWheelPainter.Paint(sectors, anglePerItem).ToSprite("prize-wheel");
        _wheels[key] = sprite;
        return sprite;
    }
}
