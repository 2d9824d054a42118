using Fireline.Engine.Audio;

namespace Fireline.Kit.Enemies;

/// <summary>
/// The enemies' own sounds, given by the game and shared by every soldier: the rifle's report, the
/// bolt's clack that warns of a burst, the shout on noticing the player, and the grunt of a death.
/// </summary>
public sealed class EnemySounds
{
    public EnemySounds(AudioClip gunshot, AudioClip telegraph, AudioClip alert, AudioClip death)
    {
        Gunshot = gunshot;
        Telegraph = telegraph;
        Alert = alert;
        Death = death;
    }

    public AudioClip Gunshot { get; }

    /// <summary>Plays as an enemy raises its rifle, about 0.6 s before the first shot of a burst.</summary>
    public AudioClip Telegraph { get; }

    public AudioClip Alert { get; }

    public AudioClip Death { get; }
}
