namespace Fireline.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that tones are added into. A looping buffer wraps anything that runs past its
/// end back to the start, so note tails cross the loop point exactly as they would in playback.
/// </summary>
public sealed class SynthBuffer
{
    // About a third of a millisecond at 44.1 kHz: short enough that no attack is audibly smeared.
    private const int ControlBlock = 16;

    public SynthBuffer(int sampleCount, int sampleRate, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = new float[sampleCount];
        SampleRate = sampleRate;
        Loops = loops;
    }

    public static SynthBuffer OfSeconds(double seconds, int sampleRate, bool loops = false) =>
        new((int)Math.Round(seconds * sampleRate), sampleRate, loops);

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool Loops { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    public int SampleIndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void AddTone(double startSeconds, in Tone tone)
    {
        int length = Samples.Length;
        if (length == 0)
            return;

        int count = (int)Math.Ceiling(tone.Length * SampleRate);
        int start = SampleIndexAt(startSeconds);
        var oscillator = new Oscillator(tone.Waveform, tone.StartPhase, tone.NoiseSeed);
        var envelope = tone.Envelope;
        var pitch = tone.Pitch;
        double gate = tone.Gate;
        float gain = tone.Gain;
        bool lowPass = tone.LowPassHz > 0.0;
        bool highPass = tone.HighPassHz > 0.0;
        var lowFilter = new LowPassFilter(lowPass ? tone.LowPassHz : 0.0, SampleRate);
        var highFilter = new LowPassFilter(highPass ? tone.HighPassHz : 0.0, SampleRate);
        double secondsPerSample = 1.0 / SampleRate;

        // Loudness and pitch move slowly next to the waveform, so they are worked out once per
        // block and ramped across it; doing it every sample made the menu music slow to build.
        double frequency = pitch.FrequencyAt(0.0);
        float level = (float)envelope.Level(0.0, gate) * gain;
        for (int blockStart = 0; blockStart < count; blockStart += ControlBlock)
        {
            int blockEnd = Math.Min(blockStart + ControlBlock, count);
            double endTime = blockEnd * secondsPerSample;
            double endFrequency = pitch.FrequencyAt(endTime);
            float endLevel = (float)envelope.Level(endTime, gate) * gain;
            int blockLength = blockEnd - blockStart;
            double frequencyStep = (endFrequency - frequency) / blockLength;
            float levelStep = (endLevel - level) / blockLength;

            for (int i = blockStart; i < blockEnd; i++)
            {
                float value = oscillator.Next(frequency, SampleRate);
                if (lowPass)
                    value = lowFilter.Process(value);
                if (highPass)
                    value -= highFilter.Process(value);

                int index = start + i;
                if (index >= length)
                {
                    if (!Loops)
                        return;
                    index %= length;
                }
                if (index >= 0)
                    Samples[index] += value * level;

                frequency += frequencyStep;
                level += levelStep;
            }
            frequency = endFrequency;
            level = endLevel;
        }
    }

    /// <summary>Adds another buffer of the same rate in, scaled by <paramref name="gain"/>.</summary>
    public void Mix(SynthBuffer source, float gain)
    {
        if (source.SampleRate != SampleRate)
            throw new ArgumentException("buffers mix only at the same sample rate", nameof(source));
        SampleMath.MixInto(Samples, source.Samples, gain);
    }

    /// <summary>Softens everything above <paramref name="cutoffHz"/>, honouring the loop if there is one.</summary>
    public void LowPass(double cutoffHz)
    {
        if (Loops)
            LowPassFilter.ApplyLooped(Samples, cutoffHz, SampleRate);
        else
            LowPassFilter.Apply(Samples, cutoffHz, SampleRate);
    }

    /// <summary>
    /// Levels the buffer to <paramref name="peak"/> and wraps it as a clip. One-shot sounds get a
    /// short fade at both ends so they can never click; loops are left whole so the seam stays joined.
    /// </summary>
    public AudioClip ToClip(string name, float peak, double edgeFadeSeconds = 0.002)
    {
        if (!Loops)
            SampleMath.FadeEdges(Samples, (int)Math.Round(edgeFadeSeconds * SampleRate));
        SampleMath.Normalize(Samples, peak);
        return new AudioClip(name, Samples, SampleRate);
    }
}
