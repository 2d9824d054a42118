using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Game.Weapons;

/// <summary>
/// The burst of sparks over the weapon when a level is bought: a glow that fades and sparks flying
/// out from the middle, starting over each time the flash is shown. The upgrade panel shows it for
/// a moment and hides it again.
/// </summary>
public sealed class UpgradeFlash : Component
{
    private readonly UiImage _glow;
    private readonly UiImage[] _sparks;
    private readonly Vector2[] _directions;
    private readonly Vector2 _centre;
    private readonly float _reach;
    private float _age;

    public UpgradeFlash(UiImage glow, UiImage[] sparks, Vector2 centre, float reach)
    {
        _glow = glow;
        _sparks = sparks;
        _centre = centre;
        _reach = reach;
        _directions = new Vector2[sparks.Length];
        for (var i = 0; i < sparks.Length; i++)
        {
            var angle = i * MathF.Tau / sparks.Length;
            // Every other spark a little shorter, so the ring reads as a burst rather than a wheel.
            var length = i % 2 == 0 ? 1f : 0.7f;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        }
    }

    /// <summary>How long the sparks take to fly out, in seconds.</summary>
    public const float Seconds = WeaponUpgradeManager.BurstParticleSeconds;

    protected override void OnEnable()
    {
        _age = 0f;
        Draw();
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        Draw();
    }

    private void Draw()
    {
        var t = Math.Clamp(_age / Seconds, 0f, 1f);
        var ease = 1f - (1f - t) * (1f - t);
        _glow.Tint = new Color(255, 196, 110).WithAlpha(0.85f * (1f - t));
        for (var i = 0; i < _sparks.Length; i++)
        {
            var spark = _sparks[i];
            var at = _centre + _directions[i] * (_reach * (0.15f + 0.85f * ease));
            var size = spark.Rect.Width;
            spark.Rect = new Rect(at.X - size / 2f, at.Y - size / 2f, size, size);
            spark.Tint = new Color(255, 220, 150).WithAlpha(1f - t * t);
        }
    }
}
