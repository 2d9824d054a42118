/*
 * Measures the interface sounds and menu music as raw samples: length, peak, quiet edges, loop
 * seam, attack and rise in pitch. The tests share one bank through the class fixture and only read
 * it, apart from the repeatability test, which builds a second one. Small helpers at the end
 * reduce a span of samples to one number, so the same measure serves a whole clip or a slice of
 * it.
 */
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;

namespace Fireline.Content.Tests.Sounds;

public class SoundBankTests : IClassFixture<SoundBankTests.Bank>
{
    private readonly SoundBank _bank;

    public SoundBankTests(Bank bank) => _bank = bank.Sounds;

    /// <summary>Building the music takes a moment, so every test shares one bank.</summary>
    public sealed class Bank
    {
        public SoundBank Sounds { get; } = new();
    }

    public static TheoryData<string, double, double> ExpectedLengths =>
        new()
        {
            { nameof(SoundBank.ButtonClick), 0.02, 0.06 },
            { nameof(SoundBank.Bonus), 0.45, 0.8 },
            { nameof(SoundBank.PowerUp), 0.5, 0.9 },
            { nameof(SoundBank.HeadShot), 0.3, 0.5 },
            { nameof(SoundBank.MenuMusic), 24, 40 },
        };

    [Theory]
    [MemberData(nameof(ExpectedLengths))]
    public void Clip_is_audible_in_range_and_roughly_its_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = ClipNamed(name);

        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.True(Peak(clip.Samples) > 0.2f, $"{name} is too quiet to hear");
    }

    /// <summary>
    /// Taken from the length table, so a clip added there is also checked for quiet edges.
    /// </summary>
    public static TheoryData<string> ClipNames => new(ExpectedLengths.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_starts_and_ends_at_rest(string name)
    {
        var samples = ClipNamed(name).Samples;

        // Within one hundredth of full scale counts as rest; a larger offset would be heard as a
        // click.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void Music_loops_without_a_jump_at_the_seam()
    {
        var samples = _bank.MenuMusic.Samples;

        // Playback goes from the last sample straight to the first; across the seam the wave must
        // move no more than it does between neighbouring samples near the seam.
        float seamStep = Math.Abs(samples[0] - samples[^1]);
        // Takes the largest step within the first and last 441 samples. The 0.005 floor below
        // keeps a nearly silent edge from demanding a seam of almost exactly zero.
        float edgeSteps = Math.Max(LargestStep(samples.AsSpan(0, 441)), LargestStep(samples.AsSpan(samples.Length - 441)));
        Assert.True(seamStep <= Math.Max(edgeSteps, 0.005f), $"seam step {seamStep} against {edgeSteps} near it");
    }

    [Fact]
    public void Music_sits_under_the_interface_sounds()
    {
        float musicPeak = Peak(_bank.MenuMusic.Samples);

        // The upper bound leaves headroom for the sounds played over the music, and each of those
        // must peak strictly higher than it.
        Assert.InRange(musicPeak, 0.4f, 0.55f);
        foreach (var clip in new[] { _bank.ButtonClick, _bank.Bonus, _bank.PowerUp, _bank.HeadShot })
            Assert.True(Peak(clip.Samples) > musicPeak, $"{clip.Name} would drown under the music");
    }

    [Fact]
    public void Head_shot_strikes_at_once()
    {
        var samples = _bank.HeadShot.Samples;
        // A hundredth of the samples in one second, which is 10 ms at whatever rate the bank uses.
        int attackWindow = SoundBank.SampleRate / 100;

        Assert.True(
            Peak(samples.AsSpan(0, attackWindow)) >= 0.8f * Peak(samples),
            "the ping's loudest moment should come in its first 10 ms"
        );
    }

    [Theory]
    [InlineData(nameof(SoundBank.Bonus))]
    [InlineData(nameof(SoundBank.PowerUp))]
    public void Rising_sounds_climb_in_pitch(string name)
    {
        var samples = ClipNamed(name).Samples;
        int quarter = samples.Length / 4;

        // A steady tone crosses zero twice per cycle, so crossings per sample grow in step with
        // pitch, and the factor of 1.5 below asks for a rise of about half.
        double early = CrossingsPerSample(samples.AsSpan(0, quarter));
        // The third quarter rather than the last, where the tail has mostly faded.
        double later = CrossingsPerSample(samples.AsSpan(2 * quarter, quarter));
        Assert.True(later > 1.5 * early, $"{name}: {early:F4} then {later:F4} crossings per sample");
    }

    [Fact]
    public void Every_build_sounds_the_same()
    {
        var again = new SoundBank();

        // Clips are paired by index, so All must list them in the same order in each build.
        for (int i = 0; i < again.All.Count; i++)
            Assert.Equal(_bank.All[i].Samples, again.All[i].Samples);
    }

    private AudioClip ClipNamed(string name) =>
        name switch
        {
            nameof(SoundBank.ButtonClick) => _bank.ButtonClick,
            nameof(SoundBank.Bonus) => _bank.Bonus,
            nameof(SoundBank.PowerUp) => _bank.PowerUp,
            nameof(SoundBank.HeadShot) => _bank.HeadShot,
            nameof(SoundBank.MenuMusic) => _bank.MenuMusic,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };

    private static float Peak(ReadOnlySpan<float> samples)
    {
        // Starting from zero makes an empty span peak at 0.
        float peak = 0f;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        // Begins at the second sample, so a span of one or none gives 0.
        for (int i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    private static double CrossingsPerSample(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so 0.2, 0, -0.1 is one crossing, not two.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                crossings++;
        }
        // The cast avoids integer division, which would round the rate down to 0.
        return crossings / (double)samples.Length;
    }
}
