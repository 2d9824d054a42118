using Fireline.Content.Sites;
using Fireline.Engine.Rendering;
using Fireline.Game.Level;

namespace Fireline.Game.Level.World;

/// <summary>
/// The seven battlefields and how each of the thirty levels begins in them. Everything is drawn and
/// planned in code and comes out the same every time: the environments' merged meshes and solid
/// boxes, their cover points, and per level the player's start and exactly the level's number of
/// enemy starts. Levels that share an environment start from different places in it. Made once at
/// start-up (a fraction of a second) and shared by every load of the play scene. Only the layouts of
/// all seven are kept: an environment's meshes are tens of megabytes for the biggest, so they are
/// drawn again when a level of that environment loads, and only the latest environment's are held.
/// </summary>
public sealed class EnvironmentCatalog
{
    public const int EnvironmentCount = 7;

    /// <summary>How far a walker's body reaches from its centre, for the walk grid.</summary>
    public const float WalkRadius = 0.45f;

    // Every environment in index order; each call draws the site afresh.
    private static readonly Func<SiteModel>[] SiteBuilders =
    [
        IndustrialYardSite.Build,
        TownSquareSite.Build,
        MountainOutpostSite.Build,
        JungleCampSite.Build,
        DesertVillageSite.Build,
        HarbourDocksSite.Build,
        MilitaryBaseSite.Build,
    ];

    private readonly SiteModel[] _sites;
    private readonly EnvironmentLayout[] _environments;
    private readonly LevelLayout[] _levels;
    private Task<SiteModel>? _drawn;
    private int _drawnIndex = -1;

    private EnvironmentCatalog(SiteModel[] sites, EnvironmentLayout[] environments, LevelLayout[] levels, CameraFlight intro)
    {
        _sites = sites;
        _environments = environments;
        _levels = levels;
        IntroFlight = intro;
    }

    /// <summary>The level-1 cut scene's flight over the town, ending by the level-1 start.</summary>
    public CameraFlight IntroFlight { get; }

    public IReadOnlyList<LevelLayout> Levels => _levels;

    public static EnvironmentCatalog Create()
    {
        var sites = new SiteModel[EnvironmentCount];
        var environments = new EnvironmentLayout[EnvironmentCount];
        var covers = new List<CoverPoint>[EnvironmentCount];
        Parallel.For(
            0,
            EnvironmentCount,
            i =>
            {
                var site = SiteBuilders[i]();
                (environments[i], covers[i]) = Survey(site);
                // The layout is what every load needs; the meshes are drawn again for the one played.
                sites[i] = site with
                {
                    Meshes = [],
                };
            }
        );
        var levels = new LevelLayout[LevelTable.LevelCount];
        var uses = new int[EnvironmentCount];
        foreach (var info in LevelTable.All)
        {
            var site = sites[info.Environment];
            var use = uses[info.Environment]++;
            if (use >= site.PlayerSpawns.Count)
                throw new InvalidOperationException(
                    $"{site.Name} has {site.PlayerSpawns.Count} player starts; level {info.Number} needs a {use + 1}th."
                );
            var spawn = new PlayerStart(site.PlayerSpawns[use].Position, site.PlayerSpawns[use].Yaw);
            var layout = environments[info.Environment];
            var starts = EnemyPlacer.Place(
                info.Number,
                info.Enemies,
                spawn,
                covers[info.Environment],
                site.Solids,
                layout.Walkable,
                site.FightRange
            );
            levels[info.Number - LevelTable.FirstLevel] = new LevelLayout(info.Number, info.Environment, spawn.Position, spawn.Yaw, starts);
        }
        return new EnvironmentCatalog(sites, environments, levels, TownSquareSite.IntroFlight(levels[0].PlayerSpawn, levels[0].PlayerYaw));
    }

    /// <summary>How level <see cref="LevelTable.FirstLevel"/> to <see cref="LevelTable.LastLevel"/> begins.</summary>
    public LevelLayout For(int level)
    {
        if (!LevelTable.IsLevel(level))
            throw new ArgumentOutOfRangeException(
                nameof(level),
                level,
                $"Levels run from {LevelTable.FirstLevel} to {LevelTable.LastLevel}."
            );
        return _levels[level - LevelTable.FirstLevel];
    }

    /// <summary>Environment 0 to 6's walkable area, solids and cover.</summary>
    public EnvironmentLayout Environment(int index)
    {
        if ((uint)index >= EnvironmentCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Environments run from 0 to 6.");
        return _environments[index];
    }

    /// <summary>Environment 0 to 6's solids, lamps, fires, turning parts and light, without its merged meshes.</summary>
    internal SiteModel Site(int index) => _sites[index];

    /// <summary>Lets the drawn environment's meshes go; the next <see cref="Drawn"/> draws afresh.</summary>
    public void ForgetDrawn()
    {
        _drawn = null;
        _drawnIndex = -1;
    }

    /// <summary>
    /// Environment 0 to 6 as drawn, merged meshes included: started on the thread pool the first time
    /// it is asked for and kept until another environment is asked for, so a restart reuses it and the
    /// meshes of an environment no longer played can go. Called from the main thread only.
    /// </summary>
    public Task<SiteModel> Drawn(int index)
    {
        if ((uint)index >= EnvironmentCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Environments run from 0 to 6.");
        if (_drawn is null || _drawnIndex != index || _drawn.IsFaulted || _drawn.IsCanceled)
        {
            _drawnIndex = index;
            _drawn = Task.Run(SiteBuilders[index]);
        }
        return _drawn;
    }

    private static (EnvironmentLayout, List<CoverPoint>) Survey(SiteModel site)
    {
        var boxes = new SolidBox[site.Solids.Count];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = site.Solids[i].Box;
        var first = site.PlayerSpawns[0].Position;
        var grid = new WalkGrid(site.HalfExtent, boxes, WalkRadius, [first]);
        foreach (var spawn in site.PlayerSpawns)
        {
            if (!CoverFinder.Usable(spawn.Position, site.Solids, grid, site.HalfExtent))
                throw new InvalidOperationException($"{site.Name}: the player start at {spawn.Position} is blocked or cut off.");
        }
        var cover = CoverFinder.Find(site.Solids, grid, site.HalfExtent);
        var h = site.HalfExtent;
        var bounds = new Bounds(new(-h, 0f, -h), new(h, 2f, h));
        return (new EnvironmentLayout(site.Index, site.Name, bounds, boxes, cover, grid), cover);
    }
}
