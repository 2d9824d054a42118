using System.Numerics;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>One piece of the rifle, already placed on the picture, and what it is filled with.</summary>
internal readonly record struct RiflePart(Vector2[] Outline, Brush Fill);
