namespace Fireline.Engine.Physics;

/// <summary>
/// Orders hits nearest first, for the all-hits ray test. A comparison delegate made once: sorting
/// with a comparer object would wrap it in a new delegate on every sort.
/// </summary>
internal static class RaycastHitOrder
{
    public static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);
}
