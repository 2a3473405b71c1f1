using Brisko.Platform.Raylib.Audio;

namespace Brisko.Platform.Tests.Audio;

public class RaylibPanTests
{
    /// <summary>
    /// raylib 5.5 gives the left channel the pan's share (1 is all left, 0 all right), found by recording a
    /// tone through a null sound sink; the engine's pan runs from -1 left to 1 right.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.8f, 0.1f)]
    [InlineData(7f, 0f)]
    public void TheEnginesPanBecomesRaylibsLeftShare(float pan, float raylib) =>
        Assert.Equal(raylib, RaylibAudioDevice.RaylibPan(pan), 4);
}
