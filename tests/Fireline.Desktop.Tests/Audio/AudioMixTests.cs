/*
 * Checks that a channel's volume is its slider times the master, with bad slider values brought
 * into range.
 */
using Fireline.Desktop.Audio;
using Fireline.Engine.Audio;

namespace Fireline.Desktop.Tests.Audio;

public sealed class AudioMixTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.8f, 0.2f, 0.4f, 0.1f)]
    [InlineData(2f, -1f, 0.5f, 0f, 0.5f)]
    [InlineData(float.NaN, 1f, 1f, 0f, 0f)]
    public void Channels_are_their_slider_times_master_clamped_to_zero_one(
        float master,
        float music,
        float effects,
        float expectedMusic,
        float expectedEffects
    )
    {
        var mix = new AudioMix
        {
            MasterVolume = master,
            MusicVolume = music,
            EffectsVolume = effects,
        };

        // Sliders are clamped before multiplying: master 2 counts as 1, so effects 0.5 stays 0.5
        // instead of reaching 1. A NaN master silences both.
        Assert.Equal(expectedMusic, mix.VolumeFor(AudioChannel.Music), 5);
        Assert.Equal(expectedEffects, mix.VolumeFor(AudioChannel.Effects), 5);
    }
}
