namespace Fireline.Engine.Physics;

/// <summary>Two identifiers (shapes or bodies) in a fixed order, so a pair is found whichever side asks.</summary>
internal readonly record struct PairKey(ulong First, ulong Second)
{
    public static PairKey Of(ulong a, ulong b) => a <= b ? new PairKey(a, b) : new PairKey(b, a);
}
