using System.Numerics;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Tests.Platform;

public class GamepadTests
{
    [Theory]
    // pulls of the right trigger frame by frame, then whether its button is down after each
    [InlineData("0.2 0.5 0.4 0.3 0.6", "up down down up down")] // pressed at half way, let go below 0.35
    [InlineData("1 0 1", "down up down")]
    [InlineData("0.49 0.36", "up up")]
    [InlineData("NaN 2", "up down")] // a broken reading is no pull; past the end is all the way
    public void A_trigger_is_a_button_past_half_way_with_some_give_back(string pulls, string states)
    {
        var pad = new Gamepad();
        pad.Connect("Test pad");
        var seen = new List<string>();
        foreach (var pull in pulls.Split(' '))
        {
            pad.SetTrigger(PadSide.Right, float.Parse(pull, System.Globalization.CultureInfo.InvariantCulture));
            seen.Add(pad.IsDown(PadButton.RightTrigger) ? "down" : "up");
            pad.EndFrame();
        }
        Assert.Equal(states, string.Join(' ', seen));
    }

    [Fact]
    public void Pulling_the_pad_out_lets_go_of_everything_it_held_that_frame()
    {
        var pad = new Gamepad();
        pad.Connect("Test pad");
        pad.SetButton(PadButton.A, true);
        pad.SetStick(PadSide.Left, new Vector2(0f, 1f));
        pad.SetTrigger(PadSide.Right, 1f);
        pad.EndFrame();

        pad.Disconnect();

        Assert.True(pad.WasDisconnected);
        Assert.True(pad.WasReleased(PadButton.A));
        Assert.True(pad.WasReleased(PadButton.RightTrigger));
        Assert.False(pad.IsDown(PadButton.A));
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        pad.SetButton(PadButton.B, true); // nothing comes from a pad that is not there
        Assert.False(pad.IsDown(PadButton.B));
        pad.EndFrame();
        Assert.False(pad.WasDisconnected);
    }

    [Fact]
    public void A_press_and_its_release_show_for_one_frame_each()
    {
        var pad = new Gamepad();
        pad.Connect("Test pad");
        Assert.True(pad.WasConnected);
        pad.SetButton(PadButton.Start, true);
        Assert.True(pad.WasPressed(PadButton.Start) && pad.AnyPressed);
        pad.EndFrame();
        pad.SetButton(PadButton.Start, true);
        Assert.False(pad.WasPressed(PadButton.Start) || pad.AnyPressed || pad.WasConnected);
        pad.SetButton(PadButton.Start, false);
        Assert.True(pad.WasReleased(PadButton.Start));
    }
}
