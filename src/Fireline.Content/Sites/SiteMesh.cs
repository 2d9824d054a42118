using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>Everything of one environment drawn with one surface, merged.</summary>
public sealed record SiteMesh(Surface Surface, Mesh Mesh);
