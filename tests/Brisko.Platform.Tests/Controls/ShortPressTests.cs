using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.Tests.UI;

namespace Brisko.Platform.Tests.Controls;

/// <summary>
/// Presses shorter than a frame, as the window hands them on: the device goes down and up again between two
/// frames, and the game still sees one press in the next frame and the release in the frame after.
/// </summary>
public sealed class ShortPressTests
{
    /// <summary>Device reads between frames, handed on through the same latch the window uses.</summary>
    private sealed class WindowLikeInput : IInputSource
    {
        private readonly PressLatch latch = new(2);
        private readonly bool[] held = new bool[2];

        public Vector2 Pointer { get; set; }

        /// <summary>A read saw the key (0) or the left button (1) go down.</summary>
        public void Down(int what)
        {
            held[what] = true;
            latch.Pressed(what);
        }

        public void Up(int what) => held[what] = false;

        public void Poll(InputState state)
        {
            state.ScreenSize = new Vector2(1920, 1080);
            state.SetKey(Key.E, latch.Take(0, held[0]));
            state.SetMouseButton(MouseButton.Left, latch.Take(1, held[1]));
            state.MousePosition = Pointer;
        }
    }

    [Fact]
    public void ATapInsideOneFrameIsOnePressThenARelease()
    {
        using var host = new HeadlessHost();
        var input = new WindowLikeInput();
        Engine.Loop.InputSource = input;
        var pet = new GameObject("CharController").AddComponent<Receiver>();
        var button = new GameObject("ActionButton").AddComponent<TouchButton>();
        button.Receiver = pet.GameObject;
        button.MethodName = "HandleAction";
        host.Step();

        input.Down(0);
        input.Up(0);
        host.Step();
        Assert.True(Platform.Input.GetKeyDown(Key.E));
        Assert.True(Platform.Input.GetKey(Key.E));
        host.Step();
        Assert.True(Platform.Input.GetKeyUp(Key.E));
        Assert.False(Platform.Input.GetKey(Key.E));
        host.Step(3);
        Assert.Equal(["HandleAction"], pet.Calls);

        // A quick click on the button's circle (200 reference units in from the bottom-right corner) presses it once too.
        input.Pointer = new Vector2(1920 - 200, 1080 - 200);
        host.Step();
        input.Down(1);
        input.Up(1);
        host.Step(3);
        Assert.Equal(["HandleAction", "HandleAction"], pet.Calls);
    }

    [Fact]
    public void AHeldPressIsNotDoubledAndAPressAfterTheFrameWaitsForTheNext()
    {
        var latch = new PressLatch(1);
        latch.Pressed(0);
        Assert.True(latch.Take(0, heldNow: true));
        Assert.True(latch.Take(0, heldNow: true));
        Assert.False(latch.Take(0, heldNow: false));
        Assert.False(latch.Take(0, heldNow: false));
        latch.Pressed(0);
        Assert.True(latch.IsLatched(0));
        Assert.True(latch.Take(0, heldNow: false));
        Assert.False(latch.IsLatched(0));
    }

    [Theory]
    [InlineData(1920, 1080, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 0, 720, 405)]
    [InlineData(1024, 768, 0, 0, 912, 513)]
    [InlineData(800, 600, 640, 480, 640, 480)]
    [InlineData(1920, 1080, 2560, 1440, 1280, 720)]
    [InlineData(3840, 2160, 1600, 900, 1600, 900)]
    [InlineData(0, 0, 0, 0, 1280, 720)]
    public void TheWindowOpensAtASizeThatFitsItsScreen(int screenWidth, int screenHeight, int savedWidth, int savedHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Fit(screenWidth, screenHeight, savedWidth, savedHeight));
    }
}
