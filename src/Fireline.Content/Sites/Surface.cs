namespace Fireline.Content.Sites;

/// <summary>
/// The materials the environments are made of. Every piece of an environment that shares a
/// surface is merged into one mesh, so each surface an environment uses costs one draw.
/// </summary>
public enum Surface
{
    Grass,
    Dirt,
    Mud,
    Sand,
    Snow,
    Asphalt,
    Road,
    Cobbles,
    Concrete,
    Brick,
    Plaster,
    Facade,
    Corrugated,
    Container,
    Planks,
    RoofTiles,
    Thatch,
    Rock,
    Metal,
    Steel,
    Rust,
    Crate,
    Camouflage,
    Sandbags,
    Bark,
    Foliage,
    Fence,
    Water,
    Hazard,
    Paint,
    Glow,

    /// <summary>An environment's own sky shell: unlit, untouched by fog, coloured by its vertices.</summary>
    Dome,
}
