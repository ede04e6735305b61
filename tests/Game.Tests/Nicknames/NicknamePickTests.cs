/*
 * Checks Nickname.GetRandomName on small lists published directly, without a manager. Despite its
 * name a pick is not random: it takes the first entry and moves it to the end, and without entries
 * it gives the fallback name.
 */
using Movrant.Internal;
using static Movrant.Talvora.Tests.Nicknames.NicknameFixtures;

namespace Movrant.Talvora.Tests.Nicknames;

public class NicknamePickTests
{
    [Theory]
    [InlineData(new[] { "A", "B", "C" }, new[] { "A", "B", "C", "A", "B" }, new[] { "C", "A", "B" })]
    [InlineData(new[] { "A" }, new[] { "A", "A", "A" }, new[] { "A" })]
    [InlineData(new[] { "A", "A", "B" }, new[] { "A", "A", "B", "A" }, new[] { "A", "B", "A" })]
    public void Picks_take_the_head_and_move_it_to_the_end(string[] shared, string[] picks, string[] after)
    {
        using var h = new TempDataHost();
        var list = List(shared);
        Nickname.nicknames = list;
        // The picks happen while Assert.Equal runs through the Select, one for each expected name,
        // so the list must be compared afterwards. A, A, B picked four times gives A, A, B, A and
        // ends as A, B, A.
        Assert.Equal(picks, picks.Select(_ => Nickname.GetRandomName()));
        Assert.Equal(after, list.value);
    }

    [Fact]
    public void A_pick_without_a_published_or_with_an_empty_list_gives_the_fallback_name()
    {
        using var h = new TempDataHost();
        Assert.Equal(Nickname.FallbackName, Nickname.GetRandomName());
        // Published but without entries, which must neither throw nor put the fallback name into
        // the list.
        Nickname.nicknames = List();
        Assert.Equal(Nickname.FallbackName, Nickname.GetRandomName());
        Assert.Empty(Nickname.nicknames.value);
    }
}
