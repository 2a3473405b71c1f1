/*
 * Guards the tables that translate window keys and pad buttons into the game's own enums. Each
 * test compares a whole table with its enum, then spot-checks pairs whose names differ or are
 * easily confused.
 */
using Brisko.Platform.Raylib.Input;

namespace Brisko.Platform.Tests.Rendering;

public class WindowInputMapTests
{
    [Fact]
    public void EveryGameKeyIsReadFromExactlyOneWindowKey()
    {
        var mapped = RaylibInputSource.Keys.Select(k => k.Key).ToList();

        // Sorted lists are compared, so a missing key and a key listed twice both fail; Key.None
        // is left out because it has no window key.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        Assert.Equal(mapped.Count, RaylibInputSource.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((Key.Escape, Raylib_cs.KeyboardKey.Escape), RaylibInputSource.Keys);
        Assert.Contains((Key.D7, Raylib_cs.KeyboardKey.Seven), RaylibInputSource.Keys);
        Assert.Contains((Key.F11, Raylib_cs.KeyboardKey.F11), RaylibInputSource.Keys);
        Assert.Contains((Key.Equals, Raylib_cs.KeyboardKey.Equal), RaylibInputSource.Keys);
    }

    [Fact]
    public void EveryGamepadButtonIsReadFromExactlyOnePadButton()
    {
        var mapped = RaylibInputSource.PadButtons.Select(p => p.Button).ToList();

        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), mapped.Order());
        // Equal counts mean no physical button feeds two game buttons.
        Assert.Equal(mapped.Count, RaylibInputSource.PadButtons.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains((GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), RaylibInputSource.PadButtons);
        Assert.Contains((GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), RaylibInputSource.PadButtons);
    }
}
