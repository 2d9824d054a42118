/*
 * Checks which device the on-screen prompts should name after a sequence of touches. Each word
 * drives a headless input for one frame, InputActivity observes it, and the last device used is
 * compared at the end.
 */
using System.Numerics;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Tests.Platform;

public class InputActivityTests
{
    [Theory]
    // what the player touched, frame after frame, then the device prompts should name
    [InlineData("", "KeyboardMouse")]
    [InlineData("padA", "Gamepad")]
    [InlineData("padA key", "KeyboardMouse")]
    [InlineData("key padStick", "Gamepad")]
    [InlineData("padA drift", "Gamepad")] // a stick resting a little off the middle is no one's hand
    [InlineData("padA nudge", "Gamepad")] // nor is a pointer jittering by a pixel
    [InlineData("padA mouse", "KeyboardMouse")]
    public void The_last_device_used_is_the_one_touched_last(string touches, string expected)
    {
        var input = new HeadlessInput();
        input.Pad.Connect("Test pad");
        input.MoveMouse(new Vector2(640, 360));
        var activity = new InputActivity();
        // This first look takes in the connection and the starting pointer position, so later
        // moves are measured from (640, 360): one pixel for a nudge, about 85 for a real move.
        activity.Observe(input);
        foreach (var touch in touches.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (touch)
            {
                case "padA":
                    // The button stays held in the "padA key" case, yet the key must win, so
                    // holding is not a fresh touch.
                    input.Pad.SetButton(PadButton.A, true);
                    break;
                case "padStick":
                    input.Pad.SetStick(PadSide.Right, new Vector2(0.8f, 0f));
                    break;
                case "drift":
                    input.Pad.SetButton(PadButton.A, false);
                    input.Pad.SetStick(PadSide.Left, new Vector2(0.2f, 0.1f));
                    break;
                case "key":
                    input.PressKey(Key.Down);
                    break;
                case "nudge":
                    input.MoveMouse(new Vector2(641, 360));
                    break;
                case "mouse":
                    input.MoveMouse(new Vector2(700, 300));
                    break;
            }
            // Observed before EndFrame, which ends the frame's press events.
            activity.Observe(input);
            input.EndFrame();
        }
        Assert.Equal(Enum.Parse<InputDevice>(expected), activity.LastUsed);
    }
}
