namespace Fireline.Game.Scenes.Art;

/// <summary>
/// The pieces our noises share: a seeded integer mix giving each lattice point a value from 0 to
/// 1 (the same on every machine), and the quintic curve that blends between lattice points.
/// </summary>
internal static class LatticeHash
{
    public static float Value(int x, int y, uint seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    public static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
