/*
 * Checks that ContentText.Decode turns a file's bytes into text unchanged apart from a leading
 * byte order mark, or returns null and records one error with its position.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class ContentTextTests
{
    [Fact]
    public void AByteOrderMarkCrLfLinesTabsAndCjkTextReadAsTheyStand()
    {
        var d = new ContentDiagnostics();

        // The three bytes in front are the UTF-8 byte order mark, which is dropped; tabs and CR LF
        // pairs must survive.
        var text = ContentText.Decode([0xEF, 0xBB, 0xBF, .. "a:\t\"猫\"\r\nb: 1\r\n"u8], "a.yaml", d);

        Assert.Equal("a:\t\"猫\"\r\nb: 1\r\n", text);
        Assert.Empty(d.Items);
    }

    /// <summary>
    /// A character cut short is reported at its first byte: 0xE7 follows "a: ", so it is at column
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'a', (byte)':', (byte)' ', 0xE7, 0x8C }, 1, 4, "not valid UTF-8: byte 0xE7")]           // cut inside a character at the end
    [InlineData(new byte[] { 0xE7, 0x8C, 0xAB, (byte)'\n', 0xE7, 0x8C, 0xAB, 0x80 }, 2, 2, "not valid UTF-8: byte 0x80")] // columns count characters, not bytes
    [InlineData(new byte[] { (byte)'a', (byte)':', 0x07 }, 1, 3, "the control character U+0007")]
    [InlineData(new byte[] { (byte)'\n', (byte)'\n', (byte)'x', 0 }, 3, 2, "a NUL byte (0x00)")]
    public void ABadByteIsOneErrorAtItsLineAndColumn(byte[] bytes, int line, int column, string message)
    {
        var d = new ContentDiagnostics();

        Assert.Null(ContentText.Decode(bytes, "bad.yaml", d));

        var error = Assert.Single(d.Items);
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.Contains(message, error.Message);
    }
}
