/*
 * Checks how NicknameManager fills the shared nickname list on a first launch and publishes it
 * through Nickname.nicknames. The tests set up empty scenes, a manager and its list, and only then
 * the services hub, because the manager does nothing until the hub is up. A stored flag in
 * PlayerPrefs decides whether the list is made anew, and the log lines show which kind was made.
 * Later tests cover repeated launches over one data folder, a second manager, a missing list and
 * the real boot scene.
 */
using Movrant.Internal;
using Movrant.Internal.Localization;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Nicknames.NicknameFixtures;

namespace Movrant.Talvora.Tests.Nicknames;

public class NicknameManagerTests
{
    /// <summary>
    /// Names that must be gone once a list has been made and untouched when it has not.
    /// </summary>
    private static readonly string[] Shipped = ["Shipped1", "Shipped2", "Shipped3"];

    /// <summary>The stored flag (null: no key) and the device's language decide whether the list is made.</summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    public void The_first_launch_writes_the_flag_off_and_makes_the_list_and_every_launch_publishes(int? stored, bool korean, bool builds)
    {
        using var h = new TempDataHost();
        EmptyScenes(h);
        // Null leaves the key out altogether, which counts as a first launch just as a stored 1
        // does; 0 and 2 do not.
        if (stored is { } v) PlayerPrefs.SetInt(NicknameManager.FirstTimeKey, v);
        KvLocalizationManager.isKorean = korean;
        // Starts as the opposite of isKorean, so the checks at the end can see whether a build has
        // switched it off.
        KvLocalizationManager.isEnglishLangage = !korean;
        var list = List(Shipped);
        Manager(list);

        // Nothing happens before the services hub is up.
        h.Step(5);
        Assert.Null(Nickname.nicknames);
        // The wait for the hub must not touch the flag either, or a run that ended early would use
        // up the first launch.
        Assert.Equal(stored is null, !PlayerPrefs.HasKey(NicknameManager.FirstTimeKey));

        Hub();
        h.Step(3);
        Assert.Same(list, Nickname.nicknames);
        // A build writes 0 and otherwise the stored number stays, so a 2 is still 2. The default
        // of -1 would show a missing key.
        Assert.Equal(builds ? 0 : stored, PlayerPrefs.GetInt(NicknameManager.FirstTimeKey, -1));
        Assert.Equal(builds && !korean, Logged(h, NicknameManager.CustomLogLine));
        Assert.Equal(builds && korean, Logged(h, NicknameManager.KoreanLogLine));
        // Without a build the list is published just as it came, and the language flag keeps its
        // value.
        if (!builds)
        {
            Assert.Equal(Shipped, list.value);
            Assert.True(KvLocalizationManager.isEnglishLangage);
            return;
        }
        Assert.Equal(korean ? 127 : 3265, list.value.Count);
        // Both sides are sorted because the order of the made list is not fixed; the sort keeps
        // repeats, so their number is compared too.
        if (korean) Assert.Equal(Nickname.customsKOREAN.Order(StringComparer.Ordinal), list.value.Order(StringComparer.Ordinal));
        else Assert.DoesNotContain(list.value, Nickname.customsKOREAN.Contains);
        // The build looks every text up from then on; a Korean device stays Korean.
        Assert.False(KvLocalizationManager.isEnglishLangage);
        Assert.Equal(korean, KvLocalizationManager.isKorean);
    }

    [Fact]
    public void Away_from_Korea_the_list_is_the_custom_names_twice_in_two_orders_then_every_common_name_once()
    {
        using var h = new TempDataHost();
        EmptyScenes(h);
        var list = List(Shipped);
        Manager(list);
        // ToList copies, so a shuffle of the built-in lists themselves would show up in the
        // comparison further down.
        var customsBefore = Nickname.customs1.ToList();
        var namesBefore = Nickname.names.ToList();
        Hub();
        h.Step(3);

        var shared = list.value;
        Assert.Equal(3265, shared.Count);
        // Compares contents whatever their order, with repeats counted.
        static List<string> Sorted(IEnumerable<string> s) => s.OrderBy(x => x, StringComparer.Ordinal).ToList();
        // The list is checked in blocks: 0 to 132 and 133 to 265 are the custom names, 266 to 3264
        // the common ones.
        Assert.Equal(Sorted(Nickname.customs1), Sorted(shared.Take(133)));
        Assert.Equal(Sorted(Nickname.customs1), Sorted(shared.Skip(133).Take(133)));
        Assert.Equal(Sorted(Nickname.names), Sorted(shared.Skip(266)));
        // Both blocks hold the same entries, so only their order can make them differ.
        Assert.NotEqual(shared.Take(133), shared.Skip(133).Take(133));
        // The built-in lists are read, never reordered.
        Assert.Equal(customsBefore, Nickname.customs1);
        Assert.Equal(namesBefore, Nickname.names);

        // The first 266 picks are custom names, each given twice; after a full round the order is back.
        var order = shared.ToList();
        // One more than the 3265 entries: the last pick shows the first name coming round again
        // and leaves the list turned by one place.
        var picks = Enumerable.Range(0, 3266).Select(_ => Nickname.GetRandomName()).ToList();
        Assert.Equal(order, picks.Take(3265));
        Assert.Equal(order[0], picks[3265]);
        Assert.Equal(order.Skip(1).Append(order[0]), shared);
    }

