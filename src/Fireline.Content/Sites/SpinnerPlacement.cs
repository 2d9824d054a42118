using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>
/// A moving part of an environment, such as a radar antenna: its own mesh, turned about its own
/// Z axis by <see cref="DegreesPerFrame"/> every frame (so it keeps turning behind the pause panel).
/// </summary>
public sealed record SpinnerPlacement(Surface Surface, Mesh Mesh, Vector3 Position, Quaternion Rotation, int DegreesPerFrame);
