/*
 * Paints the prize wheel and its pointer as two separate pictures, which lets the wheel turn while
 * the pointer stays still. Paint lays the wheel down from back to front on one canvas: rim,
 * sectors, spokes, prizes, hub. That order matters, since later layers cover the seams and ends of
 * earlier ones. Sectors, spokes and prizes take their directions from WheelGeometry.Direction and
 * measure from the shared Center, which keeps them lined up.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The prize wheel, <see cref="Size"/> pixels square: coloured sectors, each with its prize's icon
/// and amount reading outwards, brass pegs between them on a dark steel rim, and a hub. Sector
/// <c>i</c> is centred <c>i × degreesPerSector</c> degrees counter-clockwise from the top
/// (<see cref="WheelGeometry"/>), so turning the picture clockwise by that angle brings it under
/// the pointer. Also the fixed pointer that stands over the wheel's top.
/// </summary>
public static class PrizeWheelPainter
{
    public const int Size = 560;

    /// <summary>Where the coloured sectors end and the rim begins, from the centre.</summary>
    public const float SectorRadius = 238f;

    public const float RimRadius = 272f;

    private const float HubRadius = 42f;
    /// <summary>
    /// Distances from the centre: the amount lies further out than the icon, both between the hub
    /// at 42 and the sectors' edge at 238.
    /// </summary>
    private const float IconRadius = 150f;
    private const float AmountRadius = 205f;
    private const float IconScale = 1.3f;

    public const int PointerWidth = 72;
    public const int PointerHeight = 92;

    private static readonly Vector2 Center = new(Size / 2f, Size / 2f);

    /// <summary>The flat colour of a prize's sectors; the painted sector shades it from the hub outwards.</summary>
    public static Color SectorColor(PrizeIcon icon) =>
        icon switch
        {
            PrizeIcon.Energy => new Color(44, 112, 196),
            PrizeIcon.Gold => new Color(214, 164, 34),
            PrizeIcon.Cash => new Color(58, 146, 64),
            PrizeIcon.Grenade => new Color(128, 62, 48),
            _ => new Color(96, 98, 102),
        };

    /// <summary>
    /// The sectors fill the circle only when sectors.Count × degreesPerSector is 360, as with 8
    /// sectors of 45 degrees; a smaller product leaves the rim's steel showing in the gap. The span
    /// is a whole number of degrees, so the count has to divide 360.
    /// </summary>
    public static Canvas2D Paint(IReadOnlyList<PrizeWheelSector> sectors, int degreesPerSector)
    {
        if (sectors.Count == 0)
            throw new ArgumentException("A wheel needs at least one sector.", nameof(sectors));
        var art = new Canvas2D(Size, Size);
        PaintRim(art);
        // Holds the icons for this one call, so a wheel with three gold sectors paints the gold
        // icon once.
        var icons = new Dictionary<PrizeIcon, Canvas2D>();
        for (var i = 0; i < sectors.Count; i++)
            PaintSector(art, sectors[i], i * degreesPerSector, degreesPerSector);
        PaintSpokes(art, sectors.Count, degreesPerSector);
        // Prizes wait for a second pass, when the sectors and spokes are down, so that no
        // neighbouring sector or spoke is painted over an icon or amount.
        for (var i = 0; i < sectors.Count; i++)
        {
            var sector = sectors[i];
            // A blank sector keeps its grey face but gets neither icon nor amount, even if its
            // Amount holds text.
            if (sector.Icon == PrizeIcon.None)
                continue;
            if (!icons.TryGetValue(sector.Icon, out var icon))
                icons[sector.Icon] = icon = PaintIcon(sector.Icon);
            PaintPrize(art, sector, icon, i * degreesPerSector);
        }
        PaintHub(art);
        return art;
    }

    /// <summary>A brass arrowhead pointing down into the wheel, with a rivet at its root.</summary>
    public static Canvas2D PaintPointer()
    {
        var art = new Canvas2D(PointerWidth, PointerHeight);
        var tip = new Vector2(PointerWidth / 2f, PointerHeight - 4f);
        Vector2[] outline = [new(8f, 26f), new(PointerWidth / 2f, 6f), new(PointerWidth - 8f, 26f), tip];
        // The shadow gets a canvas of its own because BoxBlur softens the whole canvas it is
        // called on. It goes down first, 3 pixels lower than the arrowhead, which then covers most
        // of it.
        var shadow = new Canvas2D(PointerWidth, PointerHeight);
        shadow.FillPolygon(outline, new Color(0, 0, 0, 170));
        shadow.BoxBlur(3);
        art.DrawCanvas(shadow, 0, 3);
        art.FillPolygon(outline, new Color(30, 24, 14));
        Vector2[] inner = [new(14f, 27f), new(PointerWidth / 2f, 12f), new(PointerWidth - 14f, 27f), tip - new Vector2(0f, 9f)];
        art.FillPolygon(
            inner,
            new LinearGradientBrush(
                new Vector2(14f, 0f),
                new Vector2(PointerWidth - 14f, 0f),
                Gradient.Even(MenuPalette.Flame, MenuPalette.Orange, new Color(150, 78, 20))
            )
        );
        art.FillCircle(PointerWidth / 2f, 26f, 9f, new Color(30, 24, 14));
        art.FillCircle(
            PointerWidth / 2f,
            26f,
            6f,
            new RadialGradientBrush(new Vector2(PointerWidth / 2f - 2f, 24f), 8f, Gradient.Even(MenuPalette.Sand, MenuPalette.Steel))
        );
        return art;
    }

    private static void PaintRim(Canvas2D art)
    {
        var shadow = new Canvas2D(Size, Size);
        shadow.FillCircle(Center.X, Center.Y + 6f, RimRadius, new Color(0, 0, 0, 150));
        shadow.BoxBlur(6);
        art.DrawCanvas(shadow, 0, 0);
        art.FillCircle(
            Center.X,
            Center.Y,
            RimRadius,
            new RadialGradientBrush(
                Center - new Vector2(60f, 80f),
                RimRadius * 1.4f,
                Gradient.Even(MenuPalette.Steel, MenuPalette.Gunmetal, MenuPalette.Night)
            )
        );
        art.DrawRing(Center.X, Center.Y, RimRadius - 2f, 3f, new Color(200, 200, 190, 90));
        art.DrawRing(Center.X, Center.Y, SectorRadius + 3f, 5f, new Color(16, 16, 18));
    }

    /// <summary>
    /// Builds a wedge from the centre and 25 points along the arc, 26 in all. For sector 1 of a
    /// 45-degree wheel the middle is 45, so the arc runs from 22.5 to 67.5 degrees in steps of
    /// 1.875, fine enough for the straight edges to look round.
    /// </summary>
    private static void PaintSector(Canvas2D art, PrizeWheelSector sector, float middleDegrees, int spanDegrees)
    {
        const int steps = 24;
        var points = new Vector2[steps + 2];
        points[0] = Center;
        for (var s = 0; s <= steps; s++)
        {
            var degrees = middleDegrees - spanDegrees / 2f + spanDegrees * s / (float)steps;
            points[s + 1] = Center + WheelGeometry.Direction(degrees) * SectorRadius;
        }
        var color = SectorColor(sector.Icon);
        var light = Color.Lerp(color, Color.White, 0.28f);
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        art.FillPolygon(
            points,
            new RadialGradientBrush(
                Center,
                SectorRadius,
                new Gradient(new GradientStop(0f, dark), new GradientStop(0.45f, light), new GradientStop(1f, color))
            )
        );
    }

    /// <summary>
    /// Spoke i lies half a span past the middle of sector i, on its border with the next: at 45
    /// degrees, spoke 0 is at 22.5. On a full circle the last spoke falls between the last sector
    /// and the first.
    /// </summary>
    private static void PaintSpokes(Canvas2D art, int count, int spanDegrees)
    {
        for (var i = 0; i < count; i++)
        {
            var edge = WheelGeometry.Direction(i * spanDegrees + spanDegrees / 2f);
            art.DrawLine(Center + edge * HubRadius, Center + edge * SectorRadius, 4f, new Color(20, 18, 14, 230));
            art.DrawLine(Center + edge * HubRadius, Center + edge * SectorRadius, 1.5f, new Color(255, 236, 190, 110));
            // A brass peg on the rim that the pointer flicks over.
            var peg = Center + edge * ((SectorRadius + RimRadius) / 2f);
            art.FillCircle(peg.X, peg.Y + 1.5f, 7.5f, new Color(0, 0, 0, 150));
            art.FillCircle(
                peg.X,
                peg.Y,
                7f,
                new RadialGradientBrush(
                    peg - new Vector2(2f, 2f),
                    8f,
                    Gradient.Even(MenuPalette.Flame, new Color(170, 120, 40), new Color(70, 48, 16))
                )
            );
        }
    }

    /// <summary>
    /// The last arm draws the grenade for anything not listed above it; Paint has already skipped
    /// None, so a blank never arrives here.
    /// </summary>
    private static Canvas2D PaintIcon(PrizeIcon icon) =>
        icon switch
        {
            PrizeIcon.Energy => CurrencyIconPainter.PaintEnergy(),
            PrizeIcon.Gold => CurrencyIconPainter.PaintGold(),
            PrizeIcon.Cash => CurrencyIconPainter.PaintCash(),
            _ => ItemIconPainter.PaintGrenade(),
        };

    private static void PaintPrize(Canvas2D art, PrizeWheelSector sector, Canvas2D icon, float middleDegrees)
    {
        // The same angle, in radians, turns both the icon and the amount, so they lean together
        // with their sector.
        var turn = middleDegrees * (MathF.PI / 180f);
        var direction = WheelGeometry.Direction(middleDegrees);
        var iconCenter = Center + direction * IconRadius;
        // Half the side of the square to fill. A turned square icon reaches 0.71 of its scaled
        // width at the corners, so 0.75 leaves room at any angle: a 64-pixel icon scales to 83.2,
        // needs 58.8 and gets 62.4.
        var reach = icon.Width * IconScale * 0.75f;
        art.FillRect(
            iconCenter.X - reach,
            iconCenter.Y - reach,
            reach * 2f,
            reach * 2f,
            new TurnedCanvasBrush(icon, iconCenter, turn, IconScale)
        );
        // An amount the lettering cannot draw is left out, and the icon stands alone.
        if (StrokeLettering.CanDraw(sector.Amount))
            StrokeLettering.Draw(
                art,
                sector.Amount,
                Center + direction * AmountRadius,
                30f,
                turn,
                5f,
                MenuPalette.Sand,
                new Color(20, 16, 10, 235)
            );
    }

    /// <summary>
    /// Has to come last: its dark disc of radius 45 covers the point the sectors share and the
    /// inner ends of the spokes, which start at 42.
    /// </summary>
    private static void PaintHub(Canvas2D art)
    {
        art.FillCircle(Center.X, Center.Y + 3f, HubRadius + 4f, new Color(0, 0, 0, 140));
        art.FillCircle(Center.X, Center.Y, HubRadius + 3f, new Color(18, 18, 20));
        art.FillCircle(
            Center.X,
            Center.Y,
            HubRadius,
            new RadialGradientBrush(
                Center - new Vector2(12f, 14f),
                HubRadius * 1.6f,
                Gradient.Even(MenuPalette.Steel, MenuPalette.Gunmetal, MenuPalette.Charcoal)
            )
        );
        art.DrawRing(Center.X, Center.Y, HubRadius - 10f, 3f, MenuPalette.Orange);
        art.FillCircle(
            Center.X,
            Center.Y,
            10f,
            new RadialGradientBrush(Center - new Vector2(3f, 3f), 12f, Gradient.Even(MenuPalette.Flame, MenuPalette.Ember))
        );
    }
}
