/*
 * Pins down the nickname lists built into Nickname and the shared list shipped as an asset: sizes,
 * repeats, letters, lengths and overlaps. The expected numbers describe the data itself, so a
 * change to a list must change them here too. The last test joins the lists and checks each
 * character against the font through FontCharacters, so that no name would show a missing glyph.
 */
using Movrant.Internal;
using static Movrant.Talvora.Tests.Nicknames.NicknameFixtures;

namespace Movrant.Talvora.Tests.Nicknames;

public class NicknameListTests
{
    private static bool Kana(char c) => c is >= '\u3040' and <= '\u30FF';
    private static bool Ideograph(char c) => c is >= '\u4E00' and <= '\u9FFF';
    private static bool Hangul(char c) => c is >= '\uAC00' and <= '\uD7A3';

    /// <summary>
    /// Columns are size, distinct entries, shortest and longest length, and the test for an allowed
    /// character. customs1Chinese for instance has 101 entries but only 32 different ones, so its
    /// repeats are part of what is checked.
    /// </summary>
    public static TheoryData<string, int, int, int, int, Func<char, bool>> Lists => new()
    {
        { "customs1Japanese", 50, 50, 1, 6, c => Kana(c) || Ideograph(c) || c == '\u3005' || c == ' ' },
        { "customs1Chinese", 101, 32, 1, 2, Ideograph },
        { "customsKOREAN", 127, 127, 1, 4, Hangul },
        { "customs1", 133, 132, 3, 17, c => c is >= ' ' and <= '~' },
        { "names", 2999, 2714, 2, 11, char.IsAsciiLetter },
    };

    private static List<string> Get(string list) => list switch
    {
        "customs1Japanese" => Nickname.customs1Japanese,
        "customs1Chinese" => Nickname.customs1Chinese,
        "customsKOREAN" => Nickname.customsKOREAN,
        "customs1" => Nickname.customs1,
        _ => Nickname.names,
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_built_in_list_has_its_size_its_repeats_its_script_and_its_lengths(
        string list, int size, int distinct, int shortest, int longest, Func<char, bool> script)
    {
        using var h = new TempDataHost();
        var entries = Get(list);
        Assert.Equal(size, entries.Count);
        Assert.Equal(distinct, entries.Distinct(StringComparer.Ordinal).Count());
        Assert.All(entries, e =>
        {
            // Spaces inside a name are allowed by some scripts, but none may stand at either end.
            Assert.Equal(e.Trim(), e);
            Assert.InRange(e.Length, shortest, longest);
            Assert.All(e, c => Assert.True(script(c), $"'{c}' in '{e}'"));
        });
        // Reading the built-in lists must not publish a shared list; that is the manager's work.
        Assert.Null(Nickname.nicknames);
    }

    [Fact]
    public void The_common_names_are_three_blocks_without_inner_repeats_and_one_closing_nickname()
    {
        using var h = new TempDataHost();
        var names = Nickname.names;
        // The blocks are told apart by position only: 999 + 1000 + 999 names and one more at the
        // end make 2999. A set as large as its block proves that the block repeats nothing.
        var boys = names.Take(999).ToHashSet();
        var girls = names.Skip(999).Take(1000).ToHashSet();
        var family = names.Skip(1999).Take(999).ToHashSet();
        Assert.Equal((999, 1000, 999), (boys.Count, girls.Count, family.Count));
        Assert.Equal(77, boys.Intersect(girls).Count());
        Assert.Equal(187, boys.Intersect(family).Count());
        Assert.Equal(44, girls.Intersect(family).Count());
        // With the overlaps above, the three blocks hold 2998 - 77 - 187 - 44 + 23 = 2713
        // different names; the closing one makes the 2714 of the size test.
        Assert.Equal(23, boys.Intersect(girls).Intersect(family).Count());
        Assert.DoesNotContain(names[^1], family);
        Assert.All(names, n => Assert.True(char.IsUpper(n[0]) && n.Skip(1).All(char.IsLower), n));
        // Intersect drops repeats, so this counts 27 different names, not entries.
        Assert.Equal(27, Nickname.customs1.Intersect(names).Count());
    }

    [Fact]
    public void The_shipped_list_holds_only_built_in_names_and_every_character_shown_is_in_the_font()
    {
        using var h = new TempDataHost();
        var shipped = ShippedList();
        var builtIn = Nickname.customs1.Concat(Nickname.names).ToHashSet();
        // The same size as a freshly made list: 133 custom names twice and 2999 common names once.
        Assert.Equal(3265, shipped.Count);
        Assert.All(shipped, n => Assert.Contains(n, builtIn));

        var font = FontCharacters.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf"));
        // The space is left out because it needs no visible glyph.
        var shown = Nickname.customs1Japanese.Concat(Nickname.customs1Chinese).Concat(Nickname.customsKOREAN)
            .Concat(Nickname.customs1).Concat(Nickname.names).Concat(shipped)
            .SelectMany(n => n).Where(c => c != ' ').Distinct();
        // Missing characters are listed with their code points, so a failure shows what the font
        // subset lacks.
        Assert.Empty(shown.Where(c => !font.Contains(c)).Select(c => $"U+{(int)c:X4} {c}"));
    }
}
