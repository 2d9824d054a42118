namespace Fireline.Content.Sites;

/// <summary>A solid box and whether it is worth hiding behind (crates, walls, cars; not the boundary).</summary>
public readonly record struct SolidPart(SolidBox Box, bool Cover);
