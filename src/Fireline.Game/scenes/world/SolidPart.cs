namespace Fireline.Game.Scenes.World;

/// <summary>A solid box and whether it is worth hiding behind (crates, walls, cars; not the boundary).</summary>
internal readonly record struct SolidPart(SolidBox Box, bool Cover);
