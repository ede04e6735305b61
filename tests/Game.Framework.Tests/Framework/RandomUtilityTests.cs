/*
 * Tests small helpers that share no state with one another: the KvRandom streams, ranges and
 * shuffle, the easing curves, and the rebuilding of a serialized dictionary. The random tests open
 * a TempDataHost because the streams belong to the host, and a new host starts them afresh.
 */
namespace Movrant.Talvora.Tests.Framework;

public class RandomUtilityTests
{
    [Fact]
    public void A_stream_deals_each_number_once_per_bag_and_then_repeats()
    {
        using var h = new TempDataHost();
        // A bag holds the 101 numbers from 0 to 100, so 202 draws empty it exactly twice. Sorting
        // the first half proves that nothing is missing or doubled, and the second half must come
        // in the same order as the first.
        var draws = Enumerable.Range(0, 202).Select(_ => KvRandom.GetRandom100("s")).ToArray();
        Assert.Equal(Enumerable.Range(0, 101), draws.Take(101).Order());
        Assert.Equal(draws.Take(101), draws.Skip(101));
    }

    [Fact]
    public void Named_streams_are_independent_and_belong_to_their_host()
    {
        int[] Deal(string name, int n) => Enumerable.Range(0, n).Select(_ => KvRandom.GetRandom100(name)).ToArray();
        int[] firstRun;
        using (var h = new TempDataHost())
        {
            KvRandom.Seed(3);
            firstRun = Deal("a", 20);
            var other = Deal("b", 20);
            Assert.NotEqual(firstRun, other);
        }
        using (var h = new TempDataHost())
        {
            // The same seed and name in a new host give the same deal. Had the stream outlived the
            // first host, this would continue after its 20 draws instead of starting again.
            KvRandom.Seed(3);
            Assert.Equal(firstRun, Deal("a", 20));
        }
    }

    [Fact]
    public void Ranges_stay_half_open()
    {
        using var h = new TempDataHost();
        for (int i = 0; i < 10_000; i++)
        {
            float v = KvRandom.RandomRange(0.25f, 1.25f);
            Assert.True(v >= 0.25f && v < 1.25f, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // An empty integer range returns its lower bound rather than failing.
        Assert.Equal(5, KvRandom.RandomRange(5, 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Shuffle_keeps_every_element(int count)
    {
        using var h = new TempDataHost();
        var list = Enumerable.Range(0, count).ToList();
        KvRandom.Shuffle(list);
        // Sorting before the comparison checks that nothing is lost or doubled, whatever order the
        // shuffle gives.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    /// <summary>
    /// QuadInOut at 0.25 gives 2 × 0.25² = 0.125 of the way, so 1.25. QuadIn at 1.5 ends at 10
    /// because the time is clamped to 1; unclamped it would reach 22.5. The undefined type 45
    /// yields 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(EaseType.QuadInOut, 0f, 10f, 0.25f, 1.25f)]
    [InlineData(EaseType.QuadIn, 0f, 10f, 1.5f, 10f)]
    [InlineData(EaseType.QuadOut, 0f, 10f, 0.5f, 7.5f)]
    [InlineData(EaseType.Lerp, 2f, 4f, 0.5f, 3f)]
    [InlineData(EaseType.BounceOut, 0f, 1f, 1f, 1f)]
    [InlineData(EaseType.ElasticIn, 0f, 1f, 0f, 0f)]
    [InlineData((EaseType)45, 0f, 10f, 0.5f, 0f)]
    public void Easing_values(EaseType type, float from, float to, float t, float expected)
        => Assert.Equal(expected, Easing.Ease(type, from, to, t), 4);

    /// <summary>
    /// Three keys with two values give two entries, since the unmatched key is dropped. For a
    /// repeated key the later value wins, so "a" ends as 3 and the count is 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2 }, 2)]
    [InlineData(new[] { "a", "b", "a" }, new[] { 1, 2, 3 }, 2)]
    [InlineData(new string[0], new[] { 1 }, 0)]
    public void A_stored_dictionary_rebuilds_from_the_shorter_list(string[] keys, int[] values, int expectedCount)
    {
        var d = new SerializedListDictionary<string, int> { keyData = keys.ToList(), valueData = values.ToList() };
        d.OnAfterDeserialize();
        Assert.Equal(expectedCount, d.Count);
        if (keys.Length == 3 && keys[2] == "a") Assert.Equal(3, d["a"]);
    }
}
