using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

/// <summary>
/// The interface's two roads through a real race of the shipped game, driven only by the pointer and
/// the event assets: a won race paid through the claim button into the next level, and a lost race
/// retried from the game-over panel.
/// </summary>
public class RaceRoadTests
{
    private const int Fps = RaceDriver.Fps;

    private sealed class Road
    {
        public readonly RaceDriver Race;
        public int FillDone, NextLevels;

        public Road(TempDataHost h)
        {
            Race = new RaceDriver(h);
            Count(BootSceneBuilder.LoadingPageFilledEvent, () => FillDone++);
            Count(InterfaceBuilder.NextLevelEvent, () => NextLevels++);
        }

        public TempDataHost H => Race.H;

        private static void Count(string asset, Action on)
        {
            var go = new GameObject("road counter " + asset);
            go.AddComponent<DontDestroyMeOnLoad>();
            var l = go.AddComponent<KvGameEventListener>();
            var e = SceneData.Find<KvGameEvent>(asset)!;
            l.soGameEvent = e;
            l.response.AddListener(on);
            e.RegisterListener(l);
        }

        /// <summary>The pointer pressed and released on the middle of <paramref name="target"/>, as a player taps it.</summary>
        public void Tap(Component target)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            ((RectTransform)target.Transform).GetWorldCorners(c);
            var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
            Race.Finger.Press(at).Hold(2).Release();
            H.Step(4);
        }
    }

    private static bool Shows(UIPanelLevelEndInterface panel)
        => panel.container?.canvasGroup is { } g && g.GameObject.ActiveInHierarchy && g.Interactable && g.BlocksRaycasts;

    [Fact]
    public void A_race_won_on_level_one_is_paid_through_the_claim_button_and_level_two_follows_once()
    {
        using var h = new TempDataHost();
        var road = new Road(h);
        var gm = road.Race.Boot();
        Assert.Equal(GameScenes.Race, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(1, road.FillDone);
        Assert.Equal(1, gm.currentLevel);
        var coins = CurrencyManager.Instance!.MainCurrency!;
        double before = coins.currentAmount;
        var success = EngineObject.FindObjectOfType<UIPanelSuccess>(includeInactive: true)!;
        var reward = success.uiCollectRewardContainer!;
        // The first race of a session already has the banners of the settings.
        var gameOver = EngineObject.FindObjectOfType<UIPanelGameOver>(includeInactive: true)!;
        Assert.Equal(PanelSuccessSettings.instance!.panelSuccessMainColor, success.uiBandeau!.imagePanel!.Color);
        Assert.Equal(PanelGameOverSettings.instance!.panelGameOverMainColor, gameOver.uiBandeau!.imagePanel!.Color);
        Assert.Equal(Rotations.Euler(0f, 0f, PanelGameOverSettings.instance.anglePanelGameOVer), gameOver.uiBandeau.Transform.LocalRotation);

        road.Race.PressStart();
        road.Race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => road.Race.Completed.Count > 0, Fps * 120), "the player never finished level 1");
        Assert.Equal([(1, true, 0)], road.Race.Completed);
        // Mid-finish the panel waits: the landing coins are still counting.
        Assert.False(Shows(success));
        Assert.True(h.Host.StepUntil(() => road.Race.WinAnimationsDone > 0, Fps * 30), "the finish sequence never ended");
        h.Step(2);
        Assert.True(Shows(success), "the success panel did not show on the end of the finish");

        int earned = RewardManager.instance!.coinsEarned;
        Assert.True(earned > 0, "level 1 paid no coins");
        Assert.Equal(before, coins.currentAmount);
        h.Host.StepSeconds(1.5);
        var claim = reward.claimBtn!.GetComponent<Button>()!;
        Assert.True(claim.GameObject.ActiveInHierarchy);
        road.Tap(claim);
        Assert.True(reward.HasClaimed, "the pointer's tap missed the claim button");
        // Credited and saved at the claim; the counter catches up as the coins land.
        Assert.Equal(before + earned, coins.currentAmount);
        Assert.True(RewardManager.instance.IsPlaying(), "no coins flew into the counter");
        Assert.True(h.Host.StepUntil(() => road.NextLevels > 0, Fps * 10), "the flight never led to the next level");
        Assert.False(RewardManager.instance.IsPlaying());

        var next = road.Race.WaitForNewRace(gm);
        h.Host.StepSeconds(2);
        Assert.Equal(1, road.NextLevels);
        Assert.Equal(2, next.currentLevel);
        Assert.Equal(before + earned, CurrencyManager.Instance!.MainCurrency!.currentAmount);
        Assert.Equal(0, RewardManager.instance!.coinsEarned);
        Assert.False(Shows(success));
        Assert.Equal(1, road.FillDone);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_lost_race_shows_the_game_over_panel_whose_button_replays_the_same_level()
    {
        using var h = new TempDataHost();
        var road = new Road(h);
        var gm = road.Race.Boot();
        // Coins held from earlier races: the counter has something to show.
        CurrencyManager.Instance!.MainCurrency!.Add(30, true);
        // A short level 2 of the shipped portions against the shipped opponent.
        gm = road.Race.LevelTwoOf(gm, ["START_01", "NONE_01", "END_01"]);
        Assert.NotNull(gm.opponent);
        int nextBefore = road.NextLevels;
        var gameOver = EngineObject.FindObjectOfType<UIPanelGameOver>(includeInactive: true)!;
        Assert.False(Shows(gameOver));

        road.Race.PressStart();
        // A short flat stroke: limbs that barely turn the racer over.
        road.Race.Draw([new(0f, 0f), new(0.1f, 0f), new(0.2f, 0f), new(0.3f, 0f)]);
        Assert.True(h.Host.StepUntil(() => road.Race.GameOvers.Count > 0, Fps * 120), "the opponent never won");
        Assert.Equal([(2, false, 0)], road.Race.Completed);
        Assert.True(h.Host.StepUntil(() => Shows(gameOver), Fps * 5), "the game-over panel never showed");
        Assert.False(Shows(EngineObject.FindObjectOfType<UIPanelSuccess>(includeInactive: true)!));

        int loads = road.Race.RaceLoads.Count;
        h.Host.StepSeconds(1);
        road.Tap(gameOver.buttonNextLevel!.GetComponent<Button>()!);
        Assert.Equal(nextBefore + 1, road.NextLevels);
        var replay = road.Race.WaitForNewRace(gm);
        h.Host.StepSeconds(2);
        Assert.Equal(nextBefore + 1, road.NextLevels);
        Assert.Equal(loads + 1, road.Race.RaceLoads.Count);
        Assert.Equal(2, replay.currentLevel);
        Assert.False(Shows(gameOver));
        // The loss hid the coin counter; before the new start it shows the coins held again.
        var counter = RewardManager.instance!.coinUiParent!;
        Assert.True(counter.canvas!.Enabled && counter.canvasGroup!.Alpha == 1f, "the coin counter stayed hidden after the loss");
        Assert.Equal("30", counter.textCoins!.Value);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
