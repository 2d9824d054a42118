/*
 * Draws the soldier as vector shapes layered on one transparent canvas, which Paint creates,
 * passes through the steps from back to front and returns. Body shapes are written in canvas
 * pixels, head shapes in larger coordinates shrunk by HeadTransform, and the rifle along its own
 * axis, which RifleAxis turns into pixels. Part and Limb do the shared work of filling, shading
 * and outlining. Light then tints the finished figure. A step that changes the canvas's Blend sets
 * it back to Normal, and the steps after it count on that.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.Art;

/// <summary>
/// The soldier who stands beside the main menu: helmet, goggles and face wrap, plate carrier,
/// a rifle held across the chest. Flat camouflaged shapes, shaded by multiplying a gradient over
/// each, then a hot rim of fire light down the right side sells the silhouette.
/// </summary>
internal static class SoldierPainter
{
    /// <summary>
    /// The scratch canvases in PaintAntenna and PaintRifleShadow use this same size, so a copy at
    /// offset 0, 0 lands pixel on pixel. Nearly all shapes are written as fixed numbers, so a new
    /// size crops or pads the figure and does not scale it.
    /// </summary>
    public const int Width = 420;
    public const int Height = 640;

    /// <summary>
    /// RifleAxis applies this both along and across the rifle, so 10 units cover 12 pixels. Line
    /// widths, finger thickness and the glove ellipses are given in pixels and do not follow it.
    /// </summary>
    private const float RifleScale = 1.2f;

    private static readonly Color Seam = new(12, 12, 10, 150);
    private static readonly Color Glove = new(42, 42, 40);
    private static readonly Color GloveDark = new(20, 20, 20);

    // The head is drawn a size larger and shrunk about the neck: it keeps the shapes easy to
    // write and gives the figure heroic proportions.
    private static readonly Matrix3x2 HeadTransform = Matrix3x2.CreateScale(0.86f, new Vector2(210f, 222f));

    // Where the grip hand holds the rifle and the rifle's direction, up toward the left shoulder.
    private static readonly Vector2 GripHand = new(175f, 440f);
    /// <summary>
    /// Kept at length 1, about (0.72, -0.69), because RifleAxis multiplies it by RifleScale. y
    /// grows downward on the canvas, so the negative y raises the muzzle.
    /// </summary>
    private static readonly Vector2 RifleDirection = Vector2.Normalize(new Vector2(125f, -120f));

    public static Canvas2D Paint()
    {
        // Each shadow step runs just before the object that casts it, so it darkens what lies
        // beneath and not the helmet or rifle itself. Forearms and gloves follow the rifle so that
        // the hands close over it.
        var figure = new Canvas2D(Width, Height);
        PaintLegs(figure);
        PaintTorso(figure);
        PaintUpperArms(figure);
        PaintVest(figure);
        PaintNeck(figure);
        PaintHead(figure);
        PaintHelmetShadow(figure);
        PaintHelmet(figure);
        PaintRifleShadow(figure);
        PaintRifle(figure);
        PaintForearms(figure);
        PaintGloves(figure);
        Light(figure);
        PaintAntenna(figure);
        return figure;
    }

    // The front is in the shade of the fire behind; a hot rim runs down the right, a cold one down the left.
    private static void Light(Canvas2D figure)
    {
        // Atop colours only where there is paint already, so filling the whole canvas tints the
        // figure and leaves the background clear. This is why the solid shapes must be in place
        // first.
        figure.Blend = BlendMode.Atop;
        figure.Fill(new LinearGradientBrush(new Vector2(40f, 100f), new Vector2(400f, 300f), new Gradient(
            new GradientStop(0f, new Color(8, 10, 16, 100)),
            new GradientStop(1f, new Color(30, 14, 4, 20)))));
        figure.Blend = BlendMode.Normal;
        ArtEffects.AddRimLight(figure, new Vector2(7f, -3f), new Color(255, 150, 60), 2);
        ArtEffects.AddRimLight(figure, new Vector2(3f, -1f), new Color(255, 220, 150, 200), 1);
        ArtEffects.AddRimLight(figure, new Vector2(-3f, -2f), new Color(120, 140, 170, 110), 1);
        // Lower down the figure falls into the shadow of the ground; it also fades the crop.
        figure.Blend = BlendMode.Atop;
        // The darkness grows from nothing at y 480 to alpha 235 at the bottom edge, so halfway
        // down, at y 560, it is about 118.
        figure.FillRect(0f, 480f, Width, Height - 480f, LinearGradientBrush.Vertical(480f, Height, new Gradient(
            new GradientStop(0f, new Color(0, 0, 0, 0)),
            new GradientStop(1f, new Color(4, 4, 6, 235)))));
        figure.Blend = BlendMode.Normal;
    }

    // A radio whip behind the left shoulder: it breaks the outline. Too thin for the rim pass, so
    // it is drawn after it with its own sliver of light.
    private static void PaintAntenna(Canvas2D canvas)
    {
        // The figure is already painted, so the whip gets a canvas of its own, the figure is laid
        // over it, and the result is copied back. The original may be cleared only after it has
        // been copied across. Paint goes on holding the same canvas object throughout.
        var behind = new Canvas2D(Width, Height);
        behind.DrawLine(304f, 236f, 334f, 40f, 3f, new Color(24, 24, 24));
        behind.DrawLine(304f, 236f, 314f, 170f, 5.5f, new Color(28, 28, 28));
        behind.FillCircle(334f, 40f, 2.5f, new Color(24, 24, 24));
        behind.DrawLine(306f, 226f, 335.5f, 42f, 1f, new Color(255, 150, 60, 200));
        behind.DrawCanvas(canvas, 0, 0);
        canvas.Clear(Color.Transparent);
        canvas.DrawCanvas(behind, 0, 0);
    }

    private static void PaintLegs(Canvas2D canvas)
    {
        // The hems run to Height + 2, or y 642, so the 2 pixel seam that Part draws there falls
        // outside the canvas. The top, at y 476, ends up under the torso, which reaches down to
        // 484, so no gap opens at the waist.
        var legs = new PathBuilder()
            .MoveTo(118f, 476f).LineTo(302f, 476f)
            .CubicTo(312f, 540f, 316f, 600f, 318f, Height + 2f)
            .LineTo(222f, Height + 2f).LineTo(212f, 556f).LineTo(198f, Height + 2f)
            .LineTo(102f, Height + 2f)
            .CubicTo(104f, 600f, 108f, 540f, 118f, 476f).Close();
        // Each camouflaged piece passes its own number to Camo, which adds 500 to make the noise
        // seed, here 505. Different seeds keep the blotches from running on from one piece to the
        // next.
        Part(canvas, legs, Camo(5), new LinearGradientBrush(new Vector2(100f, 0f), new Vector2(320f, 0f), Shade(0.9f, 0.7f, 0.5f)));
        foreach (var x in new[] { 120f, 244f })
        {
            var pocket = new PathBuilder().MoveTo(x, 548f).LineTo(x + 56f, 548f).LineTo(x + 58f, 620f).LineTo(x - 2f, 620f).Close();
            Part(canvas, pocket, new Color(72, 80, 50), LinearGradientBrush.Vertical(548f, 620f, Shade(0.95f, 0.65f)));
            canvas.FillRect(x + 1f, 548f, 54f, 13f, new Color(86, 94, 60));
            canvas.DrawLine(x + 2f, 561f, x + 54f, 561f, 1.5f, Seam);
        }
        canvas.DrawLine(212f, 556f, 212f, 500f, 2f, Seam);
    }

    private static void PaintTorso(Canvas2D canvas)
    {
        var torso = new PathBuilder()
            .MoveTo(156f, 208f).LineTo(264f, 208f)
            .CubicTo(300f, 216f, 330f, 226f, 344f, 252f)
            .LineTo(316f, 484f).LineTo(104f, 484f).LineTo(76f, 252f)
            .CubicTo(90f, 226f, 120f, 216f, 156f, 208f).Close();
        Part(canvas, torso, Camo(3), new LinearGradientBrush(new Vector2(80f, 210f), new Vector2(340f, 480f), Shade(0.95f, 0.7f, 0.5f)));
        // The belt, showing below the carrier.
        canvas.FillRect(110f, 466f, 200f, 20f, LinearGradientBrush.Vertical(466f, 486f, Gradient.Even(new Color(58, 56, 48), new Color(30, 30, 28))));
        canvas.FillRoundedRect(196f, 464f, 30f, 24f, 3f, LinearGradientBrush.Vertical(464f, 488f, Gradient.Even(new Color(150, 150, 146), new Color(70, 70, 70))));
        canvas.FillRoundedRect(202f, 470f, 18f, 12f, 2f, new Color(40, 40, 40));
    }

    private static void PaintUpperArms(Canvas2D canvas)
    {
        // The limbs end at the elbows, (82, 396) and (352, 398). PaintForearms starts from its own
        // copies of these points, so move both together or the arms come apart.
        Limb(canvas, new Vector2(98f, 262f), new Vector2(82f, 396f), 56f, Camo(7));
        Limb(canvas, new Vector2(322f, 262f), new Vector2(352f, 398f), 56f, Camo(8));
        // Shoulder pads of the carrier sit over the tops of the arms.
        foreach (var (x, flip) in new[] { (98f, 1f), (322f, -1f) })
        {
            // flip mirrors the pad about its x: with 98 and 1 it runs from 66 to 140, with 322 and
            // -1 from 354 to 280. Each pair adds up to 420, the canvas width, so the pads match
            // about the centre line.
            var pad = new PathBuilder()
                .MoveTo(x - 32f * flip, 266f)
                .CubicTo(x - 30f * flip, 228f, x + 10f * flip, 214f, x + 42f * flip, 226f)
                .LineTo(x + 32f * flip, 262f)
                .CubicTo(x + 10f * flip, 254f, x - 12f * flip, 256f, x - 32f * flip, 266f).Close();
            Part(canvas, pad, VestCloth(), LinearGradientBrush.Vertical(214f, 266f, Shade(1f, 0.7f)));
        }
    }

    private static void PaintVest(Canvas2D canvas)
    {
        // The carrier stops at y 472, which leaves the belt in view from there down to 486. It is
        // painted over the torso and the inner ends of the shoulder pads, so it has to come after
        // both.
        var vest = new PathBuilder()
            .MoveTo(128f, 240f).LineTo(164f, 214f).LineTo(180f, 246f)
            .QuadTo(210f, 258f, 240f, 246f).LineTo(256f, 214f).LineTo(292f, 240f)
            .CubicTo(300f, 290f, 300f, 380f, 304f, 472f)
            .LineTo(116f, 472f)
            .CubicTo(120f, 380f, 120f, 290f, 128f, 240f).Close();
        Part(canvas, vest, VestCloth(), new LinearGradientBrush(new Vector2(120f, 230f), new Vector2(300f, 470f), Shade(1f, 0.82f, 0.6f)));

        // Webbing rows for the pouches.
        for (var y = 344f; y < 466f; y += 13f)
            canvas.DrawLine(124f, y, 296f, y, 2f, new Color(70, 60, 40, 160));
        // Three magazine pouches with their flaps.
        foreach (var x in new[] { 134f, 188f, 242f })
        {
            // From back to front: a shadow moved 3 right and 4 down, the pouch, a flap one pixel
            // wider on each side, its seam and a dark tab. Pouches are 44 wide and start 54 apart,
            // which leaves 10 pixels between them for the shadow to fall in.
            canvas.FillRoundedRect(x + 3f, 386f, 44f, 74f, 5f, new Color(0, 0, 0, 90));
            canvas.FillRoundedRect(x, 382f, 44f, 74f, 5f, LinearGradientBrush.Vertical(382f, 456f, Gradient.Even(new Color(146, 128, 92), new Color(92, 80, 56))));
            canvas.FillRoundedRect(x - 1f, 380f, 46f, 22f, 5f, LinearGradientBrush.Vertical(380f, 402f, Gradient.Even(new Color(168, 150, 110), new Color(124, 108, 76))));
            canvas.DrawLine(x + 4f, 402f, x + 40f, 402f, 1.5f, Seam);
            canvas.FillRoundedRect(x + 16f, 396f, 12f, 8f, 2f, new Color(40, 38, 34));
        }
        // A patch on the chest with a little orange crosshair.
        canvas.FillRoundedRect(146f, 278f, 46f, 30f, 3f, new Color(64, 70, 46));
        canvas.DrawPolyline([new(147f, 279f), new(191f, 279f), new(191f, 307f), new(147f, 307f)], 1.5f, new Color(30, 32, 22), closed: true);
        canvas.DrawRing(169f, 293f, 8f, 2f, MenuPalette.Orange);
        canvas.DrawLine(169f, 282f, 169f, 304f, 1.5f, MenuPalette.Orange);
        canvas.DrawLine(157f, 293f, 181f, 293f, 1.5f, MenuPalette.Orange);
        // The edge of the front plate under the cloth.
        canvas.DrawPolyline([new(134f, 262f), new(180f, 262f), new(210f, 270f), new(240f, 262f), new(286f, 262f)], 1.5f, new Color(80, 70, 48, 180));
        canvas.DrawPolyline([new(140f, 330f), new(280f, 330f)], 2f, new Color(80, 70, 48, 140));
    }

    private static void PaintNeck(Canvas2D canvas)
    {
        // The top of the scarf, at y 192, is meant to be hidden: in the same head coordinates the
        // face wrap reaches down to about 220, so PaintHead has to come later.
        var scarf = Head(new PathBuilder()
            .MoveTo(160f, 192f).LineTo(260f, 192f)
            .CubicTo(276f, 212f, 272f, 238f, 254f, 250f)
            .QuadTo(210f, 266f, 166f, 250f)
            .CubicTo(148f, 238f, 144f, 212f, 160f, 192f).Close());
        Part(canvas, scarf, new Color(108, 102, 74), new LinearGradientBrush(new Vector2(150f, 196f), new Vector2(270f, 256f), Shade(1f, 0.75f, 0.5f)));
        // With y pointing down, these angles sweep through the bottom of the circle, so each fold
        // sags. The centre drops 16 a time while the radius loses 2, which puts the lowest points
        // at y 232, 246 and 260 before the head is shrunk.
        for (var i = 0; i < 3; i++)
            canvas.DrawPolyline(PolygonShapes.Transform(Arc(new Vector2(210f, 176f + i * 16f), 56f - i * 2f, 0.45f, MathF.PI - 0.45f), HeadTransform), 1.6f, new Color(60, 56, 38, 170));
    }

    private static void PaintHead(Canvas2D canvas)
    {
        var head = Head(new PathBuilder()
            .MoveTo(156f, 110f)
            .CubicTo(154f, 170f, 178f, 210f, 210f, 212f)
            .CubicTo(242f, 210f, 266f, 170f, 264f, 110f).Close());
        Part(canvas, head, new Color(38, 38, 36), new LinearGradientBrush(new Vector2(160f, 110f), new Vector2(262f, 200f), Shade(1f, 0.7f)));

        // The face wrap over nose and mouth, olive drab and folded.
        var wrap = Head(new PathBuilder()
            .MoveTo(162f, 152f).LineTo(258f, 152f)
            .CubicTo(262f, 182f, 250f, 206f, 232f, 216f)
            .QuadTo(210f, 224f, 188f, 216f)
            .CubicTo(170f, 206f, 158f, 182f, 162f, 152f).Close());
        Part(canvas, wrap, new NoiseBrush(new ValueNoise(611), 5f, 5f, 2, Gradient.Even(new Color(84, 86, 60), new Color(96, 98, 70))),
            new LinearGradientBrush(new Vector2(160f, 150f), new Vector2(262f, 222f), Shade(1.1f, 0.8f, 0.55f)));
        foreach (var (y, bend) in new[] { (172f, 8f), (192f, 7f) })
            canvas.DrawPolyline(PolygonShapes.Transform([new(170f, y), new(190f, y + bend), new(230f, y + bend), new(252f, y - 4f)], HeadTransform), 1.8f, new Color(44, 46, 30, 170));
        PaintGoggles(canvas);
    }

    private static void PaintGoggles(Canvas2D canvas)
    {
        // The strap goes first and is wider than the frame, 152 to 268 against about 160 to 260,
        // so the frame hides its middle and leaves the ends.
        canvas.FillPolygon(PolygonShapes.Transform(RectPoints(152f, 128f, 116f, 14f), HeadTransform), new Color(24, 24, 24));
        var frame = Head(new PathBuilder()
            .MoveTo(170f, 120f).LineTo(250f, 120f)
            .CubicTo(258f, 120f, 261f, 128f, 260f, 140f)
            .CubicTo(259f, 152f, 250f, 160f, 238f, 160f)
            .CubicTo(226f, 160f, 220f, 152f, 210f, 152f)
            .CubicTo(200f, 152f, 194f, 160f, 182f, 160f)
            .CubicTo(170f, 160f, 161f, 152f, 160f, 140f)
            .CubicTo(159f, 128f, 162f, 120f, 170f, 120f).Close());
        canvas.FillPath(frame, LinearGradientBrush.Vertical(106f, 160f, Gradient.Even(new Color(70, 72, 70), new Color(22, 22, 22))));
        // Amber lenses throwing back the fires.
        foreach (var x in new[] { 166f, 214f })
        {
            // Both lenses are one shape moved 48 units sideways, not mirrored, with x as the left
            // edge. The streaks of light are placed from the same x through HeadPoint, so they
            // move with the lens.
            var lens = Head(new PathBuilder()
                .MoveTo(x + 4f, 126f).LineTo(x + 36f, 126f)
                .QuadTo(x + 41f, 126f, x + 40f, 136f)
                .QuadTo(x + 38f, 154f, x + 26f, 154f)
                .QuadTo(x + 16f, 154f, x + 8f, 148f)
                .QuadTo(x, 143f, x, 134f)
                .QuadTo(x, 126f, x + 4f, 126f).Close());
            canvas.FillPath(lens, LinearGradientBrush.Vertical(112f, 138f, Gradient.Even(new Color(255, 206, 120), new Color(240, 120, 36), new Color(110, 32, 12))));
            canvas.DrawLine(HeadPoint(x + 8f, 149f), HeadPoint(x + 20f, 130f), 2.5f, new Color(255, 240, 200, 160));
            canvas.DrawLine(HeadPoint(x + 17f, 149f), HeadPoint(x + 25f, 137f), 1.2f, new Color(255, 240, 200, 110));
        }
    }

    // The brim shades the top of the goggles and the face below it.
    private static void PaintHelmetShadow(Canvas2D canvas)
    {
        // HeadPoint takes the brim from y 122 to 136, since 222 - 100 * 0.86 is 136. The radii are
        // plain pixels and are not shrunk. The helmet, painted next, covers the upper part and
        // leaves the shade on the goggles and face.
        var brim = HeadPoint(210f, 122f);
        canvas.Blend = BlendMode.Atop;
        canvas.FillEllipse(brim.X, brim.Y, 62f, 22f, new RadialGradientBrush(brim, 62f, 22f, new Gradient(
            new GradientStop(0f, new Color(0, 0, 0, 110)),
            new GradientStop(1f, new Color(0, 0, 0, 0)))));
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintHelmet(Canvas2D canvas)
    {
        // The outline climbs over the crown and returns along a raised front edge, about y 109 in
        // the middle, so the goggles stay uncovered.
        var shell = Head(new PathBuilder()
            .MoveTo(140f, 146f)
            .CubicTo(124f, 96f, 146f, 36f, 210f, 34f)
            .CubicTo(274f, 36f, 296f, 96f, 280f, 146f)
            .LineTo(266f, 148f)
            .CubicTo(264f, 130f, 260f, 120f, 254f, 116f)
            .QuadTo(210f, 102f, 166f, 116f)
            .CubicTo(160f, 120f, 156f, 130f, 154f, 148f).Close());
        var top = HeadPoint(186f, 56f);
        Part(canvas, shell, Camo(11), new RadialGradientBrush(top, 110f, Shade(1.1f, 0.82f, 0.5f)));
        // Its band, the mount plate on the front and the side rails.
        canvas.Blend = BlendMode.Atop;
        // These angles pass through the top of the circle, so the band arches upward, peaking at y
        // 86 before shrinking. Its ends reach beyond the shell, and Atop cuts them off where
        // nothing is painted.
        canvas.DrawPolyline(PolygonShapes.Transform(Arc(new Vector2(210f, 196f), 110f, MathF.PI + 0.66f, MathF.Tau - 0.66f), HeadTransform), 8f, new Color(40, 44, 28, 220));
        canvas.Blend = BlendMode.Normal;
        // Only the y of HeadPoint is used, so the x of 0 has no effect: scaling about a point does
        // not mix x into y. The gradient runs from about y 107 to 126, where the shrunk plate
        // lies.
        canvas.FillPolygon(PolygonShapes.Transform(RectPoints(195f, 88f, 30f, 22f), HeadTransform), LinearGradientBrush.Vertical(HeadPoint(0f, 88f).Y, HeadPoint(0f, 110f).Y, Gradient.Even(new Color(74, 76, 74), new Color(26, 26, 26))));
        var screw = HeadPoint(210f, 99f);
        canvas.FillCircle(screw.X, screw.Y, 3.5f, new Color(14, 14, 14));
        foreach (var (x0, x1) in new[] { (148f, 143f), (272f, 277f) })
            canvas.DrawLine(HeadPoint(x0, 98f), HeadPoint(x1, 132f), 6f, new Color(32, 32, 30));
    }

    private static void PaintRifleShadow(Canvas2D canvas)
    {
        // Gathering the parts on their own canvas lets the blur soften them as one shape. The copy
        // is moved 9 left and 12 down, and Atop keeps it off the empty background beside the body.
        var shadow = new Canvas2D(Width, Height);
        foreach (var part in RifleParts())
            shadow.FillPolygon(part.Outline, new Color(0, 0, 0, 140));
        shadow.BoxBlur(4);
        canvas.Blend = BlendMode.Atop;
        canvas.DrawCanvas(shadow, -9, 12);
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintRifle(Canvas2D canvas)
    {
        foreach (var part in RifleParts())
        {
            // Fill and outline are drawn together for each part, so a later part hides the edges
            // beneath it. Outlining in a second loop would draw those hidden edges through.
            canvas.FillPolygon(part.Outline, part.Fill);
            canvas.DrawPolyline(part.Outline, 1.2f, new Color(8, 8, 8, 180), closed: true);
        }
        var axis = RifleAxis();
        // Light along the top edges, vents in the handguard, a seam on the magazine, a glint in the sight.
        canvas.DrawLine(Rifle(100f, -9f), Rifle(204f, -9f), 1.5f, new Color(200, 200, 190, 100));
        canvas.DrawLine(Rifle(208f, -9f), Rifle(318f, -9f), 1.5f, new Color(230, 210, 170, 120));
        canvas.DrawLine(Rifle(4f, -6f), Rifle(60f, -2f), 1.5f, new Color(230, 210, 170, 120));
        // u takes 220, 235 and so on up to 295: six vents, 9 units wide with 6 between, all within
        // the handguard's 204 to 320.
        for (var u = 220f; u < 306f; u += 15f)
            canvas.FillPolygon(PolygonShapes.Transform(RectPoints(u, -1f, 9f, 6f), axis), new Color(40, 32, 22));
        canvas.DrawPolyline([Rifle(160f, 30f), Rifle(168f, 60f), Rifle(178f, 84f)], 1.2f, new Color(100, 104, 108, 120));
        var glint = Rifle(183f, -27f);
        canvas.FillCircle(glint.X, glint.Y, 5f, new RadialGradientBrush(glint, 5f, Gradient.Even(new Color(255, 140, 70), new Color(150, 30, 20))));
        // Add brightens what is already there, so this wider circle, fading to alpha 0 at its rim,
        // reads as a glow around the lens.
        canvas.Blend = BlendMode.Add;
        canvas.FillCircle(glint.X, glint.Y, 12f, new RadialGradientBrush(glint, 12f, Gradient.Even(new Color(255, 120, 60, 150), new Color(255, 80, 20, 0))));
        canvas.Blend = BlendMode.Normal;
    }

    private static void PaintForearms(Canvas2D canvas)
    {
        // The wrists are given in rifle units, so they follow any change to GripHand or
        // RifleDirection, while the elbows stay put.
        Limb(canvas, new Vector2(82f, 396f), Rifle(112f, 44f), 46f, Camo(12));
        Limb(canvas, new Vector2(352f, 398f), Rifle(256f, 14f), 44f, Camo(13));
    }

    private static void PaintGloves(Canvas2D canvas)
    {
        // The grip hand: back of the glove over the grip, fingers curled round its front.
        var back = Rifle(124f, 40f);
        canvas.FillEllipse(back.X, back.Y, 23f, 19f, new RadialGradientBrush(back + new Vector2(-10f, -10f), 32f, Gradient.Even(new Color(88, 88, 84), Glove, GloveDark)));
        for (var i = 0; i < 3; i++)
            Finger(canvas, Rifle(130f + i * 1f, 26f + i * 11f), Rifle(146f + i * 1f, 30f + i * 11f));
        Finger(canvas, Rifle(110f, 26f), Rifle(132f, 14f));

        // The supporting hand wrapped over the top of the handguard.
        var palm = Rifle(258f, 16f);
        canvas.FillEllipse(palm.X, palm.Y, 22f, 19f, new RadialGradientBrush(palm + new Vector2(-8f, -10f), 30f, Gradient.Even(new Color(88, 88, 84), Glove, GloveDark)));
        // The fingers start 10 units apart, 12 pixels once scaled, and are drawn 10 pixels wide,
        // so a thin strip of handguard shows between them. They end at v -12, just past the
        // handguard's top edge at -11.
        for (var i = 0; i < 4; i++)
            Finger(canvas, Rifle(244f + i * 10f, 8f), Rifle(240f + i * 10f, -12f));
    }

    private static void Finger(Canvas2D canvas, Vector2 from, Vector2 to)
    {
        canvas.DrawLine(from, to, 10f, GloveDark);
        // The 8 pixel line over the 10 pixel one leaves a dark edge of 1 pixel on each side, which
        // separates neighbouring fingers.
        canvas.DrawLine(from, to, 8f, Glove);
        canvas.DrawLine(from + new Vector2(-1f, -1.5f), to + new Vector2(-1f, -1.5f), 2.5f, new Color(96, 96, 92, 150));
    }

    /// <summary>
    /// Both the outline and the fill's gradient are already in canvas pixels, so callers draw them
    /// without another transform.
    /// </summary>
    private readonly record struct RiflePart(Vector2[] Outline, Brush Fill);

    // The rifle along its own axis: u from the butt toward the muzzle, v downward from the top of the receiver.
    private static IEnumerable<RiflePart> RifleParts()
    {
        // The sequence is worked out afresh for each loop, once for the shadow and once for the
        // rifle, from the same numbers, so the two match. Its order is back to front: the receiver
        // covers the tops of the magazine and grip, and the handguard the first 4 units of the
        // barrel.
        var axis = RifleAxis();
        var tan = Gradient.Even(new Color(176, 152, 108), new Color(118, 98, 66));
        var metal = Gradient.Even(new Color(76, 80, 82), new Color(28, 30, 32));
        // Both ends of the gradient sit at u 0 and differ only in v, so the colour changes across
        // the rifle and stays the same along its length, whatever its angle.
        Brush Across(Gradient gradient, float top, float bottom) =>
            new LinearGradientBrush(Rifle(0f, top), Rifle(0f, bottom), gradient);
        // Within this method the name Part means this local helper, which hides the class's method
        // of that name. It only builds a record and paints nothing.
        RiflePart Part(Vector2[] local, Brush fill) => new(PolygonShapes.Transform(local, axis), fill);

        // Stock and buffer tube.
        yield return Part([new(0f, -7f), new(16f, -9f), new(66f, -3f), new(66f, 16f), new(34f, 22f), new(16f, 38f), new(0f, 40f)], Across(tan, -9f, 40f));
        yield return Part(RectPoints(62f, -1f, 38f, 12f), Across(metal, -1f, 11f));
        // Magazine, curving forward.
        var magazine = new PathBuilder().MoveTo(152f, 20f).LineTo(182f, 20f).QuadTo(184f, 56f, 200f, 84f).LineTo(172f, 92f).QuadTo(158f, 60f, 152f, 20f).Close();
        yield return new RiflePart(PolygonShapes.Transform(magazine.Contours[0], axis), Across(metal, 20f, 92f));
        // Pistol grip, raked back.
        yield return Part([new(120f, 16f), new(142f, 16f), new(134f, 60f), new(114f, 56f)], Across(tan, 16f, 60f));
        // Receiver, upper and lower, with the magazine well.
        yield return Part([new(96f, -10f), new(206f, -10f), new(206f, 16f), new(186f, 24f), new(148f, 24f), new(140f, 18f), new(104f, 18f), new(96f, 10f)], Across(metal, -10f, 24f));
        // Barrel, front sight block and flash hider.
        yield return Part(RectPoints(316f, 0f, 66f, 7f), Across(metal, 0f, 7f));
        yield return Part([new(334f, 0f), new(344f, 0f), new(344f, -12f), new(338f, -16f), new(334f, -16f)], Across(metal, -16f, 0f));
        yield return Part(RectPoints(376f, -2f, 24f, 11f), Across(metal, -2f, 9f));
        // Handguard.
        yield return Part([new(204f, -11f), new(320f, -11f), new(320f, 15f), new(204f, 17f)], Across(tan, -11f, 17f));
        // Red-dot sight on its mount.
        yield return Part([new(140f, -10f), new(146f, -18f), new(178f, -18f), new(184f, -10f)], Across(metal, -18f, -10f));
        yield return Part([new(132f, -18f), new(188f, -18f), new(190f, -36f), new(130f, -36f)], Across(metal, -36f, -18f));
    }

    private static Matrix3x2 RifleAxis()
    {
        var along = RifleDirection * RifleScale;
        // A quarter turn of the direction, (x, y) to (-y, x), gives an axis that points to the
        // lower right, so positive v goes toward the underside of the rifle.
        var down = new Vector2(-RifleDirection.Y, RifleDirection.X) * RifleScale;
        // Placed so that the grip, 128 along and 36 down, sits in the grip hand.
        var butt = GripHand - along * 128f - down * 36f;
        // A point becomes u * along + v * down + butt. The butt works out near (34, 515), and u
        // 128, v 36 leads back to the grip hand at (175, 440).
        return new Matrix3x2(along.X, along.Y, down.X, down.Y, butt.X, butt.Y);
    }

    private static Vector2 Rifle(float u, float v) => Vector2.Transform(new Vector2(u, v), RifleAxis());

    private static PathBuilder Head(PathBuilder path) => path.Transformed(HeadTransform);

    private static Vector2 HeadPoint(float x, float y) => Vector2.Transform(new Vector2(x, y), HeadTransform);

    private static Vector2[] RectPoints(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    /// <summary>
    /// Multiplying by grey darkens the fill but keeps its pattern, so one cloth brush can serve
    /// pieces lit in different ways. Blend must be Normal on entry, and it is reset before the
    /// seam, which would otherwise be multiplied too.
    /// </summary>
    private static void Part(Canvas2D canvas, PathBuilder outline, Brush fill, Brush shade)
    {
        canvas.FillPath(outline, fill);
        canvas.Blend = BlendMode.Multiply;
        canvas.FillPath(outline, shade);
        canvas.Blend = BlendMode.Normal;
        foreach (var contour in outline.Contours)
            canvas.DrawPolyline(contour, 2f, Seam, closed: true);
    }

    // An arm as a capsule, rounded like a sleeve: lit down one side, shaded down the other.
    private static void Limb(Canvas2D canvas, Vector2 from, Vector2 to, float thickness, Brush fill)
    {
        // The arm's direction turned a quarter turn, then flipped if need be to point left, so the
        // light end of the shade falls on the left of each arm. Only the second forearm, which
        // runs up and to the left, needs the flip. The two ends must differ, or normalising gives
        // NaN.
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        if (across.X > 0f)
            across = -across;
        var middle = (from + to) / 2f;
        var shade = new LinearGradientBrush(middle + across * thickness / 2f, middle - across * thickness / 2f, Shade(1.05f, 0.8f, 0.55f));
        var outline = CapsuleOutline(from, to, thickness / 2f);
        canvas.FillPolygon(outline, fill);
        canvas.Blend = BlendMode.Multiply;
        canvas.FillPolygon(outline, shade);
        canvas.Blend = BlendMode.Normal;
        canvas.DrawPolyline(outline, 2f, Seam, closed: true);
        // A fold or two in the sleeve.
        for (var i = 1; i <= 2; i++)
        {
            // The folds sit at 0.4 and 0.7 of the way along the arm.
            var at = Vector2.Lerp(from, to, 0.3f * i + 0.1f);
            canvas.DrawPolyline([at + across * thickness * 0.35f, at + across * 0.1f * thickness + (to - from) * 0.04f, at - across * thickness * 0.3f], 1.6f, new Color(20, 24, 14, 110));
        }
    }

    private static Vector2[] CapsuleOutline(Vector2 from, Vector2 to, float radius)
    {
        var along = Vector2.Normalize(to - from);
        var baseAngle = MathF.Atan2(along.Y, along.X);
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            // Seventeen points go half a circle round the back of from, and the second loop does
            // the same round the far side of to. The step between the loops forms one straight
            // side, and closing the outline forms the other.
            var angle = baseAngle + MathF.PI / 2f + i * MathF.PI / 16f;
            points.Add(from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        for (var i = 0; i <= 16; i++)
        {
            var angle = baseAngle - MathF.PI / 2f + i * MathF.PI / 16f;
            points.Add(to + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points.ToArray();
    }

    private static Vector2[] Arc(Vector2 center, float radius, float from, float to)
    {
        var points = new Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by 24, one less than the number of points, puts the first point at from and
            // the last at to.
            var angle = from + (to - from) * i / (points.Length - 1);
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    // Woodland blotches in olive tones, hard-edged like printed cloth but close in value so the
    // figure still reads as one shape.
    private static Brush Camo(int seed) => new NoiseBrush(new ValueNoise(500 + seed), 34f, 26f, 3, new Gradient(
        new GradientStop(0f, new Color(98, 106, 68)),
        new GradientStop(0.43f, new Color(98, 106, 68)),
        new GradientStop(0.45f, new Color(74, 82, 50)),
        new GradientStop(0.55f, new Color(74, 82, 50)),
        new GradientStop(0.57f, new Color(124, 118, 84)),
        new GradientStop(0.63f, new Color(124, 118, 84)),
        new GradientStop(0.65f, new Color(56, 58, 40)),
        new GradientStop(1f, new Color(56, 58, 40))));

    /// <summary>
    /// The vest and both shoulder pads share this fixed seed, so they look cut from one cloth.
    /// </summary>
    private static Brush VestCloth() => new NoiseBrush(new ValueNoise(601), 6f, 6f, 2, Gradient.Even(
        new Color(116, 102, 72), new Color(132, 116, 84)));

    // Grey levels to multiply by; above 1 is clamped to white.
    private static Gradient Shade(params float[] levels) => Gradient.Even(levels.Select(level =>
    {
        // The clamp has to come before the cast, as 1.1 gives 280.5, too big for a byte, and
        // becomes 255. The cast drops the fraction, so 0.7 gives 178.
        var value = (byte)Math.Clamp(level * 255f, 0f, 255f);
        return new Color(value, value, value);
    }).ToArray());
}
