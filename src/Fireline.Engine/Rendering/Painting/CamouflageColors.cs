namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// The four colours of a camouflage: the ground, and the three blotch layers painted over it in
/// order, <see cref="Third"/> the smallest, on top.
/// </summary>
public readonly record struct CamouflageColors(Color Ground, Color First, Color Second, Color Third);
