/*
 * Checks how interface nodes grow from the 1280x720 design screen to a window of another shape,
 * with window areas given in design units. The theory calls Stretch on a lone panel and compares
 * rectangles. The click tests build canvases in a TestRuntime, set Ui.WindowArea after the load,
 * and then hit test points inside and beside the design screen. The last test covers the area's
 * starting value and the values it refuses.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Ui;

/// <summary>Interface nodes that reach past the design screen to the edges of a wider or taller window.</summary>
public class WindowStretchTests
{
    // A 2560x1080 window: the design screen at 1.5 scale leaves 213.3 design units each side.
    private static readonly Rect Wide = new(-640f / 3f, 0f, 5120f / 3f, 720f);

    // A 720x1280 window: 0.5625 scale leaves 777.8 design units above and below.
    private static readonly Rect Tall = new(0f, -7000f / 9f, 1280f, 20480f / 9f);

    /// <summary>
    /// A row holds the placed rectangle, the edges to stretch, the window and the expected result.
    /// Moving a left or top edge must also grow the size, or the opposite side would shift: the 170
    /// high bar on the tall window starts at -777.8 and becomes 947.8 high, so its bottom stays at
    /// 170.
    /// </summary>
    public static TheoryData<Rect, WindowEdges, Rect, Rect> Stretches =>
        new()
        {
            { new Rect(0, 0, 1280, 720), WindowEdges.All, Wide, Wide },
            { new Rect(0, 0, 1280, 720), WindowEdges.All, Tall, Tall },
            { new Rect(0, 0, 1280, 720), WindowEdges.None, Wide, new Rect(0, 0, 1280, 720) },
            // Cinema bars: full width, and out to the top or bottom.
            {
                new Rect(0, 0, 1280, 170),
                WindowEdges.Left | WindowEdges.Top | WindowEdges.Right,
                Tall,
                new Rect(0, -7000f / 9f, 1280, 170 + 7000f / 9f)
            },
            {
                new Rect(0, 550, 1280, 170),
                WindowEdges.Left | WindowEdges.Bottom | WindowEdges.Right,
                Wide,
                new Rect(-640f / 3f, 550, 5120f / 3f, 170)
            },
            // A strip of no width at the design screen's edge grows into the side beyond it.
            {
                new Rect(1280, 0, 0, 720),
                WindowEdges.Right | WindowEdges.Top | WindowEdges.Bottom,
                Wide,
                new Rect(1280, 0, 640f / 3f, 720)
            },
            {
                new Rect(1280, 0, 0, 720),
                WindowEdges.Right | WindowEdges.Top | WindowEdges.Bottom,
                Tall,
                new Rect(1280, -7000f / 9f, 0, 20480f / 9f)
            },
            // On a 16:9 window nothing changes.
            { new Rect(0, 0, 1280, 720), WindowEdges.All, new Rect(0, 0, 1280, 720), new Rect(0, 0, 1280, 720) },
        };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void Stretched_sides_reach_the_window_edges_and_the_others_stay(Rect placed, WindowEdges edges, Rect window, Rect expected)
    {
        // Only the edges are set on the node; the rectangle to stretch is passed in, so no canvas
        // or runtime is needed.
        var node = new UiPanel { StretchToWindow = edges };

        var covered = node.Stretch(placed, window);

        // Compared to three decimals, since thirds and ninths have no exact float value.
        Assert.Equal(expected.X, covered.X, 3);
        Assert.Equal(expected.Y, covered.Y, 3);
        Assert.Equal(expected.Width, covered.Width, 3);
        Assert.Equal(expected.Height, covered.Height, 3);
    }

    /// <summary>
    /// The wide window runs from x = -213.3 to 1493.3, so -150 and 1450 fall in the side margins,
    /// 640 on the design screen, and -250 outside the window altogether.
    /// </summary>
    [Theory]
    [InlineData(-150f, 300f, true)]
    [InlineData(1450f, 700f, true)]
    [InlineData(640f, 360f, true)]
    [InlineData(-250f, 300f, false)]
    public void A_window_wide_backdrop_stops_clicks_beside_the_design_screen(float x, float y, bool insideWindow)
    {
        var test = new TestRuntime();
        UiButton beneath = null!;
        test.Load(
            "S",
            scene =>
            {
                var low = scene.CreateObject("Low");
                low.AddComponent(new UiCanvas { SortOrder = 0 });
                // Something beneath that reaches the sides too, so a click that falls through is seen.
                beneath = scene
                    .CreateObject("Beneath", low)
                    .AddComponent(new UiButton { Rect = new Rect(0, 0, 1280, 720), FillsWindow = true });
                // The higher sort order puts this canvas on top, so its backdrop is met before the
                // button.
                var high = scene.CreateObject("High");
                high.AddComponent(new UiCanvas { SortOrder = 1 });
                scene.CreateObject("Backdrop", high).AddComponent(new UiPanel { Rect = new Rect(0, 0, 1280, 720), FillsWindow = true });
            }
        );
        test.Runtime.Ui.WindowArea = Wide;

        var hit = test.Runtime.Ui.HitTest(new Vector2(x, y));

        // A plain panel stops the click but is not itself returned, so the result is null. Outside
        // the window it is null too, which is why the backdrop's canvas is switched off next: only
        // then does the button show whether the point could be hit at all.
        Assert.Null(hit);
        test.Runtime.Ui.Canvases[1].GameObject.SetActive(false);
        if (insideWindow)
            Assert.Same(beneath, test.Runtime.Ui.HitTest(new Vector2(x, y)));
        else
            Assert.Null(test.Runtime.Ui.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void A_panel_kept_to_the_design_screen_lets_side_clicks_through()
    {
        var test = new TestRuntime();
        UiButton beneath = null!;
        test.Load(
            "S",
            scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<UiCanvas>();
                beneath = scene
                    .CreateObject("Beneath", canvas)
                    .AddComponent(new UiButton { Rect = new Rect(0, 0, 1280, 720), FillsWindow = true });
                scene.CreateObject("Menu", canvas).AddComponent(new UiPanel { Rect = new Rect(0, 0, 1280, 720) });
            }
        );
        test.Runtime.Ui.WindowArea = Wide;

        // The panel lacks FillsWindow and ends at x = 0, so -100 reaches the stretched button. At
        // 100 the panel, added after the button, covers it and the hit is null.
        Assert.Same(beneath, test.Runtime.Ui.HitTest(new Vector2(-100f, 360f)));
        Assert.Null(test.Runtime.Ui.HitTest(new Vector2(100f, 360f)));
    }

    [Fact]
    public void Without_a_window_the_interface_covers_just_the_design_screen_and_ignores_broken_areas()
    {
        var ui = new TestRuntime().Runtime.Ui;
        Assert.Equal(new Rect(0, 0, 1280, 720), ui.WindowArea);

        // Zero width, NaN and infinity are ignored without throwing. One check after all three is
        // enough, because none of them equals the design screen and an accepted one would show.
        ui.WindowArea = new Rect(0, 0, 0, 720);
        ui.WindowArea = new Rect(float.NaN, 0, 1280, 720);
        ui.WindowArea = new Rect(0, 0, float.PositiveInfinity, 720);

        Assert.Equal(new Rect(0, 0, 1280, 720), ui.WindowArea);
    }
}
