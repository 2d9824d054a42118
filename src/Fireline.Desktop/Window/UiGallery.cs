/*
 * Registers a scene and builds it entirely in code: one canvas holding a header, a menu of
 * buttons, a card of text and image samples, and a footer. Build does the layout through the
 * Panel, Label and Image helpers, each creating a child object and filling in its node. Rects are
 * in 1280x720 design units and count from the parent's corner, so moving a panel moves its
 * contents. Siblings draw in the order they are created, later ones on top. The pictures are
 * computed as RGBA bytes by Badge, Arrow and Stripes, which share Put, so the card needs no image
 * files.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Window;

/// <summary>
/// A test card for the interface renderer: one screen with every kind of node in the menus' style,
/// for looking at the drawing at different window sizes. Not part of the game.
/// </summary>
internal sealed class UiGallery : Component
{
    public const string SceneName = "UiGallery";

    private static readonly Color Text = new(236, 232, 220);
    private static readonly Color Dim = new(170, 170, 158);
    private static readonly Color Accent = new(242, 140, 40);
    private static readonly Color Olive = new(78, 90, 56);
    private static readonly Color Steel = new(46, 52, 60);
    private static readonly Color Border = new(110, 118, 92, 200);

    /// <summary>
    /// Passes Build itself as the callback, so registering creates none of the card's objects here.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    /// <summary>What every button on the card is bound to: clicking shows its pressed look and nothing more.</summary>
    public void Noop() { }

    // The spinner is stopped whenever a scene finishes loading, so it is started once the card is up.
    protected override void Start()
    {
        Runtime.ActivityIndicator.Style = ActivityIndicatorStyle.InversedLarge;
        Runtime.ActivityIndicator.Start();
    }

    private static void Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<UiCanvas>();
        // Kept in a variable because the menu buttons below need this very instance as the target
        // of their binding.
        var gallery = canvasObject.AddComponent(new UiGallery());

        var background = Panel(scene, canvasObject, "Background", new Rect(0, 0, 1280, 720), new Color(40, 46, 38), new Color(12, 14, 14));
        background.BlocksInput = false;

        var header = Panel(scene, canvasObject, "Header", new Rect(0, 0, 1280, 72), new Color(14, 16, 18, 220), new Color(20, 22, 24, 220));
        Label(scene, header.GameObject, "Title", new Rect(32, 0, 400, 72), "FIRELINE", 40, TextAlign.Left, Text, bold: true, shadow: true);
        // The right edge is 780 + 468 = 1248, which leaves the same 32 units of margin that the
        // title has on the left.
        Label(
            scene,
            header.GameObject,
            "Purse",
            new Rect(780, 0, 468, 72),
            "Cash 200 • Gold 20",
            26,
            TextAlign.Right,
            new Color(244, 200, 70),
            bold: true
        );

        var menu = Panel(scene, canvasObject, "Menu", new Rect(48, 112, 360, 420), new Color(30, 34, 38, 240), new Color(18, 20, 24, 246));
        menu.BorderColor = Border;
        menu.BorderWidth = 2f;
        menu.CornerRadius = 14f;
        Label(scene, menu.GameObject, "MenuTitle", new Rect(24, 16, 312, 40), "MAIN MENU", 22, TextAlign.Left, Dim, bold: true);
        // Both arrays are read with the same index, so they must keep the same length and order.
        // The colour and Interactable choices below also go by position: 0 is PLAY, 2 is SETTINGS,
        // 3 is QUIT.
        string[] labels = ["PLAY  ▶", "ARMORY", "SETTINGS", "QUIT"];
        string[] names = ["Play", "Armory", "Settings", "Quit"];
        for (var i = 0; i < labels.Length; i++)
        {
            var button = scene.CreateObject(names[i], menu.GameObject).AddComponent<UiButton>();
            // A step of 82 is the 64-high button plus a gap of 18. The last one starts at 72 + 3 *
            // 82 = 318 and ends at 382, inside the 420-high menu; a fifth would run past it.
            button.Rect = new Rect(24, 72 + i * 82, 312, 64);
            button.Binding = ButtonBinding.To(gallery, nameof(Noop));
            button.CornerRadius = 8f;
            button.BorderColor = new Color(255, 255, 255, 40);
            button.BorderWidth = 1f;
            if (i == 0)
            {
                button.Normal = Accent;
                button.Hover = new Color(255, 166, 74);
                button.Pressed = new Color(196, 104, 24);
            }
            else
            {
                button.Normal = i == 3 ? Steel : Olive;
                button.Hover = i == 3 ? new Color(64, 72, 84) : new Color(98, 112, 70);
                button.Pressed = i == 3 ? new Color(32, 36, 42) : new Color(58, 68, 42);
            }
            // SETTINGS alone is switched off, so the disabled look stands beside the same olive
            // style enabled on ARMORY.
            button.Interactable = i != 2;
            // The rect starts at 0, 0 because it is relative to the button, and it repeats the
            // button's size so that centring works on the whole face.
            Label(
                scene,
                button.GameObject,
                "Text",
                new Rect(0, 0, 312, 64),
                labels[i],
                26,
                TextAlign.Center,
                Text,
                bold: true,
                shadow: i == 0
            );
        }

        var card = Panel(scene, canvasObject, "Card", new Rect(448, 112, 784, 420), new Color(30, 34, 38, 240), new Color(18, 20, 24, 246));
        card.BorderColor = Border;
        card.BorderWidth = 2f;
        card.CornerRadius = 14f;
        var cardObject = card.GameObject;
        Label(scene, cardObject, "Left", new Rect(24, 16, 360, 28), "Left aligned, 18", 18, TextAlign.Left, Dim);
        Label(
            scene,
            cardObject,
            "Center",
            new Rect(24, 48, 736, 44),
            "Centred heading 34",
            34,
            TextAlign.Center,
            Text,
            bold: true,
            shadow: true
        );
        Label(scene, cardObject, "Right", new Rect(400, 16, 360, 28), "Right aligned — 14 ×2 ★", 14, TextAlign.Right, Dim);
        // The text is far wider than 440 units at this size, so it has to break over several lines
        // within the box.
        Label(
            scene,
            cardObject,
            "Wrapped",
            new Rect(24, 100, 440, 120),
            "Hold the line until the convoy clears the pass. Every wave that breaks through costs you a life; clear the sector to earn cash, gold and a shot at the next mission.",
            18,
            TextAlign.Left,
            Text,
            wrap: true
        );

        // One sprite serves two images in the same place: a faint full disc first, then a partly
        // filled one over it. The 0.4 left out of the sweep shows as the faint copy.
        var badge = Badge();
        var ring = Image(scene, cardObject, "RadialBack", new Rect(500, 104, 112, 112), badge, new Color(255, 255, 255, 50));
        ring.PreserveAspect = true;
        var sweep = Image(scene, cardObject, "Radial", new Rect(500, 104, 112, 112), badge, Color.White);
        sweep.FillMethod = FillMethod.Radial;
        sweep.FillAmount = 0.6f;
        sweep.PreserveAspect = true;
        // With no sprite there is only the tint to draw, which tests the radial fill without a
        // picture.
        var flat = Image(scene, cardObject, "RadialFlat", new Rect(640, 124, 72, 72), null, new Color(110, 190, 255, 200));
        flat.FillMethod = FillMethod.Radial;
        flat.FillAmount = 0.35f;

        var compass = Image(scene, cardObject, "Rotated", new Rect(660, 240, 80, 80), Arrow(), Color.White);
        compass.Rotation = 20f;
        Label(scene, cardObject, "RotatedCaption", new Rect(620, 324, 160, 24), "rotated 20°", 16, TextAlign.Center, Dim);

        Label(scene, cardObject, "BarCaption", new Rect(24, 240, 300, 24), "Reload", 16, TextAlign.Left, Dim, bold: true);
        var track = Panel(scene, cardObject, "BarTrack", new Rect(24, 268, 440, 22), new Color(8, 10, 12, 220), null);
        track.CornerRadius = 4f;
        track.BorderColor = new Color(255, 255, 255, 30);
        track.BorderWidth = 1f;
        // Inset by 2 on each side of the 440 by 22 track, hence 436 by 18. Being a child of the
        // track, it draws over the track's background and border.
        var fill = Image(scene, track.GameObject, "BarFill", new Rect(2, 2, 436, 18), Stripes(), new Color(120, 200, 110));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        var column = Image(scene, cardObject, "Column", new Rect(500, 240, 22, 96), null, new Color(244, 200, 70));
        column.FillMethod = FillMethod.Vertical;
        column.FillAmount = 0.4f;

        var footer = Panel(scene, canvasObject, "Footer", new Rect(48, 652, 1184, 44), new Color(14, 16, 18, 180), null);
        // Half the height of 44, so the ends become full half circles.
        footer.CornerRadius = 22f;
        Label(
            scene,
            footer.GameObject,
            "Hint",
            new Rect(24, 0, 1136, 44),
            "← → choose   •   Enter confirm   •   Esc back",
            18,
            TextAlign.Center,
            Dim
        );
    }

    /// <summary>
    /// A null bottom gives a flat panel, since the renderer then uses the top colour for both ends
    /// of the gradient.
    /// </summary>
    private static UiPanel Panel(Scene scene, GameObject parent, string name, Rect rect, Color top, Color? bottom)
    {
        var panel = scene.CreateObject(name, parent).AddComponent<UiPanel>();
        panel.Rect = rect;
        panel.Background = top;
        panel.BackgroundBottom = bottom;
        return panel;
    }

    private static UiLabel Label(
        Scene scene,
        GameObject parent,
        string name,
        Rect rect,
        string text,
        float size,
        TextAlign align,
        Color color,
        bool bold = false,
        bool shadow = false,
        bool wrap = false
    )
    {
        var label = scene.CreateObject(name, parent).AddComponent<UiLabel>();
        label.Rect = rect;
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color;
        label.Bold = bold;
        label.Shadow = shadow;
        label.Wrap = wrap;
        return label;
    }

    private static UiImage Image(Scene scene, GameObject parent, string name, Rect rect, Sprite? sprite, Color tint)
    {
        var image = scene.CreateObject(name, parent).AddComponent<UiImage>();
        image.Rect = rect;
        image.Sprite = sprite;
        image.Tint = tint;
        return image;
    }

    // A gold disc with a darker rim, smoothed at the edge.
    private static Sprite Badge()
    {
        const int size = 128;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's middle, so the disc is symmetric: x = 0 gives -63.5
                // and x = 127 gives 63.5.
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                // Scaled so that 1 is the disc's edge; the corners of the square come out near
                // 1.4.
                var distance = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                // The distance inside the edge in pixels, cut to 0..1, so alpha fades over a
                // single pixel. At 63.5 pixels from the middle it is 0.5; past the edge it is 0.
                var coverage = Math.Clamp((1f - distance) * size / 2f, 0f, 1f);
                // Brightness falls from 1 at the middle to about 0.8 at 0.82 of the radius, then
                // drops to a flat 0.7, which makes the rim.
                var rim = distance > 0.82f ? 0.7f : 1f - 0.25f * distance;
                Put(pixels, size, x, y, 244 * rim, 200 * rim, 70 * rim, 255 * coverage);
            }
        }
        return new Sprite("gallery-badge", size, size, pixels);
    }

    // An upward arrow, to show which way the picture is turned.
    private static Sprite Arrow()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var half = MathF.Abs(x + 0.5f - size / 2f);
                // The head widens downwards from the tip, as y counts from the top. Row 1 allows
                // half below 0.9, two pixels; row 27 allows below 24.3, 48 pixels. The shaft below
                // is 16 wide.
                var head = y < 28 && half < y * 0.9f;
                var shaft = y >= 28 && half < 8f;
                // Pixels outside the shape are left at the array's zeros, so they stay fully
                // transparent.
                if (head || shaft)
                    Put(pixels, size, x, y, 236, 232, 220, 255);
            }
        }
        return new Sprite("gallery-arrow", size, size, pixels);
    }

    // Diagonal stripes, to show the bar's picture is cut rather than squeezed.
    private static Sprite Stripes()
    {
        const int width = 128;
        const int height = 16;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Integer division groups x + y into bands of 8: sums 0 to 7 are light, 8 to 15
                // darker, then it repeats. Adding y shifts each row by one pixel, which slants the
                // bands.
                var light = (x + y) / 8 % 2 == 0 ? 255f : 215f;
                Put(pixels, width, x, y, light, light, light, 255);
            }
        }
        return new Sprite("gallery-stripes", width, height, pixels);
    }

    /// <summary>
    /// Writes one pixel into a row-by-row buffer of four bytes each, so width must be the buffer's
    /// own row length. With width 128, x = 3 and y = 2 start at (256 + 3) * 4 = 1036. The casts
    /// drop fractions and do not clamp, so callers keep values within 0 to 255.
    /// </summary>
    private static void Put(byte[] pixels, int width, int x, int y, float r, float g, float b, float a)
    {
        var i = (y * width + x) * 4;
        pixels[i] = (byte)r;
        pixels[i + 1] = (byte)g;
        pixels[i + 2] = (byte)b;
        pixels[i + 3] = (byte)a;
    }
}
