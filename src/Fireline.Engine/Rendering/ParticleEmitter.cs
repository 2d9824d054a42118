using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Sprays small camera-facing pictures: smoke, sparks, dust, embers. Particles live in a fixed pool
/// of <see cref="MaxParticles"/>, so nothing is allocated while it runs. Each frame it moves on by game
/// time, or by real time with <see cref="UseUnscaledTime"/>; <see cref="Simulate"/> moves it on by any
/// time given and leaves it paused, for code that drives it by its own clock.
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Long simulated spans are cut into steps no longer than this, so gravity and drag stay smooth.
    private const float MaxStep = 0.05f;

    private readonly List<ParticleEmitter> _family = new();
    private Particle[] _particles = new Particle[64];
    private int _count;
    private uint _random = 0x9E3779B9u;
    private float _emitDebt;
    private int _seed;

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == _particles.Length)
                return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles thrown out at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission when not looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Main direction of travel, in the emitter's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone particles leave in, degrees.</summary>
    public float SpreadAngle { get; set; } = 20f;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world axes, metres per second squared (smoke rises with a small positive Y).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Width in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    /// <summary>How much particles differ in size, 0 to 1.</summary>
    public float SizeVariation { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha((byte)0);

    /// <summary>Largest turn per second either way, degrees.</summary>
    public float MaxSpin { get; set; }

    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; } = true;

    public bool FogAffected { get; set; } = true;

    /// <summary>Particles left behind stay where they were born as the emitter moves; off, they travel with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = (uint)value * 0x9E3779B9u ^ 0x85EBCA6Bu;
            if (_random == 0)
                _random = 1;
        }
    }

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Frozen: frames do not move it on (after <see cref="Simulate"/> or <see cref="Pause"/>).</summary>
    public bool IsPaused { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsPaused = false;
        if (IsEmitting)
            return;
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles already out live their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            Clear();
        if (_count == 0)
            IsPlaying = false;
    }

    public void Pause() => IsPaused = true;

    public void Clear() => _count = 0;

    /// <summary>Throws out that many particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
        if (_count > 0)
            IsPlaying = true;
    }

    /// <summary>
    /// Moves this emitter (and with <paramref name="withChildren"/> every emitter below its object) on by
    /// that many seconds, from where it was unless <paramref name="restart"/>, then leaves it paused so
    /// that only the caller's clock drives it.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        _family.Clear();
        if (withChildren)
            Collect(GameObject, _family);
        else
            _family.Add(this);
        for (var i = 0; i < _family.Count; i++)
            _family[i].SimulateSelf(seconds, restart);
        _family.Clear();
    }

    /// <summary>Moves the particles on by that many seconds without touching the paused state.</summary>
    public void Step(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return;
        while (seconds > 0f)
        {
            var step = MathF.Min(seconds, MaxStep);
            StepOnce(step);
            seconds -= step;
        }
    }

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    public float SizeOf(in Particle particle) => (StartSize + (EndSize - StartSize) * particle.Progress) * particle.SizeScale;

    protected internal override void OnEnable()
    {
        Runtime.Renderers.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    protected internal override void Update()
    {
        if (!IsPaused)
            Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
        {
            Clear();
            IsEmitting = false;
            Play();
        }
        else if (!IsPlaying && !IsEmitting && _count == 0 && PlaybackTime == 0f)
        {
            Play();
        }
        Step(seconds);
        IsPaused = true;
    }

    private static void Collect(GameObject gameObject, List<ParticleEmitter> found)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleEmitter emitter)
                found.Add(emitter);
        }
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, found);
    }

    private void StepOnce(float dt)
    {
        var damping = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (var i = 0; i < _count; )
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        if (IsEmitting)
        {
            var emitting = Looping || PlaybackTime < Duration;
            if (emitting)
            {
                _emitDebt += MathF.Max(0f, EmissionRate) * dt;
                // The small allowance keeps ten steps of a tenth of a particle from coming to 0.9999.
                var whole = (int)(_emitDebt + 1e-4f);
                _emitDebt -= whole;
                Emit(whole);
            }
            else
            {
                IsEmitting = false;
            }
        }
        PlaybackTime += dt;
        if (!IsEmitting && _count == 0)
            IsPlaying = false;
    }

    private void Spawn()
    {
        var rotation = WorldSpace ? Transform.Rotation : Quaternion.Identity;
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var direction = Vector3.Transform(RandomInCone(axis, SpreadAngle), rotation);
        var offset = EmitRadius > 0f ? Vector3.Transform(RandomInBall() * EmitRadius, rotation) : Vector3.Zero;
        ref var p = ref _particles[_count++];
        p.Position = origin + offset;
        p.Velocity = direction * Lerp(SpeedMin, SpeedMax, NextFloat());
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Lerp(LifetimeMin, LifetimeMax, NextFloat()));
        p.SizeScale = 1f + (NextFloat() * 2f - 1f) * Math.Clamp(SizeVariation, 0f, 1f);
        p.Rotation = NextFloat() * 360f;
        p.Spin = (NextFloat() * 2f - 1f) * MaxSpin;
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cosTheta = 1f - NextFloat() * (1f - cosMax);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = NextFloat() * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, axis));
        var up = Vector3.Cross(axis, side);
        return axis * cosTheta + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinTheta;
    }

    private Vector3 RandomInBall()
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
        return Vector3.Zero;
    }

    private float NextFloat()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) / 16777216f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
