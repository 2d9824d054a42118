using Fireline.Engine.Rendering;

namespace Fireline.Content.Art.Map;

/// <summary>The colours each kind of ground is painted in, shared by the map and the mission buttons that stand on it.</summary>
public static class MapTerrainColors
{
    /// <summary>The ground's main colour on the map.</summary>
    public static Color Ground(MapTerrain terrain) =>
        terrain switch
        {
            MapTerrain.Industrial => new Color(58, 52, 50),
            MapTerrain.Town => new Color(122, 118, 110),
            MapTerrain.Mountain => new Color(204, 212, 222),
            MapTerrain.Jungle => new Color(44, 86, 50),
            MapTerrain.Desert => new Color(190, 154, 104),
            MapTerrain.Harbour => new Color(46, 88, 118),
            _ => new Color(92, 112, 66),
        };

    /// <summary>The ground's second colour: rust, streets, rock, canopy, dunes, quays, tarmac.</summary>
    public static Color Detail(MapTerrain terrain) =>
        terrain switch
        {
            MapTerrain.Industrial => new Color(112, 66, 40),
            MapTerrain.Town => new Color(92, 88, 84),
            MapTerrain.Mountain => new Color(142, 154, 172),
            MapTerrain.Jungle => new Color(70, 118, 58),
            MapTerrain.Desert => new Color(158, 120, 76),
            MapTerrain.Harbour => new Color(128, 130, 132),
            _ => new Color(78, 80, 82),
        };

    /// <summary>A mission button's face on that ground: dark enough for white numbers, its hue still plain.</summary>
    public static Color Button(MapTerrain terrain) =>
        terrain switch
        {
            MapTerrain.Industrial => new Color(112, 62, 36),
            MapTerrain.Town => new Color(84, 88, 96),
            MapTerrain.Mountain => new Color(70, 104, 140),
            MapTerrain.Jungle => new Color(40, 100, 56),
            MapTerrain.Desert => new Color(150, 110, 52),
            MapTerrain.Harbour => new Color(34, 92, 130),
            _ => new Color(84, 100, 48),
        };
}
