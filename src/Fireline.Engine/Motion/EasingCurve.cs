namespace Fireline.Engine.Motion;

/// <summary>
/// A curve through keys, each span a cubic Hermite piece shaped by the tangents of its two ends,
/// as animation tools draw them. Before the first key and after the last it holds their values.
/// Evaluating allocates nothing.
/// </summary>
public sealed class EasingCurve
{
    private readonly CurveKey[] _keys;

    public EasingCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>
    /// Starts at full speed, three times the average, and slows smoothly to rest on 1 at time 1:
    /// the cubic ease-out 1 - (1 - t)³.
    /// </summary>
    public static EasingCurve EaseOut() => new(new CurveKey(0f, 0f, 3f, 3f), new CurveKey(1f, 1f, 0f, 0f));

    public static EasingCurve Linear() => new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));

    public float Evaluate(float time)
    {
        if (float.IsNaN(time) || time <= _keys[0].Time)
            return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time)
            return last.Value;
        var index = 1;
        while (_keys[index].Time < time)
            index++;
        var start = _keys[index - 1];
        var end = _keys[index];
        var span = end.Time - start.Time;
        if (span <= 0f)
            return end.Value;
        var t = (time - start.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * start.Value
            + (t3 - 2f * t2 + t) * span * start.OutTangent
            + (-2f * t3 + 3f * t2) * end.Value
            + (t3 - t2) * span * end.InTangent;
    }
}
