using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.World;

/// <summary>Everything of one environment drawn with one surface, merged.</summary>
internal sealed record SiteMesh(Surface Surface, Mesh Mesh);
