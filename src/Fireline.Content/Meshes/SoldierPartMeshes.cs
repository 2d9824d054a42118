using Fireline.Engine.Rendering;

namespace Fireline.Content.Meshes;

/// <summary>One part of the soldier as drawn: its camouflaged cloth and its gear, either of which it may lack.</summary>
public readonly record struct SoldierPartMeshes(Mesh? Cloth, Mesh? Gear);
