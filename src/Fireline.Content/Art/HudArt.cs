using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The play HUD's pictures: the five sniper reticles (one per sniper rifle, in weapon-number order),
/// the scope's dark surround, the damage-direction wedge and the stars of the level-complete panel
/// come from <see cref="MenuArt"/>.
/// </summary>
public sealed class HudArt
{
    public const int ReticleCount = 5;

    private const int ReticleSize = 512;

    private readonly Sprite?[] _reticles = new Sprite?[ReticleCount];

    public HudArt()
    {
        Reticles = new ReticleList(this);
        DamageWedge = Wedge();
        ScopeVignette = Vignette();
    }

    /// <summary>
    /// Reticles of weapons 6 to 10, index 0 to 4, each painted the first time it is asked for (a
    /// megabyte of pixels apiece, and a player carries one sniper rifle at most): ask for the
    /// carried ones while the level loads.
    /// </summary>
    public IReadOnlyList<Sprite> Reticles { get; }

    /// <summary>How many reticles have been painted so far.</summary>
    public int PaintedReticles => Array.FindAll(_reticles, reticle => reticle is not null).Length;

    private Sprite ReticleAt(int index)
    {
        if (index < 0 || index >= ReticleCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {ReticleCount} reticles.");
        return _reticles[index] ??= Reticle(index);
    }

    /// <summary>A red arc pointing up; the HUD turns it towards the attacker.</summary>
    public Sprite DamageWedge { get; }

    /// <summary>The scope's round window with everything else black.</summary>
    public Sprite ScopeVignette { get; }

    private static Sprite Reticle(int style)
    {
        var canvas = new Canvas2D(ReticleSize, ReticleSize);
        var c = ReticleSize / 2f;
        var ink = new Color(12, 12, 12, 235);
        var red = new Color(230, 40, 30, 255);
        // Fine cross hairs with thick outer posts, as on real scopes.
        canvas.DrawLine(c, 10, c, c - 8, 2f, ink);
        canvas.DrawLine(c, c + 8, c, ReticleSize - 10, 2f, ink);
        canvas.DrawLine(10, c, c - 8, c, 2f, ink);
        canvas.DrawLine(c + 8, c, ReticleSize - 10, c, 2f, ink);
        canvas.DrawLine(c, 10, c, 150, 9f, ink);
        canvas.DrawLine(c, ReticleSize - 150, c, ReticleSize - 10, 9f, ink);
        canvas.DrawLine(10, c, 150, c, 9f, ink);
        canvas.DrawLine(ReticleSize - 150, c, ReticleSize - 10, c, 9f, ink);
        switch (style)
        {
            case 0:
                canvas.FillCircle(c, c, 3.5f, red);
                break;
            case 1:
                for (var i = 1; i <= 5; i++)
                {
                    canvas.DrawLine(c - 10, c + i * 22, c + 10, c + i * 22, 2f, ink);
                    canvas.DrawLine(c + i * 22, c - 6, c + i * 22, c + 6, 2f, ink);
                    canvas.DrawLine(c - i * 22, c - 6, c - i * 22, c + 6, 2f, ink);
                }
                break;
            case 2:
                canvas.DrawRing(c, c, 36f, 2f, ink);
                canvas.FillCircle(c, c, 2.5f, red);
                break;
            case 3:
                // The chevron of a marksman rifle with stadia below it.
                canvas.FillPolygon([new Vector2(c, c), new Vector2(c - 12, c + 22), new Vector2(c + 12, c + 22)], red);
                for (var i = 1; i <= 4; i++)
                    canvas.DrawLine(c - 24 + i * 3, c + 30 + i * 26, c + 24 - i * 3, c + 30 + i * 26, 2f, ink);
                break;
            default:
                for (var i = 1; i <= 6; i++)
                    canvas.FillCircle(c, c + i * 20, 2.5f, ink);
                canvas.DrawRing(c, c, 8f, 1.5f, red);
                break;
        }
        return canvas.ToSprite("Reticle" + (style + 6));
    }

    private sealed class ReticleList(HudArt art) : IReadOnlyList<Sprite>
    {
        public Sprite this[int index] => art.ReticleAt(index);

        public int Count => ReticleCount;

        public IEnumerator<Sprite> GetEnumerator()
        {
            for (var index = 0; index < ReticleCount; index++)
                yield return art.ReticleAt(index);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private static Sprite Wedge()
    {
        const int size = 256;
        var canvas = new Canvas2D(size, size);
        var c = size / 2f;
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var angle = (-28f + 56f * i / 16f) * MathF.PI / 180f;
            points.Add(new Vector2(c + MathF.Sin(angle) * 120f, c - MathF.Cos(angle) * 120f));
        }
        for (var i = 16; i >= 0; i--)
        {
            var angle = (-22f + 44f * i / 16f) * MathF.PI / 180f;
            points.Add(new Vector2(c + MathF.Sin(angle) * 96f, c - MathF.Cos(angle) * 96f));
        }
        canvas.FillPolygon(points, new Color(220, 30, 20, 220));
        canvas.BoxBlur(2, 1);
        return canvas.ToSprite("DamageWedge");
    }

    private static Sprite Vignette()
    {
        const int size = 256;
        var canvas = new Canvas2D(size, size);
        canvas.Clear(new Color(0, 0, 0, 255));
        canvas.Blend = BlendMode.Erase;
        canvas.FillCircle(size / 2f, size / 2f, size * 0.47f, new Color(0, 0, 0, 255));
        canvas.Blend = BlendMode.Normal;
        canvas.DrawRing(size / 2f, size / 2f, size * 0.47f, 6f, new Color(0, 0, 0, 200));
        canvas.BoxBlur(2, 2);
        return canvas.ToSprite("ScopeVignette");
    }
}
