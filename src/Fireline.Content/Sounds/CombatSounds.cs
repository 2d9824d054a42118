using Fireline.Engine.Audio;
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Content.Sounds;

/// <summary>The battlefield's own sounds, synthesized once: rifle and sniper shots, the empty click, a grenade's blast, the player's fall.</summary>
public sealed class CombatSounds
{
    private const int SampleRate = 44100;

    public CombatSounds()
    {
        RifleShot = Shot("rifle_shot", 0.28, 2400, 0.9f, 11);
        SniperShot = Shot("sniper_shot", 0.7, 1500, 1f, 23);
        EmptyClick = BuildClick();
        Explosion = BuildExplosion();
        PlayerDown = BuildPlayerDown();
    }

    public AudioClip RifleShot { get; }

    public AudioClip SniperShot { get; }

    public AudioClip EmptyClick { get; }

    public AudioClip Explosion { get; }

    /// <summary>The player going down: a muffled ringing that sinks, then the thud of the body.</summary>
    public AudioClip PlayerDown { get; }

    // A crack of bright noise over a low thump, darkening as it rings out.
    private static AudioClip Shot(string name, double seconds, double crackHz, float gain, uint seed)
    {
        var buffer = SynthBuffer.OfSeconds(seconds, SampleRate);
        buffer.AddTone(
            0.0,
            Tone.Noise(Adsr.Pluck(0.0005, seconds * 0.35, curve: 3), gate: seconds * 0.4, gain: gain, seed: seed) with
            {
                LowPassHz = crackHz * 3,
            }
        );
        buffer.AddTone(
            0.0,
            Tone.Noise(Adsr.Pluck(0.002, seconds * 0.9, curve: 2), gate: seconds, gain: gain * 0.5f, seed: seed + 1) with
            {
                LowPassHz = crackHz * 0.4,
            }
        );
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Sine, new PitchSweep(140, 45, 0.12), Adsr.Pluck(0.001, 0.16, curve: 2), Gate: 0.16, Gain: gain * 0.8f)
        );
        return buffer.ToClip(name, 0.85f);
    }

    private static AudioClip BuildClick()
    {
        var buffer = SynthBuffer.OfSeconds(0.06, SampleRate);
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Square, new PitchSweep(3200, 1800, 0.01), Adsr.Pluck(0.0003, 0.012, curve: 3), Gate: 0.014, Gain: 0.5f)
        );
        buffer.AddTone(0.02, Tone.Noise(Adsr.Pluck(0.0003, 0.01, curve: 2), gate: 0.012, gain: 0.4f, seed: 5) with { HighPassHz = 2500 });
        return buffer.ToClip("empty_click", 0.6f);
    }

    private static AudioClip BuildExplosion()
    {
        var buffer = SynthBuffer.OfSeconds(1.6, SampleRate);
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.003, 1.3, curve: 2), gate: 1.5, gain: 1f, seed: 31) with { LowPassHz = 900 });
        buffer.AddTone(0.0, new Tone(Waveform.Sine, new PitchSweep(90, 28, 0.6), Adsr.Pluck(0.004, 0.8, curve: 2), Gate: 0.8, Gain: 0.9f));
        return buffer.ToClip("explosion", 0.95f);
    }

    private static AudioClip BuildPlayerDown()
    {
        var buffer = SynthBuffer.OfSeconds(1.4, SampleRate);
        // The ears ringing as the world goes dull, sinking in pitch.
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Sine, new PitchSweep(1900, 1200, 1.2), Adsr.Pluck(0.02, 1.1, curve: 2), Gate: 1.2, Gain: 0.22f)
        );
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.05, 0.9, curve: 2), gate: 1.0, gain: 0.35f, seed: 41) with { LowPassHz = 500 });
        // The body meeting the ground as the view comes to rest.
        buffer.AddTone(
            0.5,
            new Tone(Waveform.Sine, new PitchSweep(75, 35, 0.2), Adsr.Pluck(0.003, 0.35, curve: 2), Gate: 0.35, Gain: 0.9f)
        );
        buffer.AddTone(0.5, Tone.Noise(Adsr.Pluck(0.002, 0.12, curve: 3), gate: 0.14, gain: 0.5f, seed: 43) with { LowPassHz = 700 });
        return buffer.ToClip("player_down", 0.85f);
    }
}
