/*
 * Tests the rules by which Assets picks an asset for a name or a type. Files are written before
 * the host is made, while assets made in code with ConfigAsset.CreateInstance join the running
 * host and end with it. TryLoad answers false where Load throws, and a badly formed name has its
 * own exception, apart from that for a missing one.
 */
using Xunit;

namespace Talvora.Engine.Tests.AssetFiles;

/// <summary>Finding assets: by name, all of a type, made in code; names that could leave the folder are refused.</summary>
public sealed class AssetLookupTests : AssetTestBase
{
    [Fact]
    public void TryLoad_is_false_for_a_missing_name_or_another_type()
    {
        Asset("Tuning.json", "{}");
        Asset("Gold.json", """{ "$type": "SampleCoinReward" }""");
        using var host = NewHost();

        Assert.True(Assets.TryLoad<SampleTuning>("Tuning", out var t));
        Assert.Same(t, Assets.Load<SampleTuning>("Tuning"));
        Assert.False(Assets.TryLoad<SampleTuning>("Missing", out _));
        // Gold exists, but its $type is a coin reward, so a wrong type counts as not found instead
        // of as an error.
        Assert.False(Assets.TryLoad<SampleTuning>("Gold", out _));
        // Tuning has no $type but was loaded as a SampleTuning above, so it can't be had as a
        // SampleShop.
        Assert.False(Assets.TryLoad<SampleShop>("Tuning", out _));
        Assert.Throws<KeyNotFoundException>(() => Assets.Load<SampleTuning>("Missing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../Tuning")]
    [InlineData("Sub/Tuning")]
    [InlineData("Sub\\Tuning")]
    [InlineData("/Tuning")]
    [InlineData("C:Tuning")]
    [InlineData("Tun\0ing")]
    public void Names_with_path_tricks_are_refused(string name)
    {
        // With this file in place "Sub/Tuning" points at something real, so the refusal comes from
        // the form of the name and not from a missing file.
        Asset("Sub/Tuning.json", "{}");
        using var host = NewHost();

        Assert.Throws<ArgumentException>(() => Assets.Load<SampleTuning>(name));
        Assert.False(Assets.TryLoad<SampleTuning>(name, out _));
    }

    [Fact]
    public void LoadAll_goes_by_the_declared_type_and_includes_assets_made_in_code()
    {
        Asset("Rewards/Gold.json", """{ "$type": "SampleCoinReward" }""");
        Asset("Rewards/Chest.json", """{ "$type": "SampleChestReward" }""");
        Asset("Other/Silver.json", """{ "$type": "SampleCoinReward" }""");
        Asset("Tuning.json", "{}");
        using var host = NewHost();
        var made = ConfigAsset.CreateInstance<SampleCoinReward>("Made");

        // Files come in the order of their paths, Other before Rewards and Chest before Gold,
        // although Gold was written first. The asset made in code comes last.
        Assert.Equal(["Silver", "Chest", "Gold", "Made"], Assets.LoadAll<SampleReward>().Select(r => r.Name));
        Assert.Equal(["Silver", "Gold", "Made"], Assets.LoadAll<SampleCoinReward>().Select(r => r.Name));
        Assert.Same(made, Assets.LoadAll<SampleCoinReward>()[^1]);
        // Without "$type" a file has no known type.
        Assert.Empty(Assets.LoadAll<SampleTuning>());
    }

    [Fact]
    public void Assets_made_in_code_are_found_by_name_ahead_of_files_but_only_in_their_host()
    {
        Asset("Tuning.json", """{ "Speed": 1 }""");
        using (NewHost())
        {
            var named = ConfigAsset.CreateInstance<SampleTuning>("Tuning");
            Assert.Same(named, Assets.Load<SampleTuning>("Tuning"));

            var later = ConfigAsset.CreateInstance<SampleTuning>();
            Assert.False(Assets.TryLoad<SampleTuning>("Late", out _));
            // The name is given after creation and after a failed lookup, and must still be found,
            // so a lookup has to go by the current name.
            later.Name = "Late";
            Assert.Same(later, Assets.Load<SampleTuning>("Late"));
        }
        using (NewHost())
        {
            // Speed 1 comes from the file, which the asset made in code had hidden under the first
            // host.
            Assert.Equal(1f, Assets.Load<SampleTuning>("Tuning").Speed);
            Assert.False(Assets.TryLoad<SampleTuning>("Late", out _));
        }
    }
}
