using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Game.Profile;

namespace Fireline.Game.Menus;

/// <summary>
/// The shared sound player: button clicks, the bonus jingle, the power-up sweep and the head-shot ping,
/// all through one audio source. "SOUND" is applied at every play, so a change takes effect at the
/// next sound. The first copy lives for the whole run; a copy in a later scene removes itself.
/// </summary>
public sealed class MusicController : Component
{
    public static MusicController? Instance;

    public AudioClip buttonAudioClip = null!;
    public AudioClip bonusAudioClip = null!;
    public AudioClip powerUpAudioClip = null!;
    public AudioClip headShotClip = null!;
    private AudioSource _audioSource = null!;

    private readonly PreferenceStore _prefs;

    public MusicController(PreferenceStore prefs) => _prefs = prefs;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true })
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => _audioSource = GameObject.GetComponent<AudioSource>()!;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void PlayButtonSound() => Play(buttonAudioClip);

    public void PlayBonusSound() => Play(bonusAudioClip);

    public void PlayPowerUpSound() => Play(powerUpAudioClip);

    public void PlayHeadShotSound() => Play(headShotClip);

    private void CheckVolume() => _audioSource.Mute = _prefs.GetInt(PrefKeys.Sound) == 0;

    private void Play(AudioClip clip)
    {
        // A sound asked for before the first frame comes from the source we would find then.
        _audioSource ??= GameObject.GetComponent<AudioSource>()!;
        CheckVolume();
        _audioSource.PlayOneShot(clip, 1f);
    }
}
