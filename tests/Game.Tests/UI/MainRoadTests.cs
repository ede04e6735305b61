using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

public class MainRoadTests
{
    /// <summary>
    /// The shipped boot up to the race scene, then the end of a won race as the race director raises it:
    /// the claim pressed by the pointer pays the coins earned into the saved currency, once.
    /// </summary>
    [Fact]
    public void After_the_boot_a_won_race_pays_its_coins_through_the_claim_button_and_asks_for_the_next_level_once()
    {
        using var h = new TempDataHost();
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null, 60 * 10));
        Assert.Equal(GameScenes.Race, SceneManager.GetActiveScene().BuildIndex);

        // What the race director does when a race scene starts: the cover goes.
        Movrant.Internal.FadeManager.instance!.DOFadeOut(null);
        var coins = CurrencyManager.Instance!.MainCurrency!;
        double before = coins.currentAmount;
        var reward = EngineObject.FindObjectOfType<UICollectRewardContainer>(includeInactive: true)!;
        int next = 0;
        var l = new GameObject("next").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => next++);
        reward.onClickedNextLevelButton!.RegisterListener(l);

        RewardManager.instance!.coinsEarned = 42;
        SceneData.Find<KvGameEventIntBoolInt>(InterfaceBuilder.LevelCompletedEvent)!.Raise(1, true, 0);
        SceneData.Find<KvGameEvent>(InterfaceBuilder.WinAnimationDoneEvent)!.Raise();
        h.Host.StepSeconds(1.5);
        Tap(h, reward.claimBtn!.GetComponent<Button>()!);
        Assert.True(h.Host.StepUntil(() => next > 0, 60 * 10));
        h.Host.StepSeconds(1);
        Assert.Equal(before + 42, coins.currentAmount);
        Assert.Equal(1, next);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    private static void Tap(TempDataHost h, Component target)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        h.Host.Input.Feed(at, true);
        h.Step();
        h.Host.Input.Feed(at, false);
        h.Step();
    }
}
