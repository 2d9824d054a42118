namespace Fireline.Engine.Rendering;

/// <summary>A coarser mesh a renderer draws from <paramref name="From"/> metres away.</summary>
public readonly record struct MeshDetail(float From, Mesh Mesh);
