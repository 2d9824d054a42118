using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Ui;

/// <summary>The focus moved by keys and a pad through the interface's own input handling.</summary>
public class FocusNavigationTests
{
    private sealed class Counter : Component
    {
        public List<string> Clicks { get; } = new();

        public void _Pick(string name) => Clicks.Add(name);
    }

    private sealed class Layout
    {
        public Counter Counter = null!;
        public Dictionary<string, UiButton> Buttons = new();
        public GameObject Dialog = null!;
    }

    //   a  b  c        a row of three at the top,
    //   d     e        two below the ends,
    //   f              one far down on the left,
    // and a hidden dialog over all with "yes" and a cancel "no".
    private static (TestRuntime Host, Layout Layout) Build(int rowLength = 3)
    {
        var host = new TestRuntime();
        var layout = new Layout();
        host.Load(
            "S",
            scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<UiCanvas>();
                var page = scene.CreateObject("Page", canvas);
                layout.Counter = scene.CreateObject("Controller").AddComponent(new Counter());
                UiButton Add(GameObject parent, string name, float x, float y)
                {
                    var button = scene.CreateObject(name, parent).AddComponent(new UiButton { Rect = new Rect(x, y, 100, 50) });
                    button.Binding = ButtonBinding.To(layout.Counter, nameof(Counter._Pick), name);
                    layout.Buttons[name] = button;
                    return button;
                }
                for (var i = 0; i < rowLength; i++)
                    Add(page, i < 3 ? ((char)('a' + i)).ToString() : "r" + i, 100 + i * 150, 100);
                Add(page, "d", 100, 250);
                Add(page, "e", 400, 250);
                Add(page, "f", 100, 500);
                layout.Dialog = scene.CreateObject("Dialog", canvas);
                layout.Dialog.AddComponent(new UiPanel { Rect = new Rect(0, 0, 1280, 720) });
                Add(layout.Dialog, "yes", 500, 400);
                Add(layout.Dialog, "no", 650, 400).IsCancel = true;
                layout.Dialog.SetActive(false);
            }
        );
        host.Frames(1);
        return (host, layout);
    }

    private static string? Focused(TestRuntime host) => host.Runtime.Ui.FocusVisible ? host.Runtime.Ui.FocusedButton?.Name : null;

    private static void Tap(TestRuntime host, Key key)
    {
        host.Input.Press(key);
        host.Frames(1);
    }

    private static void Tap(TestRuntime host, PadButton button)
    {
        host.Input.Pad.SetButton(button, true);
        host.Frames(1);
        host.Input.Pad.SetButton(button, false);
        host.Frames(1);
    }

    [Theory]
    // the keys pressed one after another, then where the focus is
    [InlineData("Down", "a")] // the first key only shows the focus
    [InlineData("Down Right", "b")]
    [InlineData("Down Right Right Right", "c")] // no wrapping past the edge
    [InlineData("Down Down", "d")]
    [InlineData("Down Down Right", "e")]
    [InlineData("Down Right Down", "d")] // from the middle of the row, the nearer of the two below it
    [InlineData("Down Right Right Down", "e")]
    [InlineData("Down Down Down", "f")]
    [InlineData("Down Down Down Up Up", "a")]
    [InlineData("S D D S", "e")] // WASD as the arrows
    [InlineData("Tab Tab Tab Tab", "d")] // Tab in the order the layout made them
    [InlineData("Tab Tab LeftShift+Tab", "a")]
    public void Keys_move_the_focus_to_the_nearest_control_that_way(string keys, string expected)
    {
        var (host, _) = Build();
        foreach (var word in keys.Split(' '))
        {
            if (word.StartsWith("LeftShift+", StringComparison.Ordinal))
            {
                host.Input.Press(Key.LeftShift);
                Tap(host, Enum.Parse<Key>(word["LeftShift+".Length..]));
            }
            else
            {
                Tap(host, Enum.Parse<Key>(word));
            }
        }
        Assert.Equal(expected, Focused(host));
    }

    [Fact]
    public void The_pad_moves_presses_and_goes_back_as_the_keys_do()
    {
        var (host, layout) = Build();
        host.Input.Pad.Connect("Test pad");
        Tap(host, PadButton.A); // shows the focus, presses nothing
        Tap(host, PadButton.DPadRight);
        Tap(host, PadButton.A);
        Assert.Equal(["b"], layout.Counter.Clicks);

        layout.Dialog.SetActive(true);
        host.Frames(1);
        Assert.Equal("yes", Focused(host)); // the dialog takes the focus
        Tap(host, PadButton.B);
        Assert.Equal(["b", "no"], layout.Counter.Clicks);

        layout.Dialog.SetActive(false);
        host.Frames(1);
        Assert.Equal("b", Focused(host)); // and gives it back when it closes
    }

    [Fact]
    public void The_focus_shows_for_keys_and_hides_when_the_mouse_moves()
    {
        var (host, layout) = Build();
        Tap(host, Key.Down);
        Assert.Equal("a", Focused(host));
        Assert.True(layout.Buttons["a"].Focused);

        host.Input.MousePosition = new Vector2(1000, 650);
        host.Frames(1);
        AssertNoRing(host, layout);
        Tap(host, Key.Enter); // brings the ring back where it was, without pressing
        Assert.Equal("a", Focused(host));
        Assert.Empty(layout.Counter.Clicks);
        Tap(host, Key.Enter);
        Assert.Equal(["a"], layout.Counter.Clicks);
    }

    private static void AssertNoRing(TestRuntime host, Layout layout)
    {
        Assert.False(host.Runtime.Ui.FocusVisible);
        Assert.DoesNotContain(layout.Buttons.Values, button => button.Focused);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(16.7f)]
    [InlineData(33f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void A_held_stick_steps_after_a_pause_then_steadily_at_any_frame_time(float frameMs)
    {
        var (host, _) = Build(rowLength: 12);
        host.Input.Pad.Connect("Test pad");
        Tap(host, PadButton.A);
        host.Input.Pad.SetStick(PadSide.Left, new Vector2(1f, 0f));
        var frames = (int)MathF.Round(1.2f * 1000f / frameMs);
        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Tick(frameMs / 1000f);
            host.Runtime.EndFrame();
            host.Input.EndFrame();
        }
        // At once, at 0.45 s, then every 0.12 s: 7 steps in 1.2 s, give or take a frame's rounding.
        var reached = Focused(host)!;
        var column = reached.Length == 1 ? reached[0] - 'a' : int.Parse(reached[1..]);
        Assert.InRange(column, 6, 8);
    }
}
