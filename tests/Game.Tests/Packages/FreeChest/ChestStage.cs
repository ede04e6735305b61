using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;
using Module = BrenwickPackages.Tech.FreeChest.FreeChest;

namespace Movrant.Talvora.Tests.Packages.FreeChest;

/// <summary>
/// The items model, the shipped shop and the race scene's wrapper over a stand-in HUD, whose free chest
/// draws the one test pack given. Each landing of a reward is counted.
/// </summary>
internal sealed class ChestStage : IDisposable
{
    public readonly TempDataHost H;
    public readonly RewardWrapperBuilder.Parts Parts;
    public readonly TestCanvas.Finger Finger;
    public int Landings;

    public ChestStage(params (string Item, int Amount)[] contents)
    {
        H = new TempDataHost();
        RewardWrapperBuilder.Parts? parts = null;
        SceneManager.RegisterScene(0, "chest", _ =>
        {
            ItemManagersObject.Build();
            ShopBuilder.Build();
            parts = RewardWrapperBuilder.Build(new GameObject("CANVAS HUD"), null);
        });
        H.Host.Scenes.LoadNow(0);
        Parts = parts!;
        Finger = new TestCanvas.Finger(H);
        H.Host.StepSeconds(1.1);

        var pack = ConfigAsset.CreateInstance<Reward>("Reward_Test_FreeChest");
        pack.id = 4343;
        pack.contents = contents.Select(c => new PackContent(Assets.Load<BrenwickPackages.Tech.Items.Item>(c.Item).id, c.Amount)).ToList();
        ItemManager.Instance!.packs.Add(pack);
        var data = ConfigAsset.CreateInstance<RewardPickerData>("TestFreeChestPicker");
        data.bestRewardCandidate = new Candidate(int.MinValue, 0f);
        data.rewardCandidates = [new Candidate(pack.id, 10f)];
        Module.data = data;
        Module.OnRewardCollected += () => Landings++;
    }

    public Module Module => Parts.FreeChest.Module;
    public RVWrapper Wrapper => Parts.Wrapper;
    public string? ButtonState => Module.buttonHub!.curState?.name;
    public string? Clip => Parts.FreeChest.Animator.CurrentClip;
    public static double Coins => CurrencyManager.Instance!.MainCurrency!.currentAmount;

    /// <summary>The chest shown through the wrapper, given time to drop in.</summary>
    public void Show()
    {
        Wrapper.Show(FreeChestBuilder.Name);
        H.Host.StepSeconds(1);
    }

    /// <summary>A finger on the chest, then its opening played out.</summary>
    public void Open()
    {
        Finger.Tap(Parts.FreeChest.Chest);
        H.Host.StepSeconds(FreeChestMotion.OpenSeconds + 0.1);
    }

    /// <summary>Steps until one more reward has landed.</summary>
    public void UntilLanded()
    {
        int before = Landings;
        Assert.True(H.Host.StepUntil(() => Landings > before, 600), "no reward landed");
    }

    /// <summary>The wrapper still up <paramref name="seconds"/> minus a frame from now, and gone a frame after.</summary>
    public void HidesAfter(double seconds)
    {
        H.Host.StepSeconds(seconds - 0.05);
        Assert.True(Wrapper.VisibilityState, $"gone before {seconds} s");
        H.Host.StepSeconds(0.1);
        Assert.False(Wrapper.VisibilityState, $"still up after {seconds} s");
    }

    public void Dispose() => H.Dispose();
}
