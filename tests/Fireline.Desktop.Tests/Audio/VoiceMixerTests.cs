/*
 * Drives the voice mixer against a fake device and reads back what each voice was told. xUnit
 * creates the class anew for each test, so device, mix and mixer start empty. Tests play clips
 * through sources, end voices by clearing Playing on the device, and call Update where the mixer
 * has to notice. Created lists voices in creation order, so index 0 is the first one played.
 */
using Fireline.Desktop.Audio;
using Fireline.Engine.Audio;

namespace Fireline.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    private readonly FakeVoiceDevice _device = new();
    private readonly AudioMix _mix = new();
    private readonly VoiceMixer<FakeVoiceDevice.FakeVoice> _mixer;
    private readonly AudioClip _shot = new("shot", new float[100], 22050);
    private readonly AudioClip _music = new("music", new float[100], 22050);

    /// <summary>
    /// The small limits let a test fill the pool with three one-shot plays.
    /// </summary>
    public VoiceMixerTests() => _mixer = new VoiceMixer<FakeVoiceDevice.FakeVoice>(_device, _mix, oneShotVoices: 3, loopVoices: 2);

    [Fact]
    public void Overlapping_plays_of_one_clip_each_get_a_voice()
    {
        var source = new AudioSource();

        _mixer.Play(source, _shot, 1f, false);
        _mixer.Play(source, _shot, 1f, false);

        Assert.Equal(2, _device.Created.Count);
        Assert.All(_device.Created, voice => Assert.True(voice.Playing));
        Assert.Equal(2, _mixer.ActiveCount);
    }

    [Fact]
    public void A_full_pool_restarts_its_oldest_voice()
    {
        var source = new AudioSource();
        for (var i = 0; i < 3; i++)
            _mixer.Play(source, _shot, 1f, false);

        // The fourth play exceeds the limit of three, so voice 0, the oldest, is started a second
        // time with the new volume.
        _mixer.Play(source, _shot, 0.5f, false);

        Assert.Equal(3, _device.Created.Count);
        Assert.Equal(2, _device.Created[0].Starts);
        Assert.Equal(0.5f, _device.Created[0].Volume);
        Assert.Equal(3, _mixer.ActiveCount);
    }

    [Fact]
    public void Finished_voices_are_reused_rather_than_made_again()
    {
        var source = new AudioSource();
        _mixer.Play(source, _shot, 1f, false);
        _mixer.Play(source, _shot, 1f, false);
        // Voice 0 ends before an Update and voice 1 after it, so the next plays must reuse both a
        // voice already retired and one whose end the mixer has not yet been told of.
        _device.Created[0].Playing = false;
        _mixer.Update();
        _device.Created[1].Playing = false;

        _mixer.Play(source, _shot, 1f, false);
        _mixer.Play(source, _shot, 1f, false);

        Assert.Equal(2, _device.Created.Count);
        Assert.Equal(2, _mixer.ActiveCount);
        Assert.Equal(2, _mixer.PooledCount(_shot, false));
    }

    [Fact]
    public void Stopping_a_source_stops_all_its_voices_and_no_other_sources()
    {
        var gun = new AudioSource();
        var radio = new AudioSource();
        _mixer.Play(gun, _shot, 1f, false);
        _mixer.Play(gun, _music, 1f, true);
        _mixer.Play(radio, _shot, 1f, false);

        _mixer.Stop(gun);

        Assert.False(_mixer.IsPlaying(gun));
        Assert.True(_mixer.IsPlaying(radio));
        // In order of creation: the gun's shot, the gun's loop, then the radio's shot, which plays
        // on although it shares the gun's clip.
        Assert.Equal([false, false, true], _device.Created.Select(v => v.Playing));
    }

    [Fact]
    public void Volume_is_source_times_play_scale_times_channel_slider()
    {
        _mix.MasterVolume = 0.5f;
        _mix.EffectsVolume = 0.8f;
        _mix.MusicVolume = 0.4f;
        var effects = new AudioSource { Volume = 0.5f };
        var music = new AudioSource { Volume = 1f, Channel = AudioChannel.Music };

        _mixer.Play(effects, _shot, 0.5f, false);
        _mixer.Play(music, _music, 1f, true);

        // Source 0.5 times play 0.5 times master 0.5 times effects 0.8 is 0.1; the music is 1
        // times 1 times 0.5 times 0.4, or 0.2.
        Assert.Equal(0.1f, _device.Created[0].Volume, 5);
        Assert.Equal(0.2f, _device.Created[1].Volume, 5);
    }

    [Fact]
    public void Muting_silences_every_voice_of_the_source_and_unmuting_brings_them_back()
    {
        var source = new AudioSource { Volume = 0.6f };
        _mixer.Play(source, _music, 1f, true);
        _mixer.Play(source, _shot, 1f, false);

        source.Mute = true;
        // Setting Mute on the source reaches its playing voices through Refresh; no Update runs in
        // this test.
        _mixer.Refresh(source);
        // Copied out now, because the fake's voices are overwritten by the second Refresh.
        var muted = _device.Created.Select(v => v.Volume).ToArray();
        source.Mute = false;
        _mixer.Refresh(source);

        Assert.Equal([0f, 0f], muted);
        Assert.All(_device.Created, voice => Assert.Equal(0.6f, voice.Volume, 5));
    }

    [Fact]
    public void Moving_a_slider_reaches_playing_voices_on_the_next_update()
    {
        var source = new AudioSource { Channel = AudioChannel.Music };
        _mixer.Play(source, _music, 1f, true);

        _mix.MusicVolume = 0.25f;
        // Nobody refreshes the source here, so Update itself has to pick up the changed slider.
        _mixer.Update();

        Assert.Equal(0.25f, _device.Created[0].Volume, 5);
    }

    [Fact]
    public void A_loop_keeps_going_and_playing_it_again_restarts_the_same_voice()
    {
        var source = new AudioSource();
        _mixer.Play(source, _music, 1f, true);
        // Acts out the device stopping a loop by itself, which Update must answer by starting it
        // again.
        _device.Created[0].Playing = false;

        _mixer.Update();
        _mixer.Play(source, _music, 1f, true);

        Assert.Single(_device.Created);
        // The three starts are the first play, the restart in Update and the second play.
        Assert.Equal(3, _device.Created[0].Starts);
        Assert.True(_mixer.IsPlaying(source));
        Assert.Equal(1, _device.Created[0].Pumps);
    }

    [Fact]
    public void One_shots_end_when_the_device_finishes_them()
    {
        var source = new AudioSource();
        _mixer.Play(source, _shot, 1f, false);
        _device.Created[0].Playing = false;

        // The source already reads as silent before Update, while ActiveCount is checked only
        // after it.
        Assert.False(_mixer.IsPlaying(source));
        _mixer.Update();
        Assert.Equal(0, _mixer.ActiveCount);
    }

    [Fact]
    public void Empty_clips_and_a_refusing_device_are_ignored()
    {
        var source = new AudioSource();
        _mixer.Play(source, new AudioClip("silence", [], 22050), 1f, false);
        // Set after the empty clip was played, so that clip had a willing device and still got no
        // voice.
        _device.Refuses = true;
        _mixer.Play(source, _shot, 1f, false);

        Assert.Empty(_device.Created);
        Assert.False(_mixer.IsPlaying(source));
    }

    [Fact]
    public void Clear_destroys_every_voice()
    {
        var source = new AudioSource();
        _mixer.Play(source, _shot, 1f, false);
        _mixer.Play(source, _music, 1f, true);

        _mixer.Clear();

        Assert.All(_device.Created, voice => Assert.True(voice.Destroyed));
        Assert.Equal(0, _mixer.ActiveCount);
        // The pools are emptied too, so a later play cannot pick up a destroyed voice.
        Assert.Equal(0, _mixer.PooledCount(_shot, false));
    }

    [Fact]
    public void Plays_allocate_nothing_once_their_pools_have_grown()
    {
        var source = new AudioSource();
        // Four plays against a limit of three also run the path that takes over the oldest voice
        // before measuring starts.
        for (var i = 0; i < 4; i++)
            _mixer.Play(source, _shot, 1f, false);
        _mixer.Play(source, _music, 1f, true);
        _mixer.Update();

        // Counts this thread's allocations only, and is read after the warm-up so that growing the
        // pools is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // No voice ends during the loop, so each of these plays takes over the oldest one.
            _mixer.Play(source, _shot, 1f, false);
            _mixer.Update();
            _mixer.IsPlaying(source);
            _mixer.Refresh(source);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Three one-shot voices and one loop, all made during the warm-up.
        Assert.Equal(4, _device.Created.Count);
    }
}
