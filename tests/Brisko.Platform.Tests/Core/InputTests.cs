/*
 * Drives simulated devices through Host.Input and reads the result from the static Input after a
 * Host.Step. Order matters: an action is given first, then one frame is stepped, then the state is
 * checked. Down, up, scroll and text values last a single frame, while held keys and axes describe
 * a state.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void ATapIsDownForExactlyOneFrameAndAPressHoldsUntilReleased()
    {
        Host.Input.Tap(Key.Space);
        Host.Input.Press(Key.W);
        Host.Step();
        // A tap reads as pressed in its first frame, and its release shows up one frame later.
        Assert.Equal((true, true, false), (Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space)));
        Assert.True(Input.GetKeyDown(Key.W));
        Host.Step();
        Assert.Equal((false, false, true), (Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space)));
        Assert.Equal((false, true), (Input.GetKeyDown(Key.W), Input.GetKey(Key.W)));
        Host.Input.Release(Key.W);
        Host.Step();
        Assert.True(Input.GetKeyUp(Key.W));
        Host.Step();
        Assert.False(Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void TheLeftMouseButtonPlaysOneFingerThroughAllItsPhases()
    {
        Host.Input.MoveMouse(new Vector2(10, 10));
        Host.Step();
        // Moving the mouse without a button makes no touch.
        Assert.Equal(0, Input.TouchCount);

        Host.Input.PressMouse();
        Host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Host.Input.MoveMouse(new Vector2(15, 12));
        Host.Step();
        // The delta is the move since the previous frame: (15, 12) - (10, 10) = (5, 2).
        Assert.Equal(new Touch(0, new Vector2(15, 12), new Vector2(5, 2), TouchPhase.Moved), Input.GetTouch(0));
        Assert.Equal(new Vector2(5, 2), Input.MouseDelta);
        Host.Input.ReleaseMouse();
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        // The Ended phase is visible for one frame; after that the touch is gone and index 0 is
        // out of range.
        Host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void PerFrameValuesLastOneFrameAndBackIsEscapeOrTheGamepadBack()
    {
        Host.Input.Scroll(2);
        Host.Input.Type("ab");
        // An axis value of 3 is read back as 1.
        Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 3);
        Host.Input.Tap(Key.Escape);
        Host.Step();
        Assert.Equal((2f, "ab", 1f, true), (Input.ScrollDelta, Input.TypedText, Input.GetGamepadAxis(GamepadAxis.LeftX), Input.BackPressed));
        Assert.True(Input.GamepadConnected);
        Host.Input.TapGamepad(GamepadButton.Back);
        Host.Step();
        // Scroll and text have reset. Escape was tapped a frame earlier, so BackPressed now comes
        // from the gamepad button.
        Assert.Equal((0f, "", true), (Input.ScrollDelta, Input.TypedText, Input.BackPressed));
        Host.Step();
        Assert.False(Input.BackPressed);
        Input.Clipboard = "copied";
        Assert.Equal("copied", Input.Clipboard);
    }
}
