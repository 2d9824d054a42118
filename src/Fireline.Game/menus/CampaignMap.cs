using System.Numerics;
using Fireline.Content.Art.Map;
using Fireline.Game.Level;

namespace Fireline.Game.Menus;

/// <summary>
/// Where the thirty missions stand on the three pages of the campaign map: ten a page, along a
/// route that runs left to right across the top and back right to left along the bottom, each
/// page with its own rise and fall so the three do not look alike.
/// </summary>
public static class CampaignMap
{
    public const int PageCount = 3;
    public const int LevelsPerPage = 10;
    public const int PageWidth = 1200;
    public const int PageHeight = 560;

    private static readonly float[] Columns = [180f, 390f, 600f, 810f, 1020f];
    private const float TopRow = 158f;
    private const float BottomRow = 398f;

    /// <summary>0 for levels 1 to 10, 1 for 11 to 20, 2 for 21 to 30.</summary>
    public static int PageOf(int level) => (level - LevelTable.FirstLevel) / LevelsPerPage;

    /// <summary>The middle of a level's button on its page, in the page picture's pixels.</summary>
    public static Vector2 SpotOf(int level)
    {
        var page = PageOf(level);
        var step = (level - LevelTable.FirstLevel) % LevelsPerPage;
        var half = LevelsPerPage / 2;
        var column = step < half ? step : LevelsPerPage - 1 - step;
        var rise = 30f * MathF.Sin(step * 1.7f + page * 2.1f);
        return new Vector2(Columns[column], (step < half ? TopRow : BottomRow) + rise);
    }

    public static MapSpot[] Spots(int page)
    {
        var spots = new MapSpot[LevelsPerPage];
        for (var i = 0; i < LevelsPerPage; i++)
        {
            var level = LevelTable.FirstLevel + page * LevelsPerPage + i;
            spots[i] = new MapSpot(SpotOf(level), MapEnvironments.Terrain(LevelTable.Find(level)!.Environment));
        }
        return spots;
    }
}
