namespace Fireline.Content.Sites;

/// <summary>One environment as drawn: its merged meshes, its solid boxes, lamps, moving parts, fires, starting places and light, and how far a fight there reaches (fog keeps it close).</summary>
public sealed record SiteModel(
    int Index,
    string Name,
    float HalfExtent,
    IReadOnlyList<SiteMesh> Meshes,
    IReadOnlyList<SolidPart> Solids,
    IReadOnlyList<LampPlacement> Lamps,
    IReadOnlyList<SpinnerPlacement> Spinners,
    IReadOnlyList<FirePlacement> Fires,
    IReadOnlyList<SpawnPoint> PlayerSpawns,
    SiteLook Look,
    float FightRange
);
