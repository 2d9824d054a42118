/*
 * Covers how the interface decides which button a click, the Escape key or a press by name
 * reaches, above all when an overlay lies on top. Build makes one layout for the tests and returns
 * it with its runtime; a test then changes the layout, sends input and advances frames. The
 * Counter component's list of clicks is the evidence, as each button is bound to one of its
 * handlers.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Ui;

public class UiSystemTests
{
    private sealed class Counter : Component
    {
        public List<string> Clicks { get; } = new();

        public void _Press() => Clicks.Add("press");

        public void _Pick(int index) => Clicks.Add("pick " + index);

        public void _Back() => Clicks.Add("back");
    }

    private sealed class Layout
    {
        /// <summary>
        /// The fields are filled by the callback in Build, which has run by the time Build returns,
        /// so tests can use them without null checks.
        /// </summary>
        public Counter Counter = null!;
        public UiButton Under = null!;
        public GameObject Overlay = null!;
        public UiButton OverlayBack = null!;
    }

    // A menu button at (100,100) and a full-screen overlay with its own back button, hidden at first.
    private static (TestRuntime Host, Layout Layout) Build()
    {
        var host = new TestRuntime();
        var layout = new Layout();
        host.Load(
            "S",
            scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<UiCanvas>();
                layout.Counter = scene.CreateObject("Controller").AddComponent(new Counter());
                layout.Under = scene.CreateObject("Under", canvas).AddComponent(new UiButton { Rect = new Rect(100, 100, 200, 60) });
                layout.Under.Binding = ButtonBinding.To(layout.Counter, nameof(Counter._Press));
                // Makes this a second cancel button beside the overlay's, so that the Escape test
                // has to choose between them.
                layout.Under.IsCancel = true;
                scene.CreateObject("Label", layout.Under.GameObject).AddComponent(new UiLabel { Rect = new Rect(0, 0, 200, 60) });
                var pick = scene.CreateObject("Pick", canvas).AddComponent(new UiButton { Rect = new Rect(400, 100, 100, 60) });
                pick.Binding = ButtonBinding.To(layout.Counter, nameof(Counter._Pick), 3);
                layout.Overlay = scene.CreateObject("Overlay", canvas);
                // The panel spans the whole 1280 by 720 area, so both menu buttons lie beneath it
                // once the overlay is active.
                layout.Overlay.AddComponent(new UiPanel { Rect = new Rect(0, 0, 1280, 720) });
                layout.OverlayBack = scene
                    .CreateObject("Back", layout.Overlay)
                    .AddComponent(new UiButton { Rect = new Rect(600, 600, 100, 50), IsCancel = true });
                layout.OverlayBack.Binding = ButtonBinding.To(layout.Counter, nameof(Counter._Back));
                // Hidden only after its button is bound, so a test merely has to activate it.
                layout.Overlay.SetActive(false);
            }
        );
        // One frame runs first, so that tests start from an interface that has already been
        // updated.
        host.Frames(1);
        return (host, layout);
    }

    /// <summary>
    /// Press and release get a frame each, so the interface sees the button held before it sees it
    /// let go.
    /// </summary>
    private static void Click(TestRuntime host, Vector2 point)
    {
        host.Input.MousePosition = point;
        host.Input.MouseDown();
        host.Frames(1);
        host.Input.MouseUp();
        host.Frames(1);
    }

    [Fact]
    public void A_click_on_a_label_inside_a_button_presses_the_button_once()
    {
        var (host, layout) = Build();
        Click(host, new Vector2(150, 120));
        Assert.Equal(["press"], layout.Counter.Clicks);
    }

    [Fact]
    public void An_overlay_stops_clicks_to_the_panel_beneath()
    {
        var (host, layout) = Build();
        layout.Overlay.SetActive(true);
        Click(host, new Vector2(150, 120));
        Assert.Empty(layout.Counter.Clicks);
        // The point lies within the menu button, yet the result is null: the panel takes the hit
        // and is not itself a button.
        Assert.Null(host.Runtime.Ui.HitTest(new Vector2(150, 120)));
        Assert.Equal(layout.OverlayBack, host.Runtime.Ui.HitTest(new Vector2(650, 620)));
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_does_not_click()
    {
        var (host, layout) = Build();
        host.Input.MousePosition = new Vector2(150, 120);
        host.Input.MouseDown();
        host.Frames(1);
        // Confirms that the press registered; otherwise the empty click list below would prove
        // nothing.
        Assert.Equal(ButtonState.Pressed, layout.Under.State);
        // This point is over neither menu button, and the release happens there.
        host.Input.MousePosition = new Vector2(900, 500);
        host.Input.MouseUp();
        host.Frames(1);
        Assert.Empty(layout.Counter.Clicks);
    }

    [Fact]
    public void Escape_clicks_the_topmost_uncovered_cancel_button()
    {
        var (host, layout) = Build();
        host.Input.Press(Key.Escape);
        host.Frames(1);
        layout.Overlay.SetActive(true);
        host.Input.Press(Key.Escape);
        host.Frames(1);
        // The first Escape finds the overlay hidden and clicks the menu button. The second yields
        // only "back", although the menu button is still active beneath the overlay.
        Assert.Equal(["press", "back"], layout.Counter.Clicks);
    }

    [Fact]
    public void Buttons_are_found_by_handler_and_argument_as_the_automation_runner_names_them()
    {
        var (host, _) = Build();
        // The argument is matched as text, so the int 3 given to the binding is found as "3".
        Assert.Single(host.Runtime.Ui.FindButtons("Counter._Pick", "3"));
        Assert.Empty(host.Runtime.Ui.FindButtons("Counter._Pick", "4"));
        Assert.Single(host.Runtime.Ui.FindButtons("Counter._Press", null));
        // The back button is bound, but its overlay is inactive, which keeps it out of the search.
        Assert.Empty(host.Runtime.Ui.FindButtons("Counter._Back", null));
    }

    [Theory]
    // the handler and argument pressed, what stands in the way, then what was clicked or why nothing was
    [InlineData("Counter._Press", null, "", "press")]
    [InlineData("Counter._Pick", "3", "", "pick 3")]
    [InlineData("Counter._Pick", "4", "", "no visible control is bound to Counter._Pick(4)")]
    [InlineData("Counter._Back", null, "", "no visible control is bound to Counter._Back")]
    [InlineData("Counter._Press", null, "overlay", "the control is covered by another panel")]
    [InlineData("Counter._Back", null, "overlay", "back")]
    [InlineData("Counter._Press", null, "disabled", "the control is disabled")]
    [InlineData("Counter._Press", null, "overlay disabled", "the control is disabled")]
    public void A_press_by_name_clicks_only_what_a_player_could_click(string handler, string? argument, string obstacles, string outcome)
    {
        var (host, layout) = Build();
        // The obstacles are words looked for in one string, so "overlay disabled" switches both
        // on. That row shows which reason wins: disabled is reported ahead of covered.
        layout.Overlay.SetActive(obstacles.Contains("overlay", StringComparison.Ordinal));
        layout.Under.Interactable = !obstacles.Contains("disabled", StringComparison.Ordinal);

        var pressed = host.Runtime.Ui.TryPress(handler, argument, out var reason);

        // One expected value serves both outcomes: the recorded call when the press worked, the
        // reason when it did not. Assert.Single also rejects a double click.
        Assert.Equal(outcome, pressed ? Assert.Single(layout.Counter.Clicks) : reason);
        if (!pressed)
            Assert.Empty(layout.Counter.Clicks);
    }

    [Fact]
    public void A_binding_to_a_missing_handler_fails_when_the_layout_is_built()
    {
        var (_, layout) = Build();
        Assert.Throws<MissingMethodException>(() => ButtonBinding.To(layout.Counter, "_Nothing"));
        // The name _Press exists but takes no argument, so a binding that passes one counts as
        // missing too.
        Assert.Throws<MissingMethodException>(() => ButtonBinding.To(layout.Counter, "_Press", 1));
    }
}
