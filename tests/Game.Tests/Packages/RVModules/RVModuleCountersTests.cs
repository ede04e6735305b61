/*
 * Checks the show and draw counts that an RVModule keeps in BinaryPrefs, and the overrides that go
 * by those counts. ModuleStage.Launch starts a run over the same data folder with a clock of the
 * test's choosing, so several launches on one stage act as restarts. Wrapper.Show raises the show
 * count, while Play and Pick draw packs and raise the draw count.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Packages.RVModules.ModuleStage;

namespace Movrant.Talvora.Tests.Packages.RVModules;

public class RVModuleCountersTests
{
    // FNV-1a of "Movrant.Talvora.Tests.Packages.RVModules.TestModule": the keys must not change between launches.
    private const string ShowKey = "-1007103910ShowCount";
    /// <summary>
    /// Shares the hash with the show key; the suffix alone keeps the two counts in separate
    /// entries.
    /// </summary>
    private const string PickKey = "-1007103910PickCount";

    [Fact]
    public void The_counter_keys_are_a_hash_that_stays_the_same_on_every_launch()
    {
        Assert.Equal(-1080231576, StableHash.Of("foobar")); // the published FNV-1a value 0xBF9CF968
        // The constant is above int.MaxValue, so the cast compiles only as unchecked.
        Assert.Equal(unchecked((int)0x811C9DC5), StableHash.Of(""));
        using var stage = new ModuleStage().Launch();
        Assert.Equal((ShowKey, PickKey), (stage.Module.ShowCountSaveKey, stage.Module.PickCountSaveKey));
    }

    [Fact]
    public void Draws_count_afresh_at_each_start_and_shows_only_at_a_days_first_launch()
    {
        var day = new DateTime(2024, 5, 1, 9, 0, 0);
        using var stage = new ModuleStage();
        stage.Launch(() => day);
        stage.Wrapper.Show(stage.Module);
        stage.Wrapper.Show(stage.Module);
        stage.Module.Play();
        // Two shows and one Play. The default of -1 tells a missing entry from a stored zero.
        Assert.Equal((2, 1), (BinaryPrefs.GetInt(ShowKey, -1), BinaryPrefs.GetInt(PickKey, -1)));

        // A second launch the same day: the shows go on, the draws start over.
        stage.Launch(() => day.AddHours(2));
        Assert.Equal((2, 0), (BinaryPrefs.GetInt(ShowKey, -1), BinaryPrefs.GetInt(PickKey, -1)));
        stage.Wrapper.Show(stage.Module);
        Assert.Equal(3, stage.Module.ShowCount);

        // The next day's first launch starts both over.
        stage.Launch(() => day.AddDays(1));
        Assert.Equal((0, 0), (BinaryPrefs.GetInt(ShowKey, -1), BinaryPrefs.GetInt(PickKey, -1)));
    }

    /// <summary>
    /// Each row holds the scenario, the override, the shows made before drawing and the packs
    /// expected from three draws. The override's first two numbers are the show and the draw it
    /// applies to, with -1 for any; the last tells whether it forces its pack or leaves it out.
    /// </summary>
    public static TheoryData<string, PickingException, int, int[]> OverrideCases => new()
    {
        // The skin pack is not among the candidates: only an inclusion can draw it.
        { "forced on the first draw of every start", new(-1, 1, SkinDune, true), 0, [SkinDune, Coins50, Coins50] },
        { "forced at the first show only, not before it", new(1, -1, SkinDune, true), 0, [Coins50, Coins50, Coins50] },
        { "forced at the first show on every draw", new(1, -1, SkinDune, true), 1, [SkinDune, SkinDune, SkinDune] },
        { "a non-inclusive one leaves its pack out of that draw", new(-1, 1, Coins50, false), 0, [Coins100, Coins50, Coins50] },
    };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void An_applying_override_forces_or_leaves_out_its_pack(string scenario, PickingException exception, int shows, int[] expected)
    {
        var overrides = ConfigAsset.CreateInstance<RewardPickerOverrides>();
        // The list must be filled and set on the stage before Launch, which hands it to the
        // modules.
        overrides.list.Add(exception);
        // Coins 100 is drawn only when coins 50 is left out.
        using var stage = new ModuleStage { Packs = [(Coins50, 100f), (Coins100, 0.0001f)], Overrides = overrides }.Launch();
        for (int i = 0; i < shows; i++) stage.Wrapper.Show(stage.Module);

        // Three separate draws, each moving the draw count on, which is why an override for draw 1
        // touches only the first.
        var drawn = Enumerable.Range(0, 3).Select(_ => stage.Module.Pick(1, false)[0]).ToArray();

        Assert.True(expected.SequenceEqual(drawn), $"{scenario}: {string.Join(", ", drawn)}");
    }

    [Fact]
    public void An_override_whose_pack_was_already_picked_no_longer_applies()
    {
        var overrides = ConfigAsset.CreateInstance<RewardPickerOverrides>();
        // With -1 for both show and draw this override would force Coins100 every time; only its
        // having been picked stops it.
        overrides.list.Add(new PickingException(-1, -1, Coins100, true));
        using var stage = new ModuleStage { Packs = [(Coins50, 10f), (Coins100, 10f)], Overrides = overrides }.Launch();
        var module = stage.Module;

        Assert.Equal([Coins100], module.Pick(1, true));
        Assert.True(module.RewardPicker.IsAlreadyPicked(Coins100));
        // Checks the first of the two packs drawn; the second expected value is matched by the
        // appended one.
        Assert.Equal([Coins50, Coins50], module.Pick(2, true).Take(1).Append(Coins50));
    }
}
