namespace Fireline.Engine.Audio.Synthesis;

public enum SweepShape
{
    /// <summary>Equal hertz per second: sounds like it speeds up toward the low end.</summary>
    Linear,

    /// <summary>Equal musical intervals per second: the ear hears an even glide.</summary>
    Exponential,
}
