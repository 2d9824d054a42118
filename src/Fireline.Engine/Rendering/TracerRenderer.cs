using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A thin bright streak from <see cref="From"/> to <see cref="To"/>, drawn as a ribbon turned to the
/// camera. <see cref="Fire"/> starts it again: with a <see cref="Speed"/> a streak of
/// <see cref="StreakLength"/> flies along the line, otherwise the whole line shows; either way it
/// fades out over <see cref="Lifetime"/> (0 keeps it for good, a plain line).
/// </summary>
public sealed class TracerRenderer : Component
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>In metres.</summary>
    public float Width { get; set; } = 0.03f;

    public Color Color { get; set; } = new(255, 214, 140);

    public bool Additive { get; set; } = true;

    /// <summary>Seconds until it has faded away; 0 for a line that stays.</summary>
    public float Lifetime { get; set; } = 0.12f;

    /// <summary>Metres per second the streak's head travels; 0 shows the whole line at once.</summary>
    public float Speed { get; set; }

    public float StreakLength { get; set; } = 4f;

    /// <summary>Counts real seconds instead of game seconds (tracers that keep flying under a frozen game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds since the last <see cref="Fire"/>.</summary>
    public float Age { get; private set; }

    public bool Visible { get; set; } = true;

    public bool FogAffected { get; set; } = true;

    /// <summary>Shows the tracer again from the start, along a new line.</summary>
    public void Fire(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
        Age = 0f;
        Visible = true;
    }

    /// <summary>Moves the tracer on by that many seconds; the component does this itself every frame.</summary>
    public void Advance(float seconds)
    {
        if (seconds > 0f && float.IsFinite(seconds))
            Age += seconds;
    }

    /// <summary>The part of the line to draw now and how opaque it is; false when nothing is left to draw.</summary>
    public bool TryGetSegment(out Vector3 start, out Vector3 end, out float alpha)
    {
        start = From;
        end = To;
        alpha = 0f;
        if (!Visible)
            return false;
        alpha = Lifetime > 0f ? 1f - Age / Lifetime : 1f;
        if (alpha <= 0f)
            return false;
        if (Speed > 0f)
        {
            var line = To - From;
            var length = line.Length();
            if (length <= 0f)
                return false;
            // The head stops where the shot ends; the tail keeps coming and the streak shrinks into it.
            var travelled = Speed * Age;
            var head = MathF.Min(travelled, length);
            var tail = MathF.Max(0f, travelled - MathF.Max(StreakLength, 0f));
            if (tail >= length)
                return false;
            var direction = line / length;
            start = From + direction * tail;
            end = From + direction * head;
        }
        return true;
    }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
