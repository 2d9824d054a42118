using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>An environment's light: the sun or moon (towards it, its colour and strength), the flat ambient and how much the sky lights the ground.</summary>
public sealed record SiteLook(Vector3 TowardsSun, Color SunColor, float SunIntensity, Color Ambient, float SkyLight);
