using Fireline.Content.Caching;
using Fireline.Engine.Audio;
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Content.Sounds;

/// <summary>
/// Every interface sound and the menu music, synthesized at start-up on the thread pool (or read
/// back from the asset cache). Each clip is a small
/// recipe below; noise is seeded, so the same build always sounds the same.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    // Music timing: 16 bars at 120 beats a minute is a 32 second loop.
    private const double Tempo = 120.0;
    private const double Beat = 60.0 / Tempo;
    private const double Bar = 4.0 * Beat;
    private const int Bars = 16;

    private readonly Task<AudioClip> _buttonClick;
    private readonly Task<AudioClip> _bonus;
    private readonly Task<AudioClip> _powerUp;
    private readonly Task<AudioClip> _headShot;
    private readonly Task<AudioClip> _menuMusic;

    /// <summary>Makes every clip anew, keeping nothing on disk.</summary>
    public SoundBank()
        : this(AssetCache.Memoryless()) { }

    /// <summary>Starts every clip on the thread pool, each read from the cache where it holds one.</summary>
    public SoundBank(AssetCache cache)
    {
        // The music is only heard from the main menu on; it is the longest to make, so it starts first.
        _menuMusic = cache.MakeClip("menu_music", BuildMenuMusic);
        _buttonClick = cache.MakeClip("button_click", BuildButtonClick);
        _bonus = cache.MakeClip("bonus", BuildBonus);
        _powerUp = cache.MakeClip("power_up", BuildPowerUp);
        _headShot = cache.MakeClip("head_shot", BuildHeadShot);
    }

    public AudioClip ButtonClick => _buttonClick.Result;

    public AudioClip Bonus => _bonus.Result;

    public AudioClip PowerUp => _powerUp.Result;

    public AudioClip HeadShot => _headShot.Result;

    /// <summary>Loops seamlessly; levelled to sit well under the interface sounds.</summary>
    public AudioClip MenuMusic => _menuMusic.Result;

    /// <summary>True once every clip is made.</summary>
    public bool IsComplete => Ready.IsCompleted;

    /// <summary>Done when every clip is made.</summary>
    public Task Ready => Task.WhenAll(_menuMusic, _buttonClick, _bonus, _powerUp, _headShot);

    /// <summary>Every clip (waiting for those still being made).</summary>
    public IReadOnlyList<AudioClip> All => [ButtonClick, Bonus, PowerUp, HeadShot, MenuMusic];

    // A tiny downward blip with a tick of noise on top: crisp without being harsh.
    private static AudioClip BuildButtonClick()
    {
        var buffer = SynthBuffer.OfSeconds(0.04, SampleRate);
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Triangle, new PitchSweep(2400, 1300, 0.02), Adsr.Pluck(0.0008, 0.032, curve: 2.5), Gate: 0.036, Gain: 1f)
        );
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.0003, 0.006, curve: 2), gate: 0.008, gain: 0.5f, seed: 11) with { HighPassHz = 3000 });
        return buffer.ToClip("button_click", 0.7f);
    }

    // Four notes up an E major chord, then a scatter of high glints as the last note rings.
    private static AudioClip BuildBonus()
    {
        var buffer = SynthBuffer.OfSeconds(0.6, SampleRate);
        string[] arpeggio = ["E5", "G#5", "B5", "E6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            bool last = i == arpeggio.Length - 1;
            double start = i * 0.075;
            double gate = last ? 0.14 : 0.07;
            var envelope = new Adsr(0.004, 0.05, 0.55, last ? 0.22 : 0.06, curve: 2);
            double hz = Notes.Frequency(arpeggio[i]);
            buffer.AddTone(start, new Tone(Waveform.Square, PitchSweep.Constant(hz), envelope, gate, 0.35f) { LowPassHz = 6000 });
            buffer.AddTone(start, new Tone(Waveform.Sine, PitchSweep.Constant(hz * 2), envelope, gate, 0.3f));
        }

        (double Start, string Note)[] sparkles = [(0.27, "E7"), (0.31, "B6"), (0.36, "G#7"), (0.41, "E7"), (0.47, "B7")];
        foreach (var (start, note) in sparkles)
            buffer.AddTone(
                start,
                new Tone(
                    Waveform.Sine,
                    PitchSweep.Constant(Notes.Frequency(note)),
                    Adsr.Pluck(0.001, 0.09, curve: 3),
                    Gate: 0.09,
                    Gain: 0.22f
                )
            );
        return buffer.ToClip("bonus", 0.8f);
    }

    // A saw climbing three octaves with an octave and a twelfth riding on it, opening up as it rises.
    private static AudioClip BuildPowerUp()
    {
        var buffer = SynthBuffer.OfSeconds(0.7, SampleRate);
        const double rise = 0.55;
        var envelope = new Adsr(0.03, 0.1, 0.8, 0.13, curve: 2);
        const double gate = 0.55;
        buffer.AddTone(0.0, new Tone(Waveform.Saw, new PitchSweep(140, 1120, rise), envelope, gate, 0.45f) { LowPassHz = 2500 });
        buffer.AddTone(0.0, new Tone(Waveform.Square, new PitchSweep(280, 2240, rise), envelope, gate, 0.2f) { LowPassHz = 4000 });
        buffer.AddTone(0.0, new Tone(Waveform.Sine, new PitchSweep(420, 3360, rise), envelope, gate, 0.25f));
        // A slightly detuned copy gives the sweep its shimmer.
        buffer.AddTone(
            0.0,
            new Tone(Waveform.Saw, new PitchSweep(141.5, 1132, rise), envelope, gate, 0.3f) { LowPassHz = 2500, StartPhase = 0.37 }
        );
        return buffer.ToClip("power_up", 0.8f);
    }

    // A struck steel plate: inharmonic partials that die faster the higher they are, and a hard tick.
    private static AudioClip BuildHeadShot()
    {
        var buffer = SynthBuffer.OfSeconds(0.4, SampleRate);
        const double fundamental = 1400;
        (double Ratio, float Gain, double Decay)[] partials =
        [
            (1.0, 1f, 0.38),
            (1.0035, 0.5f, 0.36),
            (2.76, 0.5f, 0.24),
            (5.40, 0.25f, 0.14),
            (8.93, 0.12f, 0.07),
        ];
        foreach (var (ratio, gain, decay) in partials)
            buffer.AddTone(
                0.0,
                new Tone(
                    Waveform.Sine,
                    PitchSweep.Constant(fundamental * ratio),
                    Adsr.Pluck(0.0005, decay, curve: 3),
                    Gate: decay,
                    Gain: gain
                )
            );
        buffer.AddTone(0.0, Tone.Noise(Adsr.Pluck(0.0002, 0.01, curve: 2), gate: 0.01, gain: 0.6f, seed: 23) with { HighPassHz = 2500 });
        return buffer.ToClip("head_shot", 0.85f);
    }

    private static AudioClip BuildMenuMusic()
    {
        var mix = SynthBuffer.OfSeconds(Bars * Bar, SampleRate, loops: true);
        AddPad(mix);
        AddBass(mix);
        AddDrums(mix);
        AddLead(mix);
        return mix.ToClip("menu_music", 0.5f);
    }

    // Detuned saw pairs, darkened, each chord crossfading into the next. The last chord lets go
    // just before the loop point so the seam lands in a breath, not mid-chord.
    private static void AddPad(SynthBuffer mix)
    {
        var pad = SynthBuffer.OfSeconds(mix.Seconds, SampleRate, loops: true);
        var envelope = new Adsr(0.5, 0.8, 0.75, 0.7);
        for (int bar = 0; bar < Bars; bar += 2)
        {
            string[] chord = ChordFor(bar);
            bool final = bar == Bars - 2;
            double gate = final ? 2 * Bar - 0.8 : 2 * Bar;
            foreach (string note in chord)
            {
                double hz = Notes.Frequency(note);
                pad.AddTone(bar * Bar, new Tone(Waveform.Saw, PitchSweep.Constant(hz * 0.996), envelope, gate, 0.2f));
                pad.AddTone(bar * Bar, new Tone(Waveform.Saw, PitchSweep.Constant(hz * 1.004), envelope, gate, 0.2f) { StartPhase = 0.5 });
            }
        }
        pad.LowPass(900);
        mix.Mix(pad, 1f);
    }

    // Two bars each, played twice: D minor, B flat, G minor, A major. The A major leans back
    // into D minor, which is what makes the loop point feel like a return.
    private static string[] ChordFor(int bar) =>
        (bar / 2 % 4) switch
        {
            0 => ["D3", "F3", "A3", "D4"],
            1 => ["Bb2", "D3", "F3", "Bb3"],
            2 => ["G2", "Bb2", "D3", "G3"],
            _ => ["A2", "C#3", "E3", "A3"],
        };

    // A driving eighth-note pulse on the root, kicking up an octave at the end of each bar.
    private static void AddBass(SynthBuffer mix)
    {
        var envelope = new Adsr(0.005, 0.12, 0.6, 0.04);
        for (int bar = 0; bar < Bars; bar++)
        {
            double root = Notes.Frequency(ChordFor(bar)[0]) / 2;
            bool final = bar == Bars - 1;
            int eighths = final ? 4 : 8;
            for (int step = 0; step < eighths; step++)
            {
                double hz = step == 6 ? root * 2 : root;
                double start = bar * Bar + step * Beat / 2;
                mix.AddTone(start, new Tone(Waveform.Saw, PitchSweep.Constant(hz), envelope, 0.18, 0.5f) { LowPassHz = 500 });
                mix.AddTone(start, new Tone(Waveform.Sine, PitchSweep.Constant(hz / 2), envelope, 0.18, 0.35f));
            }
        }
    }

    // Kick on one and three, snare on two and four, eighth hats; the last bar ends in a snare roll
    // that pulls back into the top of the loop.
    private static void AddDrums(SynthBuffer mix)
    {
        uint seed = 100;
        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * Bar;
            bool final = bar == Bars - 1;
            AddKick(mix, barStart);
            AddKick(mix, barStart + 2 * Beat);
            if (bar % 2 == 1)
                AddKick(mix, barStart + 2.5 * Beat);

            AddSnare(mix, barStart + Beat, 0.6f, seed++);
            if (final)
            {
                for (int sixteenth = 8; sixteenth < 15; sixteenth++)
                    AddSnare(mix, barStart + sixteenth * Beat / 4, 0.25f + 0.05f * (sixteenth - 8), seed++);
                continue;
            }
            AddSnare(mix, barStart + 3 * Beat, 0.6f, seed++);

            for (int eighth = 0; eighth < 8; eighth++)
                AddHat(mix, barStart + eighth * Beat / 2, eighth % 2 == 0 ? 0.12f : 0.08f, seed++);
        }
    }

    private static void AddKick(SynthBuffer mix, double start) =>
        mix.AddTone(
            start,
            new Tone(Waveform.Sine, new PitchSweep(150, 45, 0.12), Adsr.Pluck(0.002, 0.28, curve: 2), Gate: 0.28, Gain: 0.9f)
        );

    private static void AddSnare(SynthBuffer mix, double start, float gain, uint seed)
    {
        mix.AddTone(
            start,
            Tone.Noise(Adsr.Pluck(0.001, 0.14, curve: 2.5), gate: 0.14, gain, seed) with
            {
                HighPassHz = 1200,
                LowPassHz = 7000,
            }
        );
        mix.AddTone(
            start,
            new Tone(Waveform.Triangle, new PitchSweep(240, 170, 0.05), Adsr.Pluck(0.001, 0.07, curve: 2), Gate: 0.07, Gain: gain * 0.6f)
        );
    }

    private static void AddHat(SynthBuffer mix, double start, float gain, uint seed) =>
        mix.AddTone(start, Tone.Noise(Adsr.Pluck(0.001, 0.04, curve: 3), gate: 0.04, gain, seed) with { HighPassHz = 7000 });

    // The motif enters for the second pass, with a quiet dotted-eighth echo behind it.
    private static void AddLead(SynthBuffer mix)
    {
        // Note names and lengths in beats; "-" is a rest that leaves room for the closing roll.
        (string Note, double Beats)[] motif =
        [
            ("A4", 1),
            ("D5", 1),
            ("F5", 1.5),
            ("E5", 0.5),
            ("D5", 2),
            ("A4", 2),
            ("Bb4", 1),
            ("D5", 1),
            ("F5", 1.5),
            ("G5", 0.5),
            ("F5", 2),
            ("D5", 2),
            ("G4", 1),
            ("Bb4", 1),
            ("D5", 1.5),
            ("C5", 0.5),
            ("Bb4", 2),
            ("G4", 2),
            ("A4", 1),
            ("C#5", 1),
            ("E5", 2),
            ("-", 4),
        ];
        var envelope = new Adsr(0.02, 0.2, 0.7, 0.15);
        double time = Bars / 2 * Bar;
        foreach (var (note, beats) in motif)
        {
            double length = beats * Beat;
            if (note != "-")
            {
                double hz = Notes.Frequency(note);
                double gate = length - 0.06;
                for (int echo = 0; echo < 3; echo++)
                {
                    float gain = 0.22f * MathF.Pow(0.35f, echo);
                    double start = time + echo * 0.75 * Beat;
                    mix.AddTone(start, new Tone(Waveform.Square, PitchSweep.Constant(hz), envelope, gate, gain) { LowPassHz = 2200 });
                    mix.AddTone(start, new Tone(Waveform.Triangle, PitchSweep.Constant(hz * 1.003), envelope, gate, gain));
                }
            }
            time += length;
        }
    }
}
