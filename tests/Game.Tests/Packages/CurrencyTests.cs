/*
 * Checks how Add, Remove and SetValue move a currency's amount, and how numbers are shortened for
 * display. Each row of Moves holds a small command that the theory parses and runs on a fresh
 * currency from Coins. It then compares the amount, the order of the events, the logged errors and
 * the saved value.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

public class CurrencyTests
{
    /// <summary>
    /// The start amount goes straight into the field before the handlers are attached, so setting
    /// up leaves no events. The list keeps the order in which events are raised, which the rows
    /// check too.
    /// </summary>
    private static (Currency Coins, List<string> Events) Coins(double start, double max = double.MaxValue)
    {
        var c = ConfigAsset.CreateInstance<Currency>("TestCoins");
        c.id = 7;
        c.itemName = "coins";
        c.maxAmount = max;
        c.currentAmount = start;
        var events = new List<string>();
        c.OnCurrencyAdded += _ => events.Add("added");
        c.OnCurrencyRemovedSuccess += _ => events.Add("removed");
        c.OnCurrencyRemovedFailed += _ => events.Add("failed");
        c.OnCurrencyChanged += _ => events.Add("changed");
        return (c, events);
    }

    /// <summary>
    /// Add and Remove drop fractions: 10 plus 2.9 gives 12, and 5.5 taken from 5 counts as 5 and
    /// leaves 0, where 6 fails. A negative amount turns into the opposite move and raises its
    /// events even when quiet. Set keeps fractions, as 7.5 shows.
    /// </summary>
    public static TheoryData<string, double, double, string> Moves => new()
    {
        // operation, start, expected amount, expected events
        { "Add 2.9 fire", 10, 12, "added changed" },
        { "Add -3 quiet", 10, 7, "removed changed" },
        { "Add 5 quiet", 10, 15, "" },
        { "Remove 5.5 fire", 5, 0, "removed changed" },
        { "Remove 6 fire", 5, 5, "failed" },
        { "Remove -3 fire", 5, 8, "added changed" },
        { "Add 50 fire", 90, 100, "added changed" },          // clamped to the maximum of 100
        { "Set -4", 10, 0, "changed" },
        { "Set 7.5", 10, 7.5, "changed" },
        { "Set 1e9", 10, 100, "changed" },
        { "Add NaN fire", 10, 10, "" },
        { "Add Infinity fire", 10, 10, "" },
        { "Remove -Infinity fire", 10, 10, "" },
        { "Set NaN", 10, 10, "" },
        { "Set Infinity", 10, 10, "" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Amounts_move_by_whole_numbers_within_bounds_and_refuse_what_is_not_a_number(string op, double start, double expected, string events)
    {
        using var h = new TempDataHost();
        var (c, seen) = Coins(start, max: 100);
        var parts = op.Split(' ');
        // The invariant culture reads "2.9" alike on every machine and also accepts the NaN and
        // Infinity of the last rows.
        double v = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        bool fire = parts.Length > 2 && parts[2] == "fire";
        switch (parts[0])
        {
            case "Add": c.Add(v, fire); break;
            case "Remove": c.Remove(v, fire); break;
            case "Set": c.SetValue(v); break;
        }
        Assert.Equal(expected, c.currentAmount);
        Assert.Equal(events, string.Join(" ", seen));
        Assert.Equal(double.IsFinite(v) ? 0 : 1, h.Host.Log.ErrorCount);

        // Every change is saved at once, with or without callbacks; a refused one saves nothing.
        var saved = BinaryPrefs.GetClass<SavedItem>("7", null) as SavedCurrency;
        // The key "7" is the id given in Coins. If nothing was saved, the null access throws and
        // the row fails.
        if (expected != start) Assert.Equal(expected, saved!.value);
        if (!double.IsFinite(v)) Assert.Null(saved);
    }

    /// <summary>
    /// Each suffix stands for one more factor of 1000. 999.6 would round to 1000, so it moves up to
    /// 1.00k. Two-letter suffixes start at 1e123 with "aa"; the largest double, about 179.7e306,
    /// lies 61 steps further, and 61 = 2 * 26 + 9 gives "cj".
    /// </summary>
    [Theory]
    [InlineData(0.7, "0")]
    [InlineData(-5, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(1234567, "1.23m")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e45, "1.00n")] // the first of the two "n"s
    [InlineData(1e123, "1.00aa")]
    [InlineData(1e126, "1.00ab")]
    [InlineData(double.PositiveInfinity, "Inf")]
    [InlineData(double.MaxValue, "179cj")]
    public void Short_texts(double value, string expected) => Assert.Equal(expected, value.ToShortString());
}
