/*
 * Checks KeyMap.ToRaylib for keys and mouse buttons. One test walks the whole Key enum, so a key
 * added there without a raylib key, or with one already taken, fails; the others pin chosen pairs.
 */
using Fireline.Desktop.Window;
using Fireline.Engine.Platform;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Window;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        // Indexed by the raylib key, so a second engine key landing on the same one is caught.
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None maps to Null, which the check below would reject.
            if (key == Key.None)
                continue;
            var mapped = KeyMap.ToRaylib(key);
            Assert.True(mapped != KeyboardKey.Null, $"{key} has no raylib key.");
            // TryAdd keeps the earlier entry on a clash, so the message can name both engine keys.
            Assert.True(seen.TryAdd(mapped, key), $"{key} and {seen.GetValueOrDefault(mapped)} both map to {mapped}.");
        }
    }

    [Theory]
    [InlineData(Key.None, KeyboardKey.Null)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Grave, KeyboardKey.Grave)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    public void Keys_map_by_meaning_not_by_position(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));

    [Theory]
    [InlineData(Fireline.Engine.Platform.MouseButton.Left, Raylib_cs.MouseButton.Left)]
    [InlineData(Fireline.Engine.Platform.MouseButton.Right, Raylib_cs.MouseButton.Right)]
    [InlineData(Fireline.Engine.Platform.MouseButton.Middle, Raylib_cs.MouseButton.Middle)]
    public void Mouse_buttons_map_one_to_one(Fireline.Engine.Platform.MouseButton button, Raylib_cs.MouseButton expected) =>
        Assert.Equal(expected, KeyMap.ToRaylib(button));
}
