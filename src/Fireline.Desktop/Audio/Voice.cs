using Fireline.Engine.Audio;

namespace Fireline.Desktop.Audio;

/// <summary>One reusable device voice of a clip, and who is playing it right now.</summary>
internal sealed class Voice<THandle>
    where THandle : class
{
    public Voice(THandle handle, AudioClip clip, bool loop)
    {
        Handle = handle;
        Clip = clip;
        Loop = loop;
    }

    public THandle Handle { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The source playing it, or null while it waits in its pool.</summary>
    public AudioSource? Source { get; set; }

    public float VolumeScale { get; set; }

    /// <summary>When it was last started, in plays: the oldest is taken when a clip has no voice free.</summary>
    public long StartedAt { get; set; }

    /// <summary>The volume last handed to the device, so unchanged voices are not touched every frame.</summary>
    public float AppliedVolume { get; set; } = -1f;

    public bool IsActive => Source is not null;
}
