namespace Fireline.Content.Art.Map;

/// <summary>The kinds of ground the campaign map paints, one for each of the battlefields' sites.</summary>
public enum MapTerrain
{
    Industrial,
    Town,
    Mountain,
    Jungle,
    Desert,
    Harbour,
    Base,
}