    [Fact]
    public void A_later_launch_over_the_same_data_makes_nothing_and_starts_at_the_shipped_first_name()
    {
        // One folder serves all three hosts, so the flag written by the first launch is there for
        // the later ones.
        var data = TempDataHost.NewFolder();
        try
        {
            var shipped = ShippedList();
            // The block ends the first host before another one opens the same folder.
            using (var first = new TempDataHost(dataDir: data))
            {
                EmptyScenes(first);
                // Takes the shipped asset, not a small test list, because the later launches are
                // compared with the shipped file.
                Manager(SceneData.Find<GlobalListString>(BootSceneBuilder.NicknameListAsset, required: true));
                Hub();
                first.Step(3);
                Assert.True(Logged(first, NicknameManager.CustomLogLine));
                Assert.Equal(3265, Nickname.nicknames!.value.Count);
                // Turns the list by one in memory; the later launches must not see this.
                Nickname.GetRandomName();
            }
            // The second round shows that the five picks of the first one left nothing behind
            // either.
            for (int launch = 0; launch < 2; launch++)
            {
                using var later = new TempDataHost(dataDir: data);
                EmptyScenes(later);
                Manager(SceneData.Find<GlobalListString>(BootSceneBuilder.NicknameListAsset, required: true));
                Hub();
                later.Step(3);
                Assert.False(Logged(later, NicknameManager.CustomLogLine));
                Assert.Equal(shipped.Take(5), Enumerable.Range(0, 5).Select(_ => Nickname.GetRandomName()));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_second_manager_in_the_same_run_makes_nothing_and_publishes_its_own_list()
    {
        using var h = new TempDataHost();
        EmptyScenes(h);
        var firstList = List(Shipped);
        Manager(firstList);
        Hub();
        h.Step(3);
        Assert.Equal(3265, firstList.value.Count);

        // A list of its own under another name, so it cannot be mistaken for the first one.
        var secondList = ConfigAsset.CreateInstance<GlobalListString>("OtherNicknames");
        secondList.value = ["Other"];
        Manager(secondList);
        h.Step(2);
        Assert.Same(secondList, Nickname.nicknames);
        Assert.Equal(["Other"], secondList.value);
        // The first manager has already written the flag off, so the second publishes without
        // building; a second build would log this line twice.
        Assert.Single(h.Host.Log.Lines, l => l.Message == NicknameManager.CustomLogLine);
    }

    [Fact]
    public void A_manager_without_its_list_publishes_nothing_and_leaves_the_first_launch_for_later()
    {
        using var h = new TempDataHost();
        EmptyScenes(h);
        Manager(null);
        Hub();
        h.Step(3);
        Assert.Null(Nickname.nicknames);
        // The key stays absent, so a later launch that does have its list still counts as the
        // first.
        Assert.False(PlayerPrefs.HasKey(NicknameManager.FirstTimeKey));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no nickname list"));
        Assert.Equal(Nickname.FallbackName, Nickname.GetRandomName());
    }

    [Fact]
    public void The_boot_scene_holds_a_surviving_root_NicknameManager_that_publishes_the_shipped_list()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        var manager = EngineObject.FindObjectOfType<NicknameManager>()!;
        Assert.Equal("NicknameManager", manager.GameObject.Name);
        // A root object whose name contains one of the RestartKeeps entries; both a parent and a
        // new name would break this match with what a restart keeps.
        Assert.Null(manager.Transform.Parent);
        Assert.Contains(ABTestHandler.RestartKeeps, k => manager.GameObject.Name.Contains(k));

        // The limit counts steps, not seconds.
        Assert.True(h.Host.StepUntil(() => Nickname.nicknames is not null, 60));
        Assert.Same(manager.nicknames, Nickname.nicknames);
        Assert.Equal(3265, Nickname.nicknames!.value.Count);
        // Waits until the race scene has replaced the boot scene, since only then does a living
        // manager prove that it survived the change.
        Assert.True(h.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Race, 300));
        Assert.True(manager.IsAlive());
    }
}
