/*
 * Covers two kinds of flag: the country flags looked up by code, and the flag that pops up at a
 * checkpoint. The country tests parse a text list into codes, then ask a built manager for the
 * sprite of each code. The checkpoint test instantiates a template and steps the host's clock to
 * watch the cloth grow.
 */
using Movrant.Internal.UI;

namespace Movrant.Talvora.Tests.Meta;

public class FlagManagerTests
{
    /// <summary>
    /// A code is the two characters after "flag-". Repeats are kept, and a marker with fewer than
    /// two characters behind it gives nothing, so "flag-itflag-" yields just "it".
    /// </summary>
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
        // Comparing distinct image paths with the number of codes proves that no two codes share a
        // flag.
        Assert.Equal(FlagManagerBuilder.RaceCodes.Length, sprites.Select(s => s!.Texture.AssetPath).Distinct().Count());
        Assert.All(FlagManagerBuilder.RaceCodes, c => Assert.EndsWith("flag-" + c + ".png", m.GetFlagFromCountry(c)!.Texture.AssetPath));
        Assert.Null(m.GetFlagFromCountry("zz"));
        Assert.Null(m.GetFlagFromCountry(null));
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}

/// <summary>
/// Shows the same checkpoint flag twice and checks that the second call leaves the cloth as it was.
/// </summary>
public class CheckpointFlagTests
{
    [Fact]
    public void A_flag_pops_up_once_and_a_second_show_changes_nothing()
    {
        using var h = new TempDataHost();
        var template = global::Talvora.Engine.EngineHost.Current.World.BuildTemplate(
            () => PortionTemplateBuilder.BuildFlag(new global::Talvora.Engine.GameObject("checkpoint").Transform, Vector3.Zero));
        var flag = global::Talvora.Engine.EngineObject.Instantiate(template);
        h.Step(1);
        var cloth = flag.transformToAnimate!;
        Assert.Equal(Vector3.Zero, cloth.LocalScale);
        flag.SHOW();
        h.Host.StepSeconds(0.6);
        Assert.Equal(Vector3.One, cloth.LocalScale);
        var shown = cloth.LocalRotation;
        // The scale is set to one half by hand because a replayed animation would end at full size
        // again and look the same as none.
        cloth.LocalScale = new Vector3(0.5f);
        flag.SHOW();
        h.Host.StepSeconds(0.6);
        Assert.Equal(new Vector3(0.5f), cloth.LocalScale);
        Assert.Equal(shown, cloth.LocalRotation);
    }
}
