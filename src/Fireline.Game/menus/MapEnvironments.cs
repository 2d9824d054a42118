using Fireline.Content.Art.Map;

namespace Fireline.Game.Menus;

/// <summary>How the campaign map shows each of the seven environments, by the level table's environment number.</summary>
public static class MapEnvironments
{
    // In environment-number order, the order the play scene builds the sites in.
    private static readonly (string Name, MapTerrain Terrain)[] Environments =
    [
        ("INDUSTRIAL YARD", MapTerrain.Industrial),
        ("TOWN SQUARE", MapTerrain.Town),
        ("MOUNTAIN OUTPOST", MapTerrain.Mountain),
        ("JUNGLE CAMP", MapTerrain.Jungle),
        ("DESERT VILLAGE", MapTerrain.Desert),
        ("HARBOUR DOCKS", MapTerrain.Harbour),
        ("MILITARY BASE", MapTerrain.Base),
    ];

    public static int Count => Environments.Length;

    public static string Name(int environment) => Environments[environment].Name;

    public static MapTerrain Terrain(int environment) => Environments[environment].Terrain;
}
