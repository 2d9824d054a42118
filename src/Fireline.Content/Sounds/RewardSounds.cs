using Fireline.Content.Caching;
using Fireline.Engine.Audio;
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Content.Sounds;

/// <summary>The reward screens' own sounds, synthesized once a run: the prize wheel's pointer flicking over a peg.</summary>
public sealed class RewardSounds
{
    private const int SampleRate = 44100;

    private readonly Task<AudioClip> _wheelTick;

    public RewardSounds()
        : this(AssetCache.Memoryless()) { }

    /// <summary>Starts the clips on the thread pool, each read from the cache where it holds one.</summary>
    public RewardSounds(AssetCache cache) => _wheelTick = cache.MakeClip("wheel_tick", BuildWheelTick);

    /// <summary>Short enough to repeat twenty times a second while the wheel is fast.</summary>
    public AudioClip WheelTick => _wheelTick.Result;

    public Task Ready => _wheelTick;

    // A stiff plastic flap snapping off a peg: a bright knock that falls in pitch, over a puff of noise.
    private static AudioClip BuildWheelTick()
    {
        var buffer = SynthBuffer.OfSeconds(0.045, SampleRate);
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Triangle, new PitchSweep(1900, 900, 0.012), Adsr.Pluck(0.0005, 0.03, curve: 3), Gate: 0.04, Gain: 0.9f)
        );
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Sine, PitchSweep.Constant(3800), Adsr.Pluck(0.0003, 0.008, curve: 2), Gate: 0.01, Gain: 0.3f)
        );
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.0002, 0.006, curve: 2), gate: 0.007, gain: 0.45f, seed: 41) with { HighPassHz = 2000 });
        return buffer.ToClip("wheel_tick", 0.6f);
    }
}
