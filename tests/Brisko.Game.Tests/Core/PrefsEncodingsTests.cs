/*
 * Pins down how string lists and flags are stored in PlayerPrefs. A list is a Base64 header, a bar
 * and the entries run together; the header holds a type tag and one length per entry, and reading
 * cuts the text by those lengths. Damaged values read as an empty list with one error, and a
 * refused write leaves the earlier value in place.
 */
using Brisko.Platform;
namespace Brisko.Game.Tests.Core;

public class PrefsEncodingsTests
{
    private const string Key = "ItemsPurchasedPrefs";

    /// <summary>
    /// The rows cover the edges: no entries, one empty entry and the longest entry allowed. The
    /// last row has the same header that "ab" gets, so lengths count characters and not encoded
    /// bytes.
    /// </summary>
    public static TheoryData<string[], string> Written => new()
    {
        { ["ab", "cde"], "AwID|abcde" },
        { [], "Aw==|" },
        { [""], "AwA=|" },
        { ["pet_sammy"], "Awk=|pet_sammy" },
        { [new string('x', 255)], "A/8=|" + new string('x', 255) },
        { ["硬币"], "AwI=|硬币" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void ListsAreStoredByteExactAndReadBack(string[] entries, string stored)
    {
        using var game = new GameFixture();

        Assert.True(PrefsEncodings.SetStringArray(Key, entries));

        // The raw text is compared before the read, since a mistake shared by writer and reader
        // would survive a round trip.
        Assert.Equal(stored, PlayerPrefs.GetString(Key));
        Assert.Equal(entries, PrefsEncodings.GetStringArray(Key));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// In the second row the lengths are 2 and 3, as for "ab" and "cde" above, so five characters
    /// are needed and only four follow the bar.
    /// </summary>
    [Theory]
    [InlineData("AwI=|a", "Corrupt preference file for ItemsPurchasedPrefs")]    // length 2, one character behind the bar
    [InlineData("AwID|abcd", "Corrupt preference file for ItemsPurchasedPrefs")] // second entry runs past the end
    [InlineData("Aw|ab", "Corrupt preference file for ItemsPurchasedPrefs")]     // bar below position 4
    [InlineData("pet_sammy", "Corrupt preference file for ItemsPurchasedPrefs")] // no bar at all
    [InlineData("", "Corrupt preference file for ItemsPurchasedPrefs")]
    [InlineData("A*I=|ab", "Corrupt preference file for ItemsPurchasedPrefs")]   // header is no Base64
    [InlineData("AQI=|ab", "ItemsPurchasedPrefs is not a string array")]         // tag 1, not 3
    public void DamagedOrForeignValuesReadAsEmptyWithTheirError(string stored, string error)
    {
        using var game = new GameFixture();
        PlayerPrefs.SetString(Key, stored);

        Assert.Empty(PrefsEncodings.GetStringArray(Key));

        var entry = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(error, entry.Message);
    }

    [Fact]
    public void AMissingListIsEmptyWithoutAnError()
    {
        using var game = new GameFixture();

        Assert.Empty(PrefsEncodings.GetStringArray(Key));
        // An absent key is a normal state, so the log must be free of entries at every level, not
        // just of errors.
        Assert.Empty(game.Log.Entries);
    }

    [Theory]
    [InlineData(null, "Can't save null entries in the string array when setting ItemsPurchasedPrefs")]
    [InlineData(256, "Strings cannot be longer than 255 characters when setting ItemsPurchasedPrefs")]
    public void ARefusedListStoresNothingAndKeepsThePreviousValue(int? badLength, string error)
    {
        using var game = new GameFixture();
        PrefsEncodings.SetStringArray(Key, ["ab"]);
        string? bad = badLength is int n ? new string('y', n) : null;

        // The bad entry stands behind a valid one, so a writer that stored entries as it went
        // would leave "cde" behind; the whole list has to be checked first.
        Assert.False(PrefsEncodings.SetStringArray(Key, ["cde", bad]));

        Assert.Equal("AwI=|ab", PlayerPrefs.GetString(Key));
        Assert.Equal(error, Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)] // only 1 is true
    [InlineData(-1, false, false)]
    public void FlagsAreTrueExactlyWhenTheIntegerIsOne(int? stored, bool defaultValue, bool expected)
    {
        using var game = new GameFixture();
        // A null row leaves the key unset, the one case in which the default decides: a stored 2
        // reads as false even with a default of true.
        if (stored is int value)
        {
            PlayerPrefs.SetInt("SoundOnPref", value);
        }

        Assert.Equal(expected, PrefsEncodings.GetBool("SoundOnPref", defaultValue));
    }

    [Fact]
    public void FlagsAreWrittenAsOneAndZero()
    {
        using var game = new GameFixture();

        PrefsEncodings.SetBool("Tutorial", true);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(1, PlayerPrefs.GetInt("Tutorial", -1));
        PrefsEncodings.SetBool("Tutorial", false);
        Assert.Equal(0, PlayerPrefs.GetInt("Tutorial", -1));
    }
}
