using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Scenes for looking at the interface (App switch --scene NAME) without a race: the loading page, or
/// the level-end panels raised by the same events a race raises.
/// <list type="bullet">
/// <item>ui-loading: the loading page filling (slowly: no services hub in this scene).</item>
/// <item>ui-success: a won race with 37 coins: the success panel pops up at frame 30 (no video ready: the plain claim).</item>
/// <item>ui-wheel: the same with a rewarded video ready and the claim wheel on: the arrow swings over its sectors.</item>
/// <item>ui-coins: the claim pressed at frame 90: the coins fly into the counter.</item>
/// <item>ui-game-over: a lost race: the game-over panel pops up at frame 30.</item>
/// </list>
/// </summary>
public static class InterfaceTestScene
{
    public static readonly IReadOnlyList<string> Names = ["ui-loading", "ui-success", "ui-wheel", "ui-coins", "ui-game-over"];

    public static Action<Scene> Builder(string name) => _ => Build(name);

    private static void Build(string name)
    {
        // The catalogue checks its levels against the portion templates when it initialises.
        if (!EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)) TrackTemplates.Register();
        foreach (var s in Assets.LoadAll<SOSSingletonBase>()) s.INIT();
        KvLocalizationManager.CheckIfEnglishOrChineseOrJapanese();

        TestSceneStage.Background();
        TestSceneStage.MainCamera();

        if (name == "ui-loading")
        {
            LoadingPageBuilder.Place();
            return;
        }

        if (name == "ui-wheel")
        {
            var kit = ConfigAsset.CreateInstance<BrenwickSettings>("InterfaceTestKit");
            kit.initDelaySeconds = 0f;
            kit.rewardedVideoAvailable = true;
            BrenwickTamber.Configure(kit);
        }
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        flags._KvABTests ??= SceneData.Find<KvABTests>("KvABTests");
        ABTestHandler.instance = flags;

        ItemManagersObject.Build();
        var parts = InterfaceBuilder.Build();
        new GameObject("Interface Test Driver").AddComponent<Driver>().Setup(name, parts);
    }

    /// <summary>Raises what a race would, frame by frame.</summary>
    public sealed class Driver : Component
    {
        [NonCopied] private string _stage = "";
        [NonCopied] private InterfaceBuilder.Parts? _parts;
        [NonCopied] private int _frame;

        public void Setup(string stage, InterfaceBuilder.Parts parts)
        {
            _stage = stage;
            _parts = parts;
        }

        protected override void Update()
        {
            if (_parts is null) return;
            _frame++;
            if (_frame == 5 && CurrencyManager.Instance?.MainCurrency is { } coins && coins.currentAmount < 120) coins.SetValue(120);
            if (_frame == 30)
            {
                bool won = _stage != "ui-game-over";
                _parts.Rewards.coinsEarned = won ? 37 : 0;
                var completed = SceneData.Find<KvGameEventIntBoolInt>(InterfaceBuilder.LevelCompletedEvent)!;
                completed.Raise(4, won, 0);
                if (won) SceneData.Find<KvGameEvent>(InterfaceBuilder.WinAnimationDoneEvent)!.Raise();
                else SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent)?.Raise("The opponent crossed the line first");
            }
            if (_frame == 90 && _stage == "ui-coins") _parts.Reward.OnClickedClaim();
        }
    }
}
