/*
 * Pins the byte layout of save records from both sides. Values written by SaveRecordWriter must
 * come back equal through SaveRecordReader, and a record assembled by hand in Golden must match
 * the writer's output byte for byte. Golden also provides the sound record that BadFiles damages
 * in different ways, each of which the reader must refuse with a null result and a reason. A
 * change to the layout therefore has to be made in the writer, the reader and Golden together.
 */
using System.Text;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The save files' byte layout: read strictly, written by our own encoder.</summary>
public class SaveFileFormatTests
{
    /// <summary>
    /// The 300-character text is there for its length: above 127 bytes a length prefix no longer
    /// fits in one byte, and 300 is stored as the two bytes 172 and 2.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, -1, int.MaxValue, true, false, 1.5f, float.NaN, -0.25, double.MaxValue, "", "héllo | wörld",
        new SavedCurrency(7, 120), new SavedCurrency(-3, 1e300),
        new SavedSkin(42, true, false), new SavedSkin(int.MinValue, false, true),
        new SavedPaymentCurrency("5c0c4a52-3b7e-4f3b-9a53-0a1f0c7f3d10", 3),
        new SavedPaymentCurrency(new string('x', 300), 0),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_kind_reads_back_as_written(object value)
    {
        var read = SaveRecordReader.TryRead(SaveRecordWriter.Write(value), out var reason);
        Assert.Null(reason);
        // The exact type is compared as well, so an int may not come back as another kind of
        // number.
        Assert.Equal(value.GetType(), read!.GetType());
        Assert.Equal(value, read);
    }

    /// <summary>SavedCurrency {id 7, value 120} as another writer lays it out, built by hand.</summary>
    private static byte[] Golden(string library, string idMember)
    {
        var b = new List<byte>();
        void Int(int v) => b.AddRange(BitConverter.GetBytes(v));
        // The length is a single byte, which this format allows only up to 127 bytes; each text
        // passed in here is shorter than that.
        void Str(string s) { var u = Encoding.UTF8.GetBytes(s); b.Add((byte)u.Length); b.AddRange(u); }
        b.Add(0); Int(1); Int(-1); Int(1); Int(0);               // header: root 1, header id -1, version 1.0
        b.Add(12); Int(2); Str(library);                          // library record, id 2
        b.Add(5); Int(1); Str("BrenwickPackages.Tech.Items.SavedCurrency");
        // The members are named value first, then id, and the values further down must follow the
        // same order: the double 120, then the int 7.
        Int(2); Str("value"); Str(idMember);                      // two members, derived one first
        b.Add(0); b.Add(0); b.Add(6); b.Add(8);                   // both primitive: double, int
        Int(2);                                                   // in library 2
        b.AddRange(BitConverter.GetBytes(120.0)); Int(7);         // values
        b.Add(11);                                                // end
        return b.ToArray();
    }

    private const string Foreign = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Another writer may give the inherited member as plain "id" or with its declaring class in
    /// front, and both must lead to the same value.
    /// </summary>
    [Theory]
    [InlineData("id")]
    [InlineData("SavedItem+id")]
    public void A_record_from_another_writer_reads_back(string idMember)
    {
        var read = SaveRecordReader.TryRead(Golden(Foreign, idMember), out var reason);
        Assert.Null(reason);
        Assert.Equal(new SavedCurrency(7, 120), read);
    }

    [Fact]
    public void Our_bytes_equal_the_other_writers_but_for_the_library_name()
    {
        // Given the same library name, the writer must produce identical bytes, so the library
        // name is the only difference allowed.
        Assert.Equal(Golden(Foreign, "id"), SaveRecordWriter.Write(new SavedCurrency(7, 120), Foreign));
        Assert.Equal(Golden(SaveRecordWriter.LibraryName, "id"), SaveRecordWriter.Write(new SavedCurrency(7, 120)));
    }

    /// <summary>
    /// Most cases start from the sound record and spoil one thing, so that the refusal can be put
    /// down to that one thing.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = Golden(Foreign, "id");
        var otherClass = Golden(Foreign, "id");
        var name = Encoding.UTF8.GetBytes("BrenwickPackages.Tech.Items.SavedCurrency");
        int at = good.AsSpan().IndexOf(name);
        Encoding.UTF8.GetBytes("System.Diagnostics.Process0000000000000000").CopyTo(otherClass, at);
        var extraMember = Golden(Foreign, "id");
        // "other" has five letters like "value", so the length byte stays right and only the
        // member's name is wrong.
        Encoding.UTF8.GetBytes("other").CopyTo(extraMember, good.AsSpan().IndexOf("value"u8)); // "value" renamed
        // The fixed seed gives the same 64 bytes on each run.
        var rng = new Random(5);
        var random = new byte[64];
        rng.NextBytes(random);
        return new()
        {
            { "empty", [] },
            { "truncated", good[..(good.Length - 5)] },
            { "random", random },
            { "unexpected class", otherClass },
            { "unexpected member", extraMember },
            { "trailing bytes", [.. good, 0, 0] },
            { "a long", SaveRecordWriterTestBytes.Int64Root() },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Anything_else_is_refused_with_a_reason(string what, byte[] bytes)
    {
        // Bad bytes are answered with null and a reason, not with an exception, so a caller can
        // carry on with its other files.
        Assert.Null(SaveRecordReader.TryRead(bytes, out var reason));
        Assert.False(string.IsNullOrEmpty(reason), what);
    }

    [Fact]
    public void Values_the_files_cannot_hold_are_not_written()
        => Assert.Throws<NotSupportedException>(() => SaveRecordWriter.Write(new Uri("http://x")));
}

internal static class SaveRecordWriterTestBytes
{
    /// <summary>A boxed long (System.Int64 with its m_value): a valid stream, not a save value.</summary>
    public static byte[] Int64Root()
    {
        // The record is complete and ends properly, so the reader has to refuse it for its class
        // and not for damage.
        var b = new List<byte> { 0 };
        b.AddRange(BitConverter.GetBytes(1)); b.AddRange(BitConverter.GetBytes(-1)); b.AddRange(BitConverter.GetBytes(1)); b.AddRange(BitConverter.GetBytes(0));
        b.Add(4); b.AddRange(BitConverter.GetBytes(1));
        var n = Encoding.UTF8.GetBytes("System.Int64"); b.Add((byte)n.Length); b.AddRange(n);
        b.AddRange(BitConverter.GetBytes(1));
        var m = Encoding.UTF8.GetBytes("m_value"); b.Add((byte)m.Length); b.AddRange(m);
        b.Add(0); b.Add(9);
        b.AddRange(BitConverter.GetBytes(5L));
        b.Add(11);
        return b.ToArray();
    }
}
