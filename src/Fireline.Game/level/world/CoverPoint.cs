using System.Numerics;

namespace Fireline.Game.Level.World;

/// <summary>
/// A place on the ground beside something solid: <see cref="Away"/> points from the cover to the
/// place (horizontal, unit length), so a threat on the far side of the cover from <c>-Away</c> is
/// kept off; <see cref="Height"/> is how tall the cover is (below about 1.4 m, crouch behind it).
/// </summary>
public readonly record struct CoverPoint(Vector3 Position, Vector3 Away, float Height)
{
    /// <summary>Whether the cover stands between this place and a threat at that point.</summary>
    public bool Shields(Vector3 threat)
    {
        var toThreat = threat - Position;
        toThreat.Y = 0f;
        var length = toThreat.Length();
        return length > 1e-4f && Vector3.Dot(toThreat / length, Away) < -0.35f;
    }
}
