/*
 * Calls AppOptions.Parse directly, with no process started, and checks the values it reads and the
 * ArgumentException it throws for bad input.
 */
namespace Talvora.App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Switches_are_read()
    {
        // --flag is given twice to show that the flags add up under their names instead of the
        // last one replacing the first.
        var o = AppOptions.Parse(["--headless", "--frames", "30", "--data-dir", "/tmp/x", "--seed", "7", "--flag", "NO_OPPONENT=on", "--flag", "FLAG=off"]);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(7, o.Seed);
        Assert.True(o.Flags["NO_OPPONENT"]);
        Assert.False(o.Flags["FLAG"]);
    }

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--flag", "NO_OPPONENT")]
    [InlineData("--flag", "NO_OPPONENT=maybe")]
    [InlineData("--flag", "=on")]
    [InlineData("--unknown", "")]
    [InlineData("--data-dir", null)]
    public void Bad_switches_are_refused_with_a_message(string option, string? value)
    {
        // Both null and an empty value pass the switch alone, so the empty string itself never
        // reaches the parser here.
        string[] args = value is null ? [option] : value.Length == 0 ? [option] : [option, value];
        var ex = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.Contains(option.TrimStart('-').Split('=')[0], ex.Message, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A null in the last column means refusal. A sign is allowed, surrounding white space is not,
    /// and a level starts at 1.
    /// </summary>
    [Theory]
    [InlineData("--frames", "5", 5)]
    [InlineData("--frames", "+5", 5)]
    [InlineData("--seed", "-7", -7)]
    [InlineData("--level", "3", 3)]
    [InlineData("--frames", " 5", null)]
    [InlineData("--seed", "1 ", null)]
    [InlineData("--level", "\t2", null)]
    [InlineData("--level", "0", null)]
    [InlineData("--level", "-5", null)]
    public void Every_number_switch_reads_its_digits_alike(string option, string value, int? read)
    {
        // Any switch other than the first two is read from Level, so a row for a new switch needs
        // its own arm.
        int? Value(AppOptions o) => option switch { "--frames" => o.Frames, "--seed" => o.Seed, _ => o.Level };
        if (read is { } n) Assert.Equal(n, Value(AppOptions.Parse([option, value])));
        else Assert.Contains(option, Assert.Throws<ArgumentException>(() => AppOptions.Parse([option, value])).Message);
    }
}
