using Fireline.Engine.Audio;
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Content.Sounds;

/// <summary>
/// The enemy soldiers' sounds, synthesized once and shared by every soldier: the rifle's report,
/// the bolt's clack that warns of a burst, the shout on noticing the player, and the grunt of a
/// death. Noise is seeded, so every build sounds the same.
/// </summary>
public sealed class SoldierSounds
{
    public const int SampleRate = 44100;

    public SoldierSounds()
    {
        Gunshot = BuildGunshot();
        Telegraph = BuildTelegraph();
        Alert = BuildAlert();
        Death = BuildDeath();
    }

    public AudioClip Gunshot { get; }

    /// <summary>Plays as an enemy raises its rifle, about 0.6 s before the first shot of a burst.</summary>
    public AudioClip Telegraph { get; }

    public AudioClip Alert { get; }

    public AudioClip Death { get; }

    // A sharp crack of bright noise over a dull thump that drops in pitch, then a short rumble of
    // darker noise as the report dies away: heavier than a click, lighter than the player's own rifle.
    private static AudioClip BuildGunshot()
    {
        var buffer = SynthBuffer.OfSeconds(0.42, SampleRate);
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.0005, 0.02, curve: 2), gate: 0.02, gain: 0.9f, seed: 71) with { HighPassHz = 2200 });
        buffer.AddTone(0.0, new Tone(Waveform.Sine, new PitchSweep(170, 48, 0.12), Adsr.Pluck(0.001, 0.16, curve: 2.2), 0.16, 1f));
        buffer.AddTone(0.002, Tone.Noise(Adsr.Pluck(0.002, 0.38, curve: 3.5), gate: 0.38, gain: 0.8f, seed: 72) with { LowPassHz = 1400 });
        return buffer.ToClip("enemy_gunshot", 0.85f);
    }

    // Two metallic clacks a breath apart, like a bolt worked back and forward, with a faint ring.
    private static AudioClip BuildTelegraph()
    {
        var buffer = SynthBuffer.OfSeconds(0.16, SampleRate);
        foreach (var (start, seed) in new[] { (0.0, 81u), (0.075, 82u) })
        {
            buffer.AddTone(
                start,
                Tone.Noise(Adsr.Pluck(0.0003, 0.012, curve: 2), gate: 0.012, gain: 0.8f, seed: seed) with
                {
                    HighPassHz = 3500,
                }
            );
            buffer.AddTone(
                start,
                new Tone(Waveform.Square, PitchSweep.Constant(1850), Adsr.Pluck(0.0005, 0.03, curve: 3), 0.03, 0.18f) { LowPassHz = 5000 }
            );
        }
        return buffer.ToClip("enemy_telegraph", 0.75f);
    }

    // A short barked "hey!": a buzzy voice that rises and falls, darkened like a throat, with breath on top.
    private static AudioClip BuildAlert()
    {
        var buffer = SynthBuffer.OfSeconds(0.4, SampleRate);
        var envelope = new Adsr(0.02, 0.08, 0.7, 0.14, curve: 1.5);
        buffer.AddTone(0.0, new Tone(Waveform.Saw, new PitchSweep(190, 290, 0.12), envelope, 0.22, 0.6f) { LowPassHz = 1300 });
        buffer.AddTone(0.0, new Tone(Waveform.Square, new PitchSweep(380, 580, 0.12), envelope, 0.22, 0.15f) { LowPassHz = 2200 });
        buffer.AddTone(0.0, Tone.Noise(envelope, gate: 0.2, gain: 0.12f, seed: 91) with { LowPassHz = 3000, HighPassHz = 700 });
        return buffer.ToClip("enemy_alert", 0.7f);
    }

    // A low grunt that sags in pitch, with a breathy tail.
    private static AudioClip BuildDeath()
    {
        var buffer = SynthBuffer.OfSeconds(0.55, SampleRate);
        var envelope = new Adsr(0.015, 0.1, 0.6, 0.3, curve: 2);
        buffer.AddTone(0.0, new Tone(Waveform.Saw, new PitchSweep(165, 85, 0.4), envelope, 0.22, 0.6f) { LowPassHz = 900 });
        buffer.AddTone(0.0, new Tone(Waveform.Triangle, new PitchSweep(330, 170, 0.4), envelope, 0.22, 0.2f));
        buffer.AddTone(0.05, Tone.Noise(Adsr.Pluck(0.02, 0.4, curve: 2), gate: 0.4, gain: 0.2f, seed: 101) with { LowPassHz = 1800 });
        return buffer.ToClip("enemy_death", 0.7f);
    }
}
