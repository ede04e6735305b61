using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

/// <summary>
/// The shipped interface in a headless host: settings from their assets, the items model, the flag
/// hub, the interface root with its panels and the reward manager, as the boot scene builds them.
/// </summary>
internal sealed class InterfaceFixture : IDisposable
{
    public readonly TempDataHost H = new();
    public readonly InterfaceBuilder.Parts Ui;
    public readonly List<string> Raised = new();

    public InterfaceFixture(bool videoReady = false, bool videoWatched = true, bool claimWheel = false, Action? beforeBuild = null)
    {
        var kit = ConfigAsset.CreateInstance<BrenwickSettings>("TestKit");
        kit.initDelaySeconds = 0f;
        kit.rewardedVideoAvailable = videoReady;
        kit.headlessRewardedWatched = videoWatched;
        BrenwickTamber.Configure(kit);
        BrenwickTamber.Initialize();
        FlagOverrides.Set("CLAIM_WHEEL", claimWheel);
        foreach (var s in Assets.LoadAll<SOSSingletonBase>()) s.INIT();
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        ABTestHandler.instance = flags;
        ItemManagersObject.Build();
        beforeBuild?.Invoke();
        Ui = InterfaceBuilder.Build();
        Count(NextLevel, "next level");
        ClaimEvent.RegisterListener(CountInt(m => Raised.Add("claim x" + m)));
        H.Step(3);
    }

    public static T Event<T>(string name) where T : ConfigAsset => SceneData.Find<T>(name)!;

    public KvGameEvent NextLevel => Event<KvGameEvent>(InterfaceBuilder.NextLevelEvent);
    public KvGameEventInt ClaimEvent => Event<KvGameEventInt>(InterfaceBuilder.ClaimCoinEvent);
    public KvGameEventIntBoolInt LevelCompleted => Event<KvGameEventIntBoolInt>(InterfaceBuilder.LevelCompletedEvent);
    public KvGameEvent WinAnimationDone => Event<KvGameEvent>(InterfaceBuilder.WinAnimationDoneEvent);

    public static Currency Coins => CurrencyManager.Instance!.MainCurrency!;

    public int NextLevelCount => Raised.Count(r => r == "next level");

    private void Count(KvGameEvent e, string what)
    {
        var l = new GameObject("count " + what).AddComponent<KvGameEventListener>();
        l.response.AddListener(() => Raised.Add(what));
        e.RegisterListener(l);
    }

    private static KvGameEventListenerInt CountInt(Action<int> on)
    {
        var l = new GameObject("count int").AddComponent<KvGameEventListenerInt>();
        l.Action.AddListener(on);
        return l;
    }

    /// <summary>A won race with <paramref name="coins"/> earned, up to the finish sequence's end.</summary>
    public void Win(int coins, int level = 4)
    {
        Ui.Rewards.coinsEarned = coins;
        LevelCompleted.Raise(level, true, 0);
        WinAnimationDone.Raise();
        H.Host.StepSeconds(1.5);
    }

    /// <summary>A pointer press and release in the middle of <paramref name="target"/>.</summary>
    public void Tap(Component target)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        H.Host.Input.Feed(at, true);
        H.Step();
        H.Host.Input.Feed(at, false);
        H.Step();
    }

    /// <summary>Steps until <paramref name="done"/>, or fails after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, double seconds = 10)
        => Assert.True(H.Host.StepUntil(done, (int)(seconds * 60)), "timed out");

    public void Dispose() => H.Dispose();
}
