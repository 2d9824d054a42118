using Fireline.Engine.Audio;

namespace Fireline.Desktop.Audio;

/// <summary>
/// Voices for the game's sources, independent of the device behind them. Every play takes a voice
/// from its clip's pool, so one clip can sound several times at once (a burst of gunfire): a free
/// voice if there is one, a new one while the pool is below its limit, otherwise the oldest. After a
/// clip's pool has grown, plays allocate nothing. A voice's volume is the source's volume, times the
/// play's scale, times the player's slider for the source's channel, or nothing while the source is muted.
/// </summary>
internal sealed class VoiceMixer<THandle>
    where THandle : class
{
    public const int DefaultOneShotVoices = 8;
    public const int DefaultLoopVoices = 2;

    private readonly IVoiceDevice<THandle> _device;
    private readonly AudioMix _mix;
    private readonly int _oneShotVoices;
    private readonly int _loopVoices;
    private readonly Dictionary<VoiceKey, List<Voice<THandle>>> _pools = new();
    private readonly List<Voice<THandle>> _active = new(64);
    private long _plays;

    public VoiceMixer(
        IVoiceDevice<THandle> device,
        AudioMix mix,
        int oneShotVoices = DefaultOneShotVoices,
        int loopVoices = DefaultLoopVoices
    )
    {
        _device = device;
        _mix = mix;
        _oneShotVoices = Math.Max(1, oneShotVoices);
        _loopVoices = Math.Max(1, loopVoices);
    }

    public int ActiveCount => _active.Count;

    public int PooledCount(AudioClip clip, bool loop) => _pools.TryGetValue(new VoiceKey(clip, loop), out var pool) ? pool.Count : 0;

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        if (clip.Samples.Length == 0)
            return;
        // Playing a source's loop again starts it over rather than stacking a second copy.
        var voice = (loop ? FindLoop(source, clip) : null) ?? TakeVoice(clip, loop);
        if (voice is null)
            return;
        voice.Source = source;
        voice.VolumeScale = volumeScale;
        voice.StartedAt = ++_plays;
        voice.AppliedVolume = VolumeOf(voice);
        _device.Start(voice.Handle, voice.AppliedVolume);
        if (!_active.Contains(voice))
            _active.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (voice.Source != source)
                continue;
            _device.Stop(voice.Handle);
            Release(i);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        foreach (var voice in _active)
        {
            if (voice.Source == source && (voice.Loop || _device.IsPlaying(voice.Handle)))
                return true;
        }
        return false;
    }

    public void Refresh(AudioSource source)
    {
        foreach (var voice in _active)
        {
            if (voice.Source == source)
                ApplyVolume(voice);
        }
    }

    /// <summary>Feeds streamed voices, keeps loops going, frees finished one-shots and follows the sliders.</summary>
    public void Update()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            _device.Pump(voice.Handle);
            if (!_device.IsPlaying(voice.Handle))
            {
                if (!voice.Loop)
                {
                    Release(i);
                    continue;
                }
                // A loop that stopped without being told to (a starved stream) picks up again.
                _device.Start(voice.Handle, VolumeOf(voice));
            }
            ApplyVolume(voice);
        }
    }

    /// <summary>Stops and destroys every voice; the mixer is empty afterwards.</summary>
    public void Clear()
    {
        foreach (var pool in _pools.Values)
        {
            foreach (var voice in pool)
            {
                if (voice.IsActive)
                    _device.Stop(voice.Handle);
                _device.Destroy(voice.Handle);
            }
        }
        _pools.Clear();
        _active.Clear();
    }

    private Voice<THandle>? FindLoop(AudioSource source, AudioClip clip)
    {
        foreach (var voice in _active)
        {
            if (voice.Loop && voice.Source == source && voice.Clip == clip)
                return voice;
        }
        return null;
    }

    private Voice<THandle>? TakeVoice(AudioClip clip, bool loop)
    {
        var key = new VoiceKey(clip, loop);
        if (!_pools.TryGetValue(key, out var pool))
        {
            pool = new List<Voice<THandle>>(loop ? _loopVoices : _oneShotVoices);
            _pools[key] = pool;
        }
        Voice<THandle>? oldest = null;
        foreach (var voice in pool)
        {
            // A one-shot that ended since the last update is as free as one already given back.
            if (!voice.IsActive || (!voice.Loop && !_device.IsPlaying(voice.Handle)))
                return voice;
            if (oldest is null || voice.StartedAt < oldest.StartedAt)
                oldest = voice;
        }
        if (pool.Count < (loop ? _loopVoices : _oneShotVoices))
        {
            var handle = _device.CreateVoice(clip, loop);
            if (handle is null)
                return null;
            var created = new Voice<THandle>(handle, clip, loop);
            pool.Add(created);
            return created;
        }
        if (oldest is not null)
            _device.Stop(oldest.Handle);
        return oldest;
    }

    private void Release(int activeIndex)
    {
        var voice = _active[activeIndex];
        voice.Source = null;
        voice.AppliedVolume = -1f;
        var last = _active.Count - 1;
        _active[activeIndex] = _active[last];
        _active.RemoveAt(last);
    }

    private void ApplyVolume(Voice<THandle> voice)
    {
        var volume = VolumeOf(voice);
        if (volume == voice.AppliedVolume)
            return;
        voice.AppliedVolume = volume;
        _device.SetVolume(voice.Handle, volume);
    }

    private float VolumeOf(Voice<THandle> voice)
    {
        var source = voice.Source;
        if (source is null || source.Mute)
            return 0f;
        return Math.Clamp(source.Volume * voice.VolumeScale * _mix.VolumeFor(source.Channel), 0f, 1f);
    }
}
