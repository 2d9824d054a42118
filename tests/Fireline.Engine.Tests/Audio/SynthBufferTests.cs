/*
 * Renders tones into a SynthBuffer and measures the samples, using Signal for pitch and SampleMath
 * for level. The tests follow a buffer's life: it is made with a length and a loop setting, tones
 * are added at a start time, and ToClip turns the result into a finished clip.
 */
using Fireline.Engine.Audio.Synthesis;

namespace Fireline.Engine.Tests.Audio;

public class SynthBufferTests
{
    private const int Rate = 44100;

    [Fact]
    public void Tone_sounds_at_its_pitch_for_its_length()
    {
        var buffer = SynthBuffer.OfSeconds(1.0, Rate);
        buffer.AddTone(0.25, new Tone(Waveform.Sine, PitchSweep.Constant(500), new Adsr(0.01, 0, 1, 0.01), Gate: 0.5, Gain: 0.5f));

        var samples = buffer.Samples;
        Assert.All(samples[..buffer.SampleIndexAt(0.25)], sample => Assert.Equal(0f, sample));
        // The tone starts at 0.25, is held for 0.5 and released over 0.01, so it ends at 0.76,
        // just before this check begins.
        Assert.All(samples[buffer.SampleIndexAt(0.77)..], sample => Assert.Equal(0f, sample));
        // 500 Hz over 0.51 s makes 255 cycles, with one either way for the edges.
        Assert.InRange(Signal.RisingZeroCrossings(samples), 254, 256);
        Assert.InRange(SampleMath.Peak(samples), 0.49f, 0.5001f);
    }

    [Fact]
    public void Sweep_renders_rising_pitch()
    {
        var buffer = SynthBuffer.OfSeconds(1.0, Rate);
        buffer.AddTone(0, new Tone(Waveform.Sine, new PitchSweep(200, 800, 1.0), new Adsr(0, 0, 1, 0), Gate: 1.0, Gain: 1f));

        int early = Signal.RisingZeroCrossings(buffer.Samples.AsSpan(0, Rate / 10));
        int late = Signal.RisingZeroCrossings(buffer.Samples.AsSpan(Rate * 9 / 10));
        // The cycles in a window are the integral of the frequency: about 21.5 early, 74.7 late.
        Assert.InRange(early, 20, 23);
        Assert.InRange(late, 73, 77);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tail_past_the_end_wraps_only_when_looping(bool loops)
    {
        var buffer = SynthBuffer.OfSeconds(1.0, Rate, loops);
        // The tone runs from 0.9 to 1.1 in a buffer of one second, so its last 0.1 s either lands
        // at the start, when looping, or is cut off.
        buffer.AddTone(0.9, new Tone(Waveform.Square, PitchSweep.Constant(100), new Adsr(0, 0, 1, 0), Gate: 0.2, Gain: 1f));

        float wrapped = SampleMath.Peak(buffer.Samples.AsSpan(0, buffer.SampleIndexAt(0.1)));
        Assert.Equal(loops ? 1f : 0f, wrapped, 1);
        Assert.Equal(1f, SampleMath.Peak(buffer.Samples.AsSpan(buffer.SampleIndexAt(0.9))), 1);
    }

    [Fact]
    public void Nothing_to_render_into_is_not_an_error()
    {
        // Looping with no length is the hardest case, as there is no position to wrap to.
        var empty = new SynthBuffer(0, Rate, loops: true);
        empty.AddTone(0, new Tone(Waveform.Sine, PitchSweep.Constant(440), Adsr.Pluck(0, 1), Gate: 1, Gain: 1));
        var clip = empty.ToClip("empty", 1f);

        Assert.Empty(clip.Samples);
    }

    [Fact]
    public void One_shot_clip_is_levelled_and_faded_at_both_ends()
    {
        var buffer = SynthBuffer.OfSeconds(0.1, Rate);
        // The gate outlasts the buffer, so the tone is still at full level on the last sample, and
        // the zero there must come from the fade in ToClip. The gain of 0.3 must also be raised
        // threefold to reach the peak of 0.9.
        buffer.AddTone(0, new Tone(Waveform.Square, PitchSweep.Constant(300), new Adsr(0, 0, 1, 0), Gate: 0.2, Gain: 0.3f));
        var clip = buffer.ToClip("square", 0.9f);

        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(0.9f, SampleMath.Peak(clip.Samples), 4);
        Assert.Equal(Rate, clip.SampleRate);
    }
}
