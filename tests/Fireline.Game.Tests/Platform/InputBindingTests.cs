/*
 * Checks InputBinding, a value that can hold a key, a mouse button or nothing, and its two texts:
 * the one stored in config files and the one shown to players. The Bindings table drives the round
 * trip, while the other tests cover text that must be refused and equality across devices.
 */
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class InputBindingTests
{
    public static TheoryData<InputBinding, string, string> Bindings =>
        new()
        {
            { InputBinding.FromKey(Key.W), "W", "W" },
            { InputBinding.FromKey(Key.Space), "Space", "Space" },
            { InputBinding.FromKey(Key.LeftControl), "LeftControl", "Left Ctrl" },
            { InputBinding.FromKey(Key.Digit1), "Digit1", "1" },
            { InputBinding.FromKey(Key.Escape), "Escape", "Esc" },
            { InputBinding.FromKey(Key.Backslash), "Backslash", "\\" },
            { InputBinding.FromKey(Key.F12), "F12", "F12" },
            { InputBinding.FromMouse(MouseButton.Left), "Mouse.Left", "Left Mouse" },
            { InputBinding.FromMouse(MouseButton.Middle), "Mouse.Middle", "Middle Mouse" },
            { InputBinding.None, "None", "Unbound" },
        };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Config_text_round_trips_and_display_name_reads(InputBinding binding, string configText, string displayName)
    {
        Assert.Equal(configText, binding.ToConfigText());
        Assert.Equal(displayName, binding.DisplayName);
        Assert.True(InputBinding.TryParseConfigText(configText, out var parsed));
        // The parsed binding is built separately, so this relies on comparison by value.
        Assert.Equal(binding, parsed);
    }

    /// <summary>
    /// Mouse buttons need the "Mouse." prefix and a known name after it. A bare number is refused,
    /// as digit keys are written like Digit1, and empty text is an error rather than another way to
    /// write None.
    /// </summary>
    [Theory]
    [InlineData("mouse.right", true)]
    [InlineData("space", true)]
    [InlineData("Mouse.Side", false)]
    [InlineData("Mouse.", false)]
    [InlineData("Mouse", false)]
    [InlineData("7", false)]
    [InlineData("Spacebar", false)]
    [InlineData("", false)]
    public void Parsing_is_case_insensitive_but_strict(string text, bool ok)
    {
        Assert.Equal(ok, InputBinding.TryParseConfigText(text, out _));
    }

    [Fact]
    public void Key_and_mouse_bindings_never_compare_equal()
    {
        // The first key and the first mouse button share an underlying number; they must not collide.
        Assert.NotEqual(InputBinding.FromKey((Key)0), InputBinding.FromMouse((MouseButton)0));
        Assert.NotEqual(InputBinding.None, InputBinding.FromMouse(MouseButton.Left));
        // Key.None here means "not a key", not "unbound"; IsNone is the test for that.
        Assert.Equal(Key.None, InputBinding.FromMouse(MouseButton.Left).Key);
    }
}
