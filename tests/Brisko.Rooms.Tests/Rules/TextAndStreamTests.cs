/*
 * Checks three helpers that need no server: TextRules.Clean, which strips and shortens text,
 * TransformInterpolator, which blends timed positions and rotations, and the writing and reading
 * of argument values. Each test calls its helper directly and compares the result with values
 * worked out by hand.
 */
using System.Numerics;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Tests.Rules;

public class TextAndStreamTests
{
    /// <summary>
    /// The greatest length counts UTF-16 units: 猫 is one and 😺 is two. So with a limit of 2 the cat
    /// face fits alone, but after an a it would be cut in half and is left out.
    /// </summary>
    [Theory]
    [InlineData("Shadow-517", 32, "Shadow-517")]
    [InlineData("Tab\there\r\nnew\u0000line\u007f\u0085", 32, "Tabherenewline")]
    [InlineData("猫猫猫", 2, "猫猫")]
    [InlineData("a😺b", 2, "a")] // a surrogate pair is never split
    [InlineData("😺", 2, "😺")]
    [InlineData(null, 32, "")]
    [InlineData("\u202Egnp.exe", 32, "gnp.exe")] // a right-to-left override that would make a name read backwards
    [InlineData("a\u2066b\u2069\u200Fc\u061C", 32, "abc")] // isolates and direction marks
    [InlineData("\uFEFFz\u200Be\u200Cr\u200Do\u2060w\u00ADidth", 32, "zerowidth")]
    [InlineData("\u3164\u115F\u2800", 32, "")] // fillers that show as blank letters
    [InlineData("tag\U000E0041\U000E007F", 32, "tag")]
    [InlineData("line\u2028para\u2029", 32, "linepara")]
    [InlineData("Café 猫 ❤ ñ", 32, "Café 猫 ❤ ñ")]
    public void CleanRemovesControlAndInvisibleCharactersAndCutsWithoutSplittingCharacters(string? text, int max, string expected) =>
        Assert.Equal(expected, TextRules.Clean(text, max));

    [Fact]
    public void InterpolatorBlendsBetweenSamplesHoldsAtTheEndsAndIgnoresLateOnes()
    {
        var interpolator = new TransformInterpolator(capacity: 3);
        // With no sample there is nothing to hold on to, so the call returns false.
        Assert.False(interpolator.TrySample(1, out _, out _));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        interpolator.Add(new TransformSample(1.0, new Vector3(0, 0, 0), Quaternion.Identity));
        interpolator.Add(new TransformSample(1.1, new Vector3(10, 0, 0), turned));
        interpolator.Add(new TransformSample(1.05, new Vector3(99, 0, 0), Quaternion.Identity)); // late: ignored

        // Halfway between the samples at 1.0 and 1.1, so X is half of 10 and the quarter turn is
        // half done. Had the late sample been kept, X would be 99.
        Assert.True(interpolator.TrySample(1.05, out var mid, out var midRotation));
        Assert.Equal(5, mid.X, 3);
        Assert.Equal(Quaternion.Slerp(Quaternion.Identity, turned, 0.5f).Y, midRotation.Y, 4);
        // Times outside the samples give the nearest end and do not extrapolate: X is 0 before the
        // first and 10 after the last.
        interpolator.TrySample(0.5, out var before, out _);
        Assert.Equal(0, before.X);
        interpolator.TrySample(9, out var after, out _);
        Assert.Equal(10, after.X);

        // Past capacity the oldest go first.
        interpolator.Add(new TransformSample(1.2, new Vector3(20, 0, 0), turned));
        // The sample at 1.2 made three; this fourth one pushes out the one at 1.0, so the oldest
        // left is the one at 1.1 with X 10.
        interpolator.Add(new TransformSample(1.3, new Vector3(30, 0, 0), turned));
        Assert.Equal(3, interpolator.Count);
        interpolator.TrySample(0, out var oldest, out _);
        Assert.Equal(10, oldest.X);
    }

    [Fact]
    public void ValuesRoundTripAndUnsupportedTypesAreRefusedWhenSent()
    {
        // 1L << 40 does not fit in 32 bits, so it would come back changed if a long were written
        // as an int.
        var values = new object?[] { null, "", "名前", 42, -1.5f, 2.25, true, false, new Vector3(1, 2, 3), new Quaternion(1, 2, 3, 4), 1L << 40 };
        var w = new LiteNetLib.Utils.NetDataWriter();
        w.PutArguments(values);
        var reader = new MessageReader(w.AsReadOnlySpan());
        Assert.Equal(values, reader.ReadArguments(100));
        // All the bytes must have been used; a value that wrote more than its reader takes would
        // leave some over.
        reader.ExpectEnd();
        Assert.Throws<ArgumentException>(() => w.PutValue(new object()));
        Assert.Throws<ArgumentException>(() => w.PutValue(DateTime.MinValue));
    }
}
