using Movrant.Internal.UI;

namespace Movrant.Talvora.Tests.Meta;

public class FlagManagerTests
{
    [Theory]
    [InlineData("flag-us\nflag-fr", "us,fr")]
    [InlineData("sheet: flag-jp flag-jp flag-de", "jp,jp,de")]
    [InlineData("no flags here", "")]
    [InlineData("flag-itflag-", "it")]
    [InlineData("flag-b", "")]
    public void The_list_reads_every_code_in_order_the_first_one_included(string text, string expected)
    {
        using var h = new TempDataHost();
        var m = new global::Talvora.Engine.GameObject("flags").AddComponent<FlagManager>();
        m.textFile = text;
        m.ParseFlagList();
        Assert.Equal(expected, string.Join(",", m.countries));
    }

    [Fact]
    public void Every_code_the_race_draws_has_its_own_flag_and_other_codes_have_none()
    {
        using var h = new TempDataHost();
        var m = FlagManagerBuilder.Build();
        var sprites = FlagManagerBuilder.RaceCodes.Select(c => m.GetFlagFromCountry(c)).ToList();
        Assert.All(sprites, Assert.NotNull);
        Assert.Equal(FlagManagerBuilder.RaceCodes.Length, sprites.Select(s => s!.Texture.AssetPath).Distinct().Count());
        Assert.All(FlagManagerBuilder.RaceCodes, c => Assert.EndsWith("flag-" + c + ".png", m.GetFlagFromCountry(c)!.Texture.AssetPath));
        Assert.Null(m.GetFlagFromCountry("zz"));
        Assert.Null(m.GetFlagFromCountry(null));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
