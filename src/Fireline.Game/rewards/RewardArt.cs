using Fireline.Content.Art;
using Fireline.Content.Caching;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Rewards;

/// <summary>
/// The prize wheel's pictures, kept for the run. The pointer and the wheel the menu lays out are
/// made on the thread pool (or read from the asset cache) as soon as this is made; any other wheel
/// is painted when asked for.
/// </summary>
public sealed class RewardArt
{
    private readonly Dictionary<string, Sprite> _wheels = new(StringComparer.Ordinal);
    private readonly Task<Sprite> _pointer;
    private readonly string _preparedKey;
    private readonly Task<Sprite> _preparedWheel;

    public RewardArt()
        : this(AssetCache.Memoryless()) { }

    public RewardArt(AssetCache cache)
    {
        _pointer = cache.PaintSprite("wheel-pointer", PrizeWheelPainter.PaintPointer);
        var prize = SpinWheelLayout.Prize;
        var angle = SpinWheelLayout.AnglePerItem;
        _preparedKey = KeyFor(prize, angle);
        var sectors = Sectors(prize);
        _preparedWheel = cache.PaintSprite("prize-wheel-" + _preparedKey, () => PrizeWheelPainter.Paint(sectors, angle));
    }

    public Sprite Pointer => _pointer.Result;

    /// <summary>Done when the pointer and the menu's wheel are made.</summary>
    public Task Ready => Task.WhenAll(_pointer, _preparedWheel);

    /// <summary>The wheel for that sector list; sector i is painted at i × <paramref name="anglePerItem"/> degrees.</summary>
    public Sprite Wheel(IReadOnlyList<int> prize, int anglePerItem)
    {
        var key = KeyFor(prize, anglePerItem);
        if (_wheels.TryGetValue(key, out var sprite))
            return sprite;
        sprite =
            key == _preparedKey ? _preparedWheel.Result : PrizeWheelPainter.Paint(Sectors(prize), anglePerItem).ToSprite("prize-wheel");
        _wheels[key] = sprite;
        return sprite;
    }

    // Also part of the cache's file name, so digits, dashes and "m" for a minus sign only.
    private static string KeyFor(IReadOnlyList<int> prize, int anglePerItem)
    {
        var key = new System.Text.StringBuilder().Append(anglePerItem);
        foreach (var value in prize)
            key.Append(value < 0 ? "-m" : "-").Append(Math.Abs((long)value));
        return key.ToString();
    }

    private static PrizeWheelSector[] Sectors(IReadOnlyList<int> prize)
    {
        var sectors = new PrizeWheelSector[prize.Count];
        for (var i = 0; i < prize.Count; i++)
        {
            // A value that pays nothing is drawn as a plain grey sector.
            sectors[i] = WheelPrize.TryFor(prize[i], out var known)
                ? new PrizeWheelSector(known.Icon, known.WheelLabel)
                : new PrizeWheelSector(PrizeIcon.None, "");
        }
        return sectors;
    }
}
