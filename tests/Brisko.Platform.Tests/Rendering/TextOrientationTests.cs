using System.Numerics;
using Brisko.Platform.Raylib.Rendering;

namespace Brisko.Platform.Tests.Rendering;

/// <summary>
/// A 3D text is a sign facing whoever stands on its -Z side: through the real view and projection its
/// glyphs must advance to the right of the screen and its lines go down, never mirrored, however the
/// sign and the viewer are turned together.
/// </summary>
public sealed class TextOrientationTests
{
    [Theory]
    [InlineData(0f)] // a sign on a north wall, read from the south
    [InlineData(180f)] // a sign on a south wall, read from the north
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(35f)]
    public void TextReadsLeftToRightAndUprightFromTheSideItFaces(float yaw)
    {
        var sign = Rotation.Euler(0, yaw, 0);
        var signAt = new Vector3(2, 1.5f, 3);
        // The viewer stands 4 m out on the sign's -Z side, looking at it.
        var eye = signAt - (Vector3.Transform(Vectors.Forward, sign) * 4);
        var look = sign;
        var localToWorld = Matrix4x4.CreateFromQuaternion(sign) * Matrix4x4.CreateTranslation(signAt);

        var model = WorldSprites.TextModel(localToWorld, 0.01f);
        var clip = model * RenderSpace.View(eye, look) * RenderSpace.Perspective(60, 16f / 9, 0.1f, 100);

        var origin = Screen(Vector2.Zero, clip);
        var along = Screen(new Vector2(100, 0), clip);
        var below = Screen(new Vector2(0, 100), clip);
        Assert.True(along.X > origin.X + 0.05f, $"yaw {yaw}: the next glyph lands at {along}, not right of {origin}: mirrored");
        Assert.Equal(origin.Y, along.Y, 3);
        Assert.True(below.Y < origin.Y - 0.05f, $"yaw {yaw}: the next line lands at {below}, not below {origin}: upside down");
    }

    [Fact]
    public void TextSeenFromBehindIsMirroredAsAnyFlatSignIs()
    {
        var localToWorld = Matrix4x4.CreateTranslation(0, 1, 0);
        var clip = WorldSprites.TextModel(localToWorld, 0.01f)
            * RenderSpace.View(new Vector3(0, 1, 4), Rotation.Euler(0, 180, 0))
            * RenderSpace.Perspective(60, 16f / 9, 0.1f, 100);

        Assert.True(Screen(new Vector2(100, 0), clip).X < Screen(Vector2.Zero, clip).X);
    }

    /// <summary>A glyph-space point in normalized device coordinates (x right, y up).</summary>
    private static Vector2 Screen(Vector2 glyph, in Matrix4x4 clip)
    {
        var p = Vector4.Transform(new Vector4(glyph.X, glyph.Y, 0, 1), clip);
        Assert.True(p.W > 0, "the text is behind the viewer");
        return new Vector2(p.X / p.W, p.Y / p.W);
    }
}
