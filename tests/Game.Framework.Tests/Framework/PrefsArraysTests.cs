/*
 * Checks how PrefsArrays keeps int arrays, string arrays and booleans in PlayerPrefs: the exact
 * stored text, the round trip, and the answers for damaged, refused and missing values. An int
 * array is Base64 of a tag byte and four bytes per number; a string array is a Base64 header of a
 * tag and one length byte per string, then a separator and the joined text. Tests that need bad
 * data write it straight through PlayerPrefs and read it back through PrefsArrays, counting the
 * logged errors.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class PrefsArraysTests
{
    [Fact]
    public void Stored_forms_are_byte_exact()
    {
        using var h = new TempDataHost();
        Assert.True(PrefsArrays.SetIntArray("ints", [1, -1]));
        // Tag 1, then the numbers with the low byte first: 1 becomes 1, 0, 0, 0 and -1 becomes
        // four bytes of 0xFF. Saved preferences depend on this layout, so a change here makes
        // existing data unreadable.
        Assert.Equal(Convert.ToBase64String([1, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF]), PlayerPrefs.GetString("ints"));

        Assert.True(PrefsArrays.SetStringArray("strings", ["ab", ""]));
        // Tag 3, then the lengths 2 and 0. The empty string leaves no trace in the text part and
        // is known only by its zero length.
        Assert.Equal(Convert.ToBase64String([3, 2, 0]) + "|ab", PlayerPrefs.GetString("strings"));

        Assert.True(PrefsArrays.SetStringArray("empty", []));
        Assert.Equal(Convert.ToBase64String([3]) + "|", PlayerPrefs.GetString("empty"));
        Assert.Empty(PrefsArrays.GetStringArray("empty"));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, int.MaxValue, int.MinValue, 42 })]
    public void Int_arrays_round_trip(int[] values)
    {
        using var h = new TempDataHost();
        PrefsArrays.SetIntArray("k", values);
        Assert.Equal(values, PrefsArrays.GetIntArray("k"));
    }

    [Fact]
    public void String_arrays_round_trip_even_with_the_separator_inside()
    {
        using var h = new TempDataHost();
        // Base64 never contains the separator, so the first one ends the header and later ones
        // belong to the text, which is cut by the lengths. 255 is the largest length that one byte
        // can hold.
        string[] values = ["a|b", "", "나는", new string('x', 255)];
        Assert.True(PrefsArrays.SetStringArray("k", values));
        Assert.Equal(values, PrefsArrays.GetStringArray("k"));
    }

    /// <summary>
    /// The cases break different checks. Three bytes leave two after the tag, which is no whole
    /// number; tags 1 and 3 are swapped to look like the other kind; and a header that promises 9
    /// characters is followed by 2.
    /// </summary>
    public static TheoryData<string, string, bool, string> Damaged => new()
    {
        { "int array of odd length", Convert.ToBase64String([1, 1, 0]), true, "Corrupt preference file for k" },
        { "int array with the wrong tag", Convert.ToBase64String([3, 1, 0, 0, 0]), true, "k is not a Int32 array" },
        { "int array not Base64", "%%%", true, "Corrupt preference file for k" },
        { "string array without a header", "ab|cd", false, "Corrupt preference file for k" },
        { "string array with the wrong tag", Convert.ToBase64String([1, 2]) + "|ab", false, "k is not a string array" },
        { "string array shorter than its header says", Convert.ToBase64String([3, 9]) + "|ab", false, "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_array_reads_empty_with_one_logged_line(string scenario, string stored, bool intArray, string logLine)
    {
        using var h = new TempDataHost();
        PlayerPrefs.SetString("k", stored);
        int length = intArray ? PrefsArrays.GetIntArray("k").Length : PrefsArrays.GetStringArray("k").Length;
        Assert.Equal(0, length);
        Assert.Equal(1, h.Host.Log.ErrorCount);
        Assert.True(h.Host.Log.Contains(logLine), scenario);
    }

    [Theory]
    [InlineData("a null entry", null, "Can't save null entries in the string array when setting k")]
    [InlineData("an entry over 255 characters", "long", "Strings cannot be longer than 255 characters when setting k")]
    public void A_refused_string_array_keeps_the_old_value(string scenario, string? entry, string logLine)
    {
        using var h = new TempDataHost();
        PrefsArrays.SetStringArray("k", ["old"]);
        // An attribute can't build a string, so the word "long" stands for 256 characters, one
        // more than a length byte can express.
        string? bad = entry == "long" ? new string('y', 256) : entry;
        // The valid first entry must not be stored either: the array is refused as a whole and the
        // old value stays readable.
        Assert.False(PrefsArrays.SetStringArray("k", ["new", bad]));
        Assert.Equal(["old"], PrefsArrays.GetStringArray("k"));
        Assert.True(h.Host.Log.Contains(logLine), scenario);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_boolean_is_true_only_for_a_stored_one(int stored, bool expected)
    {
        using var h = new TempDataHost();
        PlayerPrefs.SetInt("b", stored);
        // The default passed is true, so the false results for 0, 2 and -1 must come from the
        // stored number and not from the default.
        Assert.Equal(expected, PrefsArrays.GetBool("b", true));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        using var h = new TempDataHost();
        Assert.True(PrefsArrays.GetBool("none", true));
        Assert.Empty(PrefsArrays.GetIntArray("none"));
        // The extra arguments are the fill value and the length, so 7 and 3 give three sevens. A
        // missing key is a normal state and logs nothing, unlike a damaged one.
        Assert.Equal([7, 7, 7], PrefsArrays.GetIntArray("none", 7, 3));
        Assert.Equal(["-", "-"], PrefsArrays.GetStringArray("none", "-", 2));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
