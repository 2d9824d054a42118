using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>One key of a camera flight: at <see cref="Time"/> seconds the camera is at <see cref="Position"/> looking at <see cref="LookAt"/>.</summary>
public readonly record struct CameraWaypoint(float Time, Vector3 Position, Vector3 LookAt);
