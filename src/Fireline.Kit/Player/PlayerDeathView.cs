using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;

namespace Fireline.Kit.Player;

/// <summary>
/// Makes a death felt before the failed panel: the view drops towards the ground and rolls onto its
/// side, the world's colour drains away and a sound plays. It runs on unscaled time, so it finishes
/// while the game stops behind the panel, and it is worked out from the time since death, so every
/// frame rate shows the same fall.
/// </summary>
public sealed class PlayerDeathView : Component
{
    public const float FallSeconds = 0.55f;
    public const float FallMetres = 1.15f;
    public const float RollDegrees = 38f;
    public const float PitchDegrees = 12f;
    public const float GreySaturation = 0.15f;

    private readonly PlayerController _player;
    private float _sinceDeath = -1f;

    public PlayerDeathView(PlayerController player) => _player = player;

    /// <summary>Heard once, as the player falls; null for silence.</summary>
    public AudioClip? DeathClip { get; set; }

    /// <summary>Where the sound plays; null for silence.</summary>
    public AudioSource? Voice { get; set; }

    /// <summary>0 while alive, rising to 1 as the fall ends.</summary>
    public float Progress { get; private set; }

    protected override void LateUpdate()
    {
        if (!_player.IsDead)
            return;
        if (_sinceDeath < 0f)
        {
            _sinceDeath = 0f;
            if (DeathClip is { } clip && Voice is { } voice)
                voice.PlayOneShot(clip);
        }
        _sinceDeath += Time.UnscaledDeltaTime;
        // Ease out: fast at first, settling as the body comes to rest.
        var t = Math.Clamp(_sinceDeath / FallSeconds, 0f, 1f);
        Progress = 1f - (1f - t) * (1f - t) * (1f - t);
        var radians = MathF.PI / 180f;
        Transform.LocalPosition = new Vector3(0f, -FallMetres * Progress, 0f);
        // After the view's own shake and kick, which a dead player no longer needs.
        Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RollDegrees * radians * Progress)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PitchDegrees * radians * Progress);
        Runtime.Render.Saturation = 1f - (1f - GreySaturation) * Progress;
    }

    protected override void OnDestroy() => Runtime.Render.Saturation = 1f;
}
