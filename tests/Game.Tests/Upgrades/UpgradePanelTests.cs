using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Upgrades;

public class UpgradePanelTests
{
    [Theory]
    [InlineData(1, false)] // the first race has no upgrades
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_panel_shows_before_a_race_from_level_2_and_hides_when_the_race_starts(int raceLevel, bool shown)
    {
        using var row = new UpgradeRow(raceLevel: raceLevel, beforeBuild: () => Kit(s => s.rewardedVideoAvailable = true));
        Assert.Equal(shown, row.Panel.IsShown);
        // A video that finishes loading re-decides the same way.
        row.Panel.ONRvAvailable(true);
        Assert.Equal(shown, row.Panel.IsShown);
        // Three cards: the limb-strength slot shows one of its two (the airship card, as shipped).
        Assert.Equal(shown ? 3 : 0, row.Panel.buttons.Count(b => b.GameObject.ActiveInHierarchy));

        row.Started.value = true;
        row.Panel.OnGameStarted(true);
        Assert.False(row.Panel.IsShown);
        row.Panel.ONRvAvailable(true);
        Assert.False(row.Panel.IsShown);
    }

    [Theory]
    [InlineData("the camera rig answers", 0.3, true)]
    [InlineData("no answer comes", UpgradeManager.UpgradeAnimationTimeout + 0.1, true)]
    [InlineData("the race starts meanwhile", UpgradeManager.UpgradeAnimationTimeout + 0.1, false)]
    public void After_an_upgrade_the_panel_comes_back(string scenario, double seconds, bool shownAgain)
    {
        using var row = new UpgradeRow(coins: 1000);
        row.Speed.OnClicked();
        row.H.Host.StepSeconds(0.15);
        Assert.False(row.Panel.IsShown);
        if (scenario == "the camera rig answers")
        {
            row.H.Host.StepSeconds(0.15);
            Assert.False(row.Panel.IsShown);
            Assets.Load<KvGameEvent>(UpgradePanelBuilder.CameraDoneEvent).Raise();
        }
        if (scenario == "the race starts meanwhile") row.Started.value = true;
        row.H.Host.StepSeconds(seconds);
        Assert.Equal(shownAgain, row.Panel.IsShown);
        if (shownAgain) Assert.Equal(UpgradeRow.PriceText(70), row.Speed.textPrice!.Value);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the variant without the limb-strength upgrade
    public void The_limb_strength_button_leaves_the_row_under_its_flag(bool flag, bool shown)
    {
        using var row = new UpgradeRow(beforeBuild: () =>
            ABTestHandler.instance = Woken<ABTestHandler>("ABTEST HANDLER", h => h._ABT_180_NO_UPGRADE_SOON = Flag("ABT_180_NO_UPGRADE_SOON", flag)));
        row.H.Step(2);
        Assert.Equal(shown, row.Arms.GameObject.ActiveInHierarchy);
        Assert.True(row.Speed.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Once_shown_with_a_video_ready_the_panel_stops_listening_to_videos_until_shown_again()
    {
        using var row = new UpgradeRow(coins: 1000, beforeBuild: () => Kit(s => s.rewardedVideoAvailable = true));
        Assert.True(row.Panel.IsShown);
        row.Speed.OnClicked();
        row.H.Host.StepSeconds(0.15);
        Assert.False(row.Panel.IsShown);
        // Another video finishes loading during the celebration: the panel stays aside.
        BrenwickTamber.ShowRewardedVideo(null, "test");
        row.H.Step(1);
        Assert.False(row.Panel.IsShown);
    }

    [Fact]
    public void A_panel_without_buttons_removes_itself()
    {
        using var h = new TempDataHost();
        var root = new GameObject("empty panel", ui: true);
        root.SetActive(false);
        var manager = root.AddComponent<UpgradeManager>();
        manager.gameObject = root;
        root.SetActive(true);
        h.Step(1);
        Assert.False(root.IsAlive());
    }

    // Each speed level turns the limb motor a little faster and also weighs the racer down: the motor
    // must stay strong enough to keep its speed through every turn, or the extra weight wins and a
    // higher level goes slower. A round limb on the flat harness, 5 s from a grown limb.
    [Theory]
    [InlineData(1, 5, 1.05f)]
    [InlineData(5, 10, 1.02f)]
    [InlineData(10, 25, 1.05f)]
    [InlineData(1, 100, 1.2f)] // the heaviest push of all still leaves the top level well ahead
    public void A_higher_speed_level_covers_more_ground_in_5_s(int lower, int higher, float atLeast)
    {
        static float Distance(int level)
        {
            using var racer = new Racers.RacerFixture(beforeBuild: () =>
            {
                var levelAsset = Assets.Load<GlobalPlayerPrefsInt>("upgrade_speedLevel");
                levelAsset.value = level;
                Woken<SpeedUpgradeButton>("speed", b =>
                {
                    b.level = levelAsset;
                    b.animCurved = Assets.Load<GlobalAnimationCurved>("upgrade_speedCurve");
                    b.VALUE_TO_USE = Assets.Load<GlobalFloat>("upgrade_speedValue");
                });
            });
            racer.DrawGrown(RacerHarness.Circle(0.6f));
            float start = racer.Player.transform.Position.X;
            racer.Seconds(5);
            return racer.Player.transform.Position.X - start;
        }

        float slow = Distance(lower), fast = Distance(higher);
        Assert.True(slow > 15f, $"level {lower} should drive on, went {slow}");
        Assert.True(fast > slow * atLeast, $"level {higher} went {fast}, level {lower} {slow}");
    }

    [Theory]
    [InlineData(null, "FREE")]
    [InlineData("French", "GRATUIT")]
    [InlineData("Korean", "무료")]
    public void The_video_forms_price_is_free_in_the_players_language(string? language, string expected)
    {
        using var row = new UpgradeRow(coins: 0, beforeBuild: () =>
        {
            if (language is null) return;
            Movrant.Internal.Localization.LocalizationTables.SetLanguage(language);
            Movrant.Internal.Localization.KvLocalizationManager.isEnglishLangage = false;
        });

        // What a refresh does when the video form shows: its label wakes, translated.
        row.Arms.rvText!.SetActive(true);
        row.H.Step();

        Assert.Equal(expected, row.Arms.rvText.GetComponent<global::Talvora.Engine.UI.Text>()!.Value);
    }
}
