/*
 * Builds the figure on a new canvas and returns it to the caller, painting from back to front so
 * that each part hides the joins of those before it. Body shapes use canvas coordinates, head
 * shapes are written larger and pass through one shared transform, and hands are placed in the
 * rifle's own coordinates so that they follow it. Lighting comes after the solid parts because it
 * works on the finished silhouette, and the antenna is slipped in behind everything at the end.
 * Methods that change the blend mode set it back to Normal, which the next one counts on.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The soldier who stands beside the main menu: helmet, goggles and face wrap, plate carrier,
/// a rifle held across the chest. Flat camouflaged shapes, shaded by multiplying a gradient over
/// each, then a hot rim of fire light down the right side sells the silhouette.
/// </summary>
internal static class SoldierPainter
{
    /// <summary>
    /// Paired parts mirror around x = 210, half this width, and the shapes are written in absolute
    /// numbers, so a new width would not move them.
    /// </summary>
    public const int Width = 420;

    public const int Height = 640;

    private static readonly Color Glove = new(42, 42, 40);

    private static readonly Color GloveDark = new(20, 20, 20);

    // The head is drawn a size larger and shrunk about the neck: it keeps the shapes easy to
    // write and gives the figure heroic proportions.
    private static readonly Matrix3x2 HeadTransform = Matrix3x2.CreateScale(0.86f, new Vector2(210f, 222f));

    public static Canvas2D Paint()
    {
        var figure = new Canvas2D(Width, Height);
        PaintLegs(figure);
        PaintTorso(figure);
        PaintUpperArms(figure);
        PaintVest(figure);
        PaintNeck(figure);
        PaintHead(figure);
        // The shadow has to fall on the finished face and goggles but not on the helmet, so it
        // goes between the two.
        PaintHelmetShadow(figure);
        PaintHelmet(figure);
        // The rifle goes over the vest and under the forearms and gloves, which makes the hands
        // appear to hold it.
        SoldierRifle.PaintShadow(figure);
        SoldierRifle.Paint(figure);
        PaintForearms(figure);
        PaintGloves(figure);
        // Everything that should catch the rim light must be on the canvas by now.
        Light(figure);
        PaintAntenna(figure);
        return figure;
    }

    // The front is in the shade of the fire behind; a hot rim runs down the right, a cold one down the left.
    private static void Light(Canvas2D figure)
    {
        // Atop colours only what is already painted and keeps its alpha, so these full-size fills
        // leave the space around the figure empty.
        figure.Blend = BlendMode.Atop;
        // The veil is cold and stronger at the upper left, alpha 100 or about 39%, and warm and
        // faint at the right, alpha 20 or about 8%, which leaves the side facing the fire
        // brighter.
        figure.Fill(
            new LinearGradientBrush(
                new Vector2(40f, 100f),
                new Vector2(400f, 300f),
                new Gradient(new GradientStop(0f, new Color(8, 10, 16, 100)), new GradientStop(1f, new Color(30, 14, 4, 20)))
            )
        );
        figure.Blend = BlendMode.Normal;
        // The horizontal sign of the offset picks the side: positive for the two hot passes,
        // negative for the cold one. The pale second pass uses a smaller offset and lies over the
        // orange, giving the rim a brighter edge.
        ArtEffects.AddRimLight(figure, new Vector2(7f, -3f), new Color(255, 150, 60), 2);
        ArtEffects.AddRimLight(figure, new Vector2(3f, -1f), new Color(255, 220, 150, 200), 1);
        ArtEffects.AddRimLight(figure, new Vector2(-3f, -2f), new Color(120, 140, 170, 110), 1);
        // Lower down the figure falls into the shadow of the ground; it also fades the crop.
        figure.Blend = BlendMode.Atop;
        // Running after the rim passes, this darkens their light too. It builds from nothing at
        // 480 to alpha 235 at the bottom edge, about half of that at 560.
        figure.FillRect(
            0f,
            480f,
            Width,
            Height - 480f,
            LinearGradientBrush.Vertical(
                480f,
                Height,
                new Gradient(new GradientStop(0f, new Color(0, 0, 0, 0)), new GradientStop(1f, new Color(4, 4, 6, 235)))
            )
        );
        figure.Blend = BlendMode.Normal;
    }

    // A radio whip behind the left shoulder: it breaks the outline. Too thin for the rim pass, so
    // it is drawn after it with its own sliver of light.
    private static void PaintAntenna(Canvas2D canvas)
    {
        // To get something behind a finished picture, the whip is drawn on a spare canvas and the
        // figure is laid over it, which hides the foot of the whip behind the shoulder pad.
        var behind = new Canvas2D(Width, Height);
        behind.DrawLine(304f, 236f, 334f, 40f, 3f, new Color(24, 24, 24));
        behind.DrawLine(304f, 236f, 314f, 170f, 5.5f, new Color(28, 28, 28));
        behind.FillCircle(334f, 40f, 2.5f, new Color(24, 24, 24));
        behind.DrawLine(306f, 226f, 335.5f, 42f, 1f, new Color(255, 150, 60, 200));
        behind.DrawCanvas(canvas, 0, 0);
        // The result is copied back because the caller holds this canvas, not the spare one.
        // Without the clear, the figure would be blended over itself and its half-transparent
        // edges would grow heavier.
        canvas.Clear(Color.Transparent);
        canvas.DrawCanvas(behind, 0, 0);
    }

    private static void PaintLegs(Canvas2D canvas)
    {
        // The legs start at 476, above the torso's lower edge at 484, so the torso covers the
        // join. At the bottom they run 2 past the canvas, which keeps a soft edge out of the crop.
        // The point at (212, 556) is where they part.
        var legs = new PathBuilder()
            .MoveTo(118f, 476f)
            .LineTo(302f, 476f)
            .CubicTo(312f, 540f, 316f, 600f, 318f, Height + 2f)
            .LineTo(222f, Height + 2f)
            .LineTo(212f, 556f)
            .LineTo(198f, Height + 2f)
            .LineTo(102f, Height + 2f)
            .CubicTo(104f, 600f, 108f, 540f, 118f, 476f)
            .Close();
        FigureShading.Part(
            canvas,
            legs,
            FigureShading.Camo(5),
            new LinearGradientBrush(new Vector2(100f, 0f), new Vector2(320f, 0f), FigureShading.Shade(0.9f, 0.7f, 0.5f))
        );
        // Both pockets have the same shape, with x as the upper left corner. The flap is 13 high,
        // so its seam lies at 548 + 13 = 561.
        foreach (var x in new[] { 120f, 244f })
        {
            var pocket = new PathBuilder().MoveTo(x, 548f).LineTo(x + 56f, 548f).LineTo(x + 58f, 620f).LineTo(x - 2f, 620f).Close();
            FigureShading.Part(
                canvas,
                pocket,
                new Color(72, 80, 50),
                LinearGradientBrush.Vertical(548f, 620f, FigureShading.Shade(0.95f, 0.65f))
            );
            canvas.FillRect(x + 1f, 548f, 54f, 13f, new Color(86, 94, 60));
            canvas.DrawLine(x + 2f, 561f, x + 54f, 561f, 1.5f, FigureShading.Seam);
        }
        // Carries the parting of the legs upwards from the notch.
        canvas.DrawLine(212f, 556f, 212f, 500f, 2f, FigureShading.Seam);
    }

    private static void PaintTorso(Canvas2D canvas)
    {
        var torso = new PathBuilder()
            .MoveTo(156f, 208f)
            .LineTo(264f, 208f)
            .CubicTo(300f, 216f, 330f, 226f, 344f, 252f)
            .LineTo(316f, 484f)
            .LineTo(104f, 484f)
            .LineTo(76f, 252f)
            .CubicTo(90f, 226f, 120f, 216f, 156f, 208f)
            .Close();
        // The shading runs from the upper left to the lower right, the same way as on the vest, so
        // the two read as one lit body.
        FigureShading.Part(
            canvas,
            torso,
            FigureShading.Camo(3),
            new LinearGradientBrush(new Vector2(80f, 210f), new Vector2(340f, 480f), FigureShading.Shade(0.95f, 0.7f, 0.5f))
        );
        // The belt, showing below the carrier.
        canvas.FillRect(
            110f,
            466f,
            200f,
            20f,
            LinearGradientBrush.Vertical(466f, 486f, Gradient.Even(new Color(58, 56, 48), new Color(30, 30, 28)))
        );
        // The buckle stands 2 above and below the belt. The vest is painted later and reaches down
        // to 472, so only the part below that stays visible.
        canvas.FillRoundedRect(
            196f,
            464f,
            30f,
            24f,
            3f,
            LinearGradientBrush.Vertical(464f, 488f, Gradient.Even(new Color(150, 150, 146), new Color(70, 70, 70)))
        );
        canvas.FillRoundedRect(202f, 470f, 18f, 12f, 2f, new Color(40, 40, 40));
    }

    private static void PaintUpperArms(Canvas2D canvas)
    {
        // The second point of each arm is the elbow. PaintForearms starts from the same two
        // points, (82, 396) and (352, 398), so they must be changed in both places or the arms
        // come apart.
        FigureShading.Limb(canvas, new Vector2(98f, 262f), new Vector2(82f, 396f), 56f, FigureShading.Camo(7));
        FigureShading.Limb(canvas, new Vector2(322f, 262f), new Vector2(352f, 398f), 56f, FigureShading.Camo(8));
        // Shoulder pads of the carrier sit over the tops of the arms.
        foreach (var (x, flip) in new[] { (98f, 1f), (322f, -1f) })
        {
            // Multiplying the offsets by flip mirrors one outline for both sides: the outer end is
            // 98 - 32 = 66 on the left and 322 + 32 = 354 on the right, each 144 from the centre
            // line.
            var pad = new PathBuilder()
                .MoveTo(x - 32f * flip, 266f)
                .CubicTo(x - 30f * flip, 228f, x + 10f * flip, 214f, x + 42f * flip, 226f)
                .LineTo(x + 32f * flip, 262f)
                .CubicTo(x + 10f * flip, 254f, x - 12f * flip, 256f, x - 32f * flip, 266f)
                .Close();
            FigureShading.Part(
                canvas,
                pad,
                FigureShading.VestCloth(),
                LinearGradientBrush.Vertical(214f, 266f, FigureShading.Shade(1f, 0.7f))
            );
        }
    }

    private static void PaintVest(Canvas2D canvas)
    {
        // The dip between the two shoulder straps is the neck opening; the scarf, painted next,
        // covers most of it.
        var vest = new PathBuilder()
            .MoveTo(128f, 240f)
            .LineTo(164f, 214f)
            .LineTo(180f, 246f)
            .QuadTo(210f, 258f, 240f, 246f)
            .LineTo(256f, 214f)
            .LineTo(292f, 240f)
            .CubicTo(300f, 290f, 300f, 380f, 304f, 472f)
            .LineTo(116f, 472f)
            .CubicTo(120f, 380f, 120f, 290f, 128f, 240f)
            .Close();
        FigureShading.Part(
            canvas,
            vest,
            FigureShading.VestCloth(),
            new LinearGradientBrush(new Vector2(120f, 230f), new Vector2(300f, 470f), FigureShading.Shade(1f, 0.82f, 0.6f))
        );

        // Webbing rows for the pouches.
        for (var y = 344f; y < 466f; y += 13f)
            canvas.DrawLine(124f, y, 296f, y, 2f, new Color(70, 60, 40, 160));
        // Three magazine pouches with their flaps.
        foreach (var x in new[] { 134f, 188f, 242f })
        {
            // The shadow is the pouch's own shape moved 3 right and 4 down, and must come first so
            // that only its edge shows.
            canvas.FillRoundedRect(x + 3f, 386f, 44f, 74f, 5f, new Color(0, 0, 0, 90));
            canvas.FillRoundedRect(
                x,
                382f,
                44f,
                74f,
                5f,
                LinearGradientBrush.Vertical(382f, 456f, Gradient.Even(new Color(146, 128, 92), new Color(92, 80, 56)))
            );
            // The flap is 1 wider than the pouch on each side, so it seems to lie over it, and the
            // clasp further down straddles its lower edge at 402.
            canvas.FillRoundedRect(
                x - 1f,
                380f,
                46f,
                22f,
                5f,
                LinearGradientBrush.Vertical(380f, 402f, Gradient.Even(new Color(168, 150, 110), new Color(124, 108, 76)))
            );
            canvas.DrawLine(x + 4f, 402f, x + 40f, 402f, 1.5f, FigureShading.Seam);
            canvas.FillRoundedRect(x + 16f, 396f, 12f, 8f, 2f, new Color(40, 38, 34));
        }
        // A patch on the chest with a little orange crosshair.
        canvas.FillRoundedRect(146f, 278f, 46f, 30f, 3f, new Color(64, 70, 46));
        canvas.DrawPolyline(
            [new(147f, 279f), new(191f, 279f), new(191f, 307f), new(147f, 307f)],
            1.5f,
            new Color(30, 32, 22),
            closed: true
        );
        // Ring and lines share the centre of the patch, (146 + 23, 278 + 15) = (169, 293), so the
        // three move together with it.
        canvas.DrawRing(169f, 293f, 8f, 2f, MenuPalette.Orange);
        canvas.DrawLine(169f, 282f, 169f, 304f, 1.5f, MenuPalette.Orange);
        canvas.DrawLine(157f, 293f, 181f, 293f, 1.5f, MenuPalette.Orange);
        // The edge of the front plate under the cloth.
        canvas.DrawPolyline(
            [new(134f, 262f), new(180f, 262f), new(210f, 270f), new(240f, 262f), new(286f, 262f)],
            1.5f,
            new Color(80, 70, 48, 180)
        );
        canvas.DrawPolyline([new(140f, 330f), new(280f, 330f)], 2f, new Color(80, 70, 48, 140));
    }

    private static void PaintNeck(Canvas2D canvas)
    {
        // Drawn over the vest and before the head, so the chin and face wrap cover its upper edge.
        var scarf = Head(
            new PathBuilder()
                .MoveTo(160f, 192f)
                .LineTo(260f, 192f)
                .CubicTo(276f, 212f, 272f, 238f, 254f, 250f)
                .QuadTo(210f, 266f, 166f, 250f)
                .CubicTo(148f, 238f, 144f, 212f, 160f, 192f)
                .Close()
        );
        FigureShading.Part(
            canvas,
            scarf,
            new Color(108, 102, 74),
            new LinearGradientBrush(new Vector2(150f, 196f), new Vector2(270f, 256f), FigureShading.Shade(1f, 0.75f, 0.5f))
        );
        // Each fold is centred 16 lower with a radius 2 smaller, which puts them 14 apart at the
        // bottom, or about 12 after the head's scaling.
        for (var i = 0; i < 3; i++)
            canvas.DrawPolyline(
                PolygonShapes.Transform(
                    FigureShading.Arc(new Vector2(210f, 176f + i * 16f), 56f - i * 2f, 0.45f, MathF.PI - 0.45f),
                    HeadTransform
                ),
                1.6f,
                new Color(60, 56, 38, 170)
            );
    }

    private static void PaintHead(Canvas2D canvas)
    {
        // A dark base for the whole face: what the wrap, goggles and helmet leave open shows this
        // colour.
        var head = Head(
            new PathBuilder()
                .MoveTo(156f, 110f)
                .CubicTo(154f, 170f, 178f, 210f, 210f, 212f)
                .CubicTo(242f, 210f, 266f, 170f, 264f, 110f)
                .Close()
        );
        FigureShading.Part(
            canvas,
            head,
            new Color(38, 38, 36),
            new LinearGradientBrush(new Vector2(160f, 110f), new Vector2(262f, 200f), FigureShading.Shade(1f, 0.7f))
        );

        // The face wrap over nose and mouth, olive drab and folded.
        var wrap = Head(
            new PathBuilder()
                .MoveTo(162f, 152f)
                .LineTo(258f, 152f)
                .CubicTo(262f, 182f, 250f, 206f, 232f, 216f)
                .QuadTo(210f, 224f, 188f, 216f)
                .CubicTo(170f, 206f, 158f, 182f, 162f, 152f)
                .Close()
        );
        FigureShading.Part(
            canvas,
            wrap,
            new NoiseBrush(new ValueNoise(611), 5f, 5f, 2, Gradient.Even(new Color(84, 86, 60), new Color(96, 98, 70))),
            new LinearGradientBrush(new Vector2(160f, 150f), new Vector2(262f, 222f), FigureShading.Shade(1.1f, 0.8f, 0.55f))
        );
        // Each crease sags by bend in the middle and ends 4 higher on the right: the first runs
        // through 172, 180, 180 and 168.
        foreach (var (y, bend) in new[] { (172f, 8f), (192f, 7f) })
            canvas.DrawPolyline(
                PolygonShapes.Transform([new(170f, y), new(190f, y + bend), new(230f, y + bend), new(252f, y - 4f)], HeadTransform),
                1.8f,
                new Color(44, 46, 30, 170)
            );
        // The goggles come after the wrap because their lower edge, at 160, overlaps its upper
        // edge at 152.
        PaintGoggles(canvas);
    }

    private static void PaintGoggles(Canvas2D canvas)
    {
        // The strap is wider than the frame, 152 to 268 against 160 to 260, so its ends stick out
        // on both sides once the frame is drawn over it.
        canvas.FillPolygon(PolygonShapes.Transform(PolygonShapes.Rect(152f, 128f, 116f, 14f), HeadTransform), new Color(24, 24, 24));
        // One outline serves both eyes: it reaches down to 160 under each and rises to 152 at x =
        // 210 to form the bridge.
        var frame = Head(
            new PathBuilder()
                .MoveTo(170f, 120f)
                .LineTo(250f, 120f)
                .CubicTo(258f, 120f, 261f, 128f, 260f, 140f)
                .CubicTo(259f, 152f, 250f, 160f, 238f, 160f)
                .CubicTo(226f, 160f, 220f, 152f, 210f, 152f)
                .CubicTo(200f, 152f, 194f, 160f, 182f, 160f)
                .CubicTo(170f, 160f, 161f, 152f, 160f, 140f)
                .CubicTo(159f, 128f, 162f, 120f, 170f, 120f)
                .Close()
        );
        canvas.FillPath(frame, LinearGradientBrush.Vertical(106f, 160f, Gradient.Even(new Color(70, 72, 70), new Color(22, 22, 22))));
        // Amber lenses throwing back the fires.
        foreach (var x in new[] { 166f, 214f })
        {
            // Both lenses use the same outline, shifted by 48 rather than mirrored. At about 41
            // wide they leave a strip of 7 for the bridge.
            var lens = Head(
                new PathBuilder()
                    .MoveTo(x + 4f, 126f)
                    .LineTo(x + 36f, 126f)
                    .QuadTo(x + 41f, 126f, x + 40f, 136f)
                    .QuadTo(x + 38f, 154f, x + 26f, 154f)
                    .QuadTo(x + 16f, 154f, x + 8f, 148f)
                    .QuadTo(x, 143f, x, 134f)
                    .QuadTo(x, 126f, x + 4f, 126f)
                    .Close()
            );
            canvas.FillPath(
                lens,
                LinearGradientBrush.Vertical(
                    112f,
                    138f,
                    Gradient.Even(new Color(255, 206, 120), new Color(240, 120, 36), new Color(110, 32, 12))
                )
            );
            // Two slanted glints, the second thinner and fainter. Only the end points are scaled
            // with the head; line widths are already in canvas pixels.
            canvas.DrawLine(HeadPoint(x + 8f, 149f), HeadPoint(x + 20f, 130f), 2.5f, new Color(255, 240, 200, 160));
            canvas.DrawLine(HeadPoint(x + 17f, 149f), HeadPoint(x + 25f, 137f), 1.2f, new Color(255, 240, 200, 110));
        }
    }

    // The brim shades the top of the goggles and the face below it.
    private static void PaintHelmetShadow(Canvas2D canvas)
    {
        // The centre lands at (210, 136), as 222 - 100 * 0.86 = 136. The helmet painted next hides
        // the upper part of the ellipse.
        var brim = HeadPoint(210f, 122f);
        canvas.Blend = BlendMode.Atop;
        // Ellipse and gradient share centre and radii, so the shadow has faded to nothing where
        // the shape ends.
        canvas.FillEllipse(
            brim.X,
            brim.Y,
            62f,
            22f,
            new RadialGradientBrush(
                brim,
                62f,
                22f,
                new Gradient(new GradientStop(0f, new Color(0, 0, 0, 110)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintHelmet(Canvas2D canvas)
    {
        // The outline goes over the crown and comes back along the brim, whose upward curve leaves
        // the face open.
        var shell = Head(
            new PathBuilder()
                .MoveTo(140f, 146f)
                .CubicTo(124f, 96f, 146f, 36f, 210f, 34f)
                .CubicTo(274f, 36f, 296f, 96f, 280f, 146f)
                .LineTo(266f, 148f)
                .CubicTo(264f, 130f, 260f, 120f, 254f, 116f)
                .QuadTo(210f, 102f, 166f, 116f)
                .CubicTo(160f, 120f, 156f, 130f, 154f, 148f)
                .Close()
        );
        // The highlight sits up and to the left of the crown, away from the fire, and the shading
        // darkens outwards from it.
        var top = HeadPoint(186f, 56f);
        FigureShading.Part(
            canvas,
            shell,
            FigureShading.Camo(11),
            new RadialGradientBrush(top, 110f, FigureShading.Shade(1.1f, 0.82f, 0.5f))
        );
        // Its band, the mount plate on the front and the side rails.
        canvas.Blend = BlendMode.Atop;
        // The band's ends run past the shell, and Atop trims them to what is already painted.
        canvas.DrawPolyline(
            PolygonShapes.Transform(FigureShading.Arc(new Vector2(210f, 196f), 110f, MathF.PI + 0.66f, MathF.Tau - 0.66f), HeadTransform),
            8f,
            new Color(40, 44, 28, 220)
        );
        canvas.Blend = BlendMode.Normal;
        // Brushes take canvas coordinates, so the plate's top and bottom go through HeadPoint to
        // match the scaled shape. The x of 0 is of no account: the transform only scales, so it
        // does not affect Y.
        canvas.FillPolygon(
            PolygonShapes.Transform(PolygonShapes.Rect(195f, 88f, 30f, 22f), HeadTransform),
            LinearGradientBrush.Vertical(
                HeadPoint(0f, 88f).Y,
                HeadPoint(0f, 110f).Y,
                Gradient.Even(new Color(74, 76, 74), new Color(26, 26, 26))
            )
        );
        var screw = HeadPoint(210f, 99f);
        canvas.FillCircle(screw.X, screw.Y, 3.5f, new Color(14, 14, 14));
        // The rails mirror each other, since 148 + 272 and 143 + 277 both make 420, and they
        // spread outwards as they go down.
        foreach (var (x0, x1) in new[] { (148f, 143f), (272f, 277f) })
            canvas.DrawLine(HeadPoint(x0, 98f), HeadPoint(x1, 132f), 6f, new Color(32, 32, 30));
    }

    private static void PaintForearms(Canvas2D canvas)
    {
        // Each forearm runs from the elbow to a point close to the centre of its glove, so the
        // glove covers the blunt end. Both are narrower than the upper arms, which are 56 wide.
        FigureShading.Limb(canvas, new Vector2(82f, 396f), SoldierRifle.Point(112f, 44f), 46f, FigureShading.Camo(12));
        FigureShading.Limb(canvas, new Vector2(352f, 398f), SoldierRifle.Point(256f, 14f), 44f, FigureShading.Camo(13));
    }

    private static void PaintGloves(Canvas2D canvas)
    {
        // The grip hand: back of the glove over the grip, fingers curled round its front.
        var back = SoldierRifle.Point(124f, 40f);
        // The gradient's centre is moved up and left of the hand, so the glove is lit from the
        // same side as the head.
        canvas.FillEllipse(
            back.X,
            back.Y,
            23f,
            19f,
            new RadialGradientBrush(back + new Vector2(-10f, -10f), 32f, Gradient.Even(new Color(88, 88, 84), Glove, GloveDark))
        );
        // Each finger lies 11 further down the grip than the last and 1 further forward, following
        // its slant.
        for (var i = 0; i < 3; i++)
            Finger(canvas, SoldierRifle.Point(130f + i * 1f, 26f + i * 11f), SoldierRifle.Point(146f + i * 1f, 30f + i * 11f));
        Finger(canvas, SoldierRifle.Point(110f, 26f), SoldierRifle.Point(132f, 14f));

        // The supporting hand wrapped over the top of the handguard.
        var palm = SoldierRifle.Point(258f, 16f);
        canvas.FillEllipse(
            palm.X,
            palm.Y,
            22f,
            19f,
            new RadialGradientBrush(palm + new Vector2(-8f, -10f), 30f, Gradient.Even(new Color(88, 88, 84), Glove, GloveDark))
        );
        // Four fingers set 10 apart cross the handguard from 8 to -12 in rifle coordinates, all
        // leaning back by 4.
        for (var i = 0; i < 4; i++)
            Finger(canvas, SoldierRifle.Point(244f + i * 10f, 8f), SoldierRifle.Point(240f + i * 10f, -12f));
    }

    private static void Finger(Canvas2D canvas, Vector2 from, Vector2 to)
    {
        // The dark line is 2 wider than the glove colour over it, which leaves an edge of 1 on
        // both sides and keeps neighbouring fingers apart.
        canvas.DrawLine(from, to, 10f, GloveDark);
        canvas.DrawLine(from, to, 8f, Glove);
        // The sheen is shifted in canvas space, up and to the left, so it stays on the same side
        // whichever way the finger points.
        canvas.DrawLine(from + new Vector2(-1f, -1.5f), to + new Vector2(-1f, -1.5f), 2.5f, new Color(96, 96, 92, 150));
    }

    private static PathBuilder Head(PathBuilder path) => path.Transformed(HeadTransform);

    /// <summary>
    /// Gives single points the same scaling that Head gives paths. Anything placed on the head has
    /// to use one of the two or the transform itself, or it drifts from the rest: the crown at y =
    /// 34 lands near 60.
    /// </summary>
    private static Vector2 HeadPoint(float x, float y) => Vector2.Transform(new Vector2(x, y), HeadTransform);
}
